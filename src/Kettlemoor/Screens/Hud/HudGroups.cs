using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>Group controls switched on (shown, taking taps) and off (transparent, click-through).</summary>
public static class HudGroups
{
    public static void SwitchOn(CanvasGroup group) => Set(group, true);

    public static void SwitchOff(CanvasGroup group) => Set(group, false);

    public static void Set(CanvasGroup group, bool on)
    {
        group.interactable = on;
        group.alpha = on ? 1f : 0f;
        group.blocksRaycasts = on;
    }
}
