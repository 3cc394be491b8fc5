using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine.UI;

/// <summary>Shows a texture as it is, e.g. the picture of a camera that renders into a render texture.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture { get; set; }

    /// <summary>The part of the texture shown, as fractions of its size (x, y from the top-left, width, height).</summary>
    public RectF uvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Populate(UiDrawContext context, RectTransform node)
    {
        var c = FinalColor(context.Alpha);
        if (texture == null || c.A <= 0f)
        {
            return;
        }

        var source = new RectF(uvRect.X * texture.Width, uvRect.Y * texture.Height, uvRect.Width * texture.Width, uvRect.Height * texture.Height);
        context.Add(new UiCommand(UiCommandKind.Image, node.ScreenRect, c, Texture: texture, Source: source, Rotation: node.CanvasRotation));
    }
}
