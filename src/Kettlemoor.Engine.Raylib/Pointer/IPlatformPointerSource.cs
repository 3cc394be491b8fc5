using System.Numerics;

namespace Kettlemoor.Engine.Raylib.Pointer;

/// <summary>The platform's own pointer stream beside raylib's polling, read once a frame on the main thread.</summary>
public interface IPlatformPointerSource : IDisposable
{
    /// <summary>Where the pointer was when the stream opened (window pixels).</summary>
    Vector2 StartPosition { get; }

    bool StartedInside { get; }

    bool StartedFocused { get; }

    /// <summary>Adds what arrived since the last call, oldest first.</summary>
    void Drain(List<PlatformPointerEvent> into);
}
