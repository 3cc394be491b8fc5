namespace Kettlemoor.Engine.UI;

/// <summary>What the readability check found wrong with an element on screen.</summary>
public enum ReadabilityRule
{
    /// <summary>A text drawn smaller than the smallest readable size.</summary>
    SmallText,

    /// <summary>A text whose colour is too close to what is drawn behind it.</summary>
    LowContrast,

    /// <summary>A control reaching out of the window, or touching its edge.</summary>
    ControlOutsideWindow,

    /// <summary>A control reaching out of the safe area (a notch, rounded corners).</summary>
    ControlOutsideSafeArea,

    /// <summary>Two texts drawn over each other.</summary>
    OverlappingTexts,

    /// <summary>A text that does not fit its box even at its smallest size: it spills out or breaks inside a word.</summary>
    TextOverflow,
}
