
namespace Kettlemoor.Engine.Backend;

public enum UiCommandKind
{
    Rect,
    RoundedRect,
    RectOutline,
    Text,
    PushScissor,
    PopScissor,

    /// <summary>A region (<see cref="UiCommand.Source"/>, texture pixels) of <see cref="UiCommand.Texture"/> stretched over the rect, tinted, turned by <see cref="UiCommand.Rotation"/> about the rect's centre.</summary>
    Image,

    /// <summary>Like <see cref="Image"/>, with the source's <see cref="UiCommand.Border"/> kept unstretched (scaled by <see cref="UiCommand.BorderScale"/>).</summary>
    SlicedImage,

    /// <summary>Part of an image (or, without a texture, of a plain rect) by <see cref="UiCommand.Fill"/> and <see cref="UiCommand.FillAmount"/>.</summary>
    FilledImage,

    /// <summary>The rect covered by a shader (<see cref="UiCommand.Effect"/>) with its named uniforms, over what was drawn before.</summary>
    Effect,

    /// <summary>
    /// A ribbon through <see cref="UiCommand.Points"/> (screen pixels, oldest first; each point's Z is its life left,
    /// 0 to 1): at each point <see cref="UiCommand.Thickness"/> × life wide and <see cref="UiCommand.Color"/> at alpha
    /// × life, so it tapers and fades towards its tail. <see cref="UiCommand.Rect"/> bounds it.
    /// </summary>
    Trail,
}
