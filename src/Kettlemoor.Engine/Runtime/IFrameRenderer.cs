using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>Fills the frame's draw list (3D passes, then interface commands); renderers run in ascending order.</summary>
public interface IFrameRenderer
{
    int Order { get; }

    void Render(DrawList frame);
}
