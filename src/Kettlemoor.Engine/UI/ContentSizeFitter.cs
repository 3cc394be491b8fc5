namespace Kettlemoor.Engine.UI;

/// <summary>Sizes its element to what its content asks for (a text's height, a list's length) before it is placed.</summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    public FitMode horizontalFit { get; set; }

    public FitMode verticalFit { get; set; }
}
