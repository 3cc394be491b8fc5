namespace Kettlemoor.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>The sprite's borders keep their size while the middle stretches (panels, buttons).</summary>
    Sliced,

    /// <summary>Only part is drawn, by fill method and amount (progress bars, timers).</summary>
    Filled,
}
