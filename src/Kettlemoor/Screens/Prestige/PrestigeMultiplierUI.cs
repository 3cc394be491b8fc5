/*
 * Keeps a static list of the enabled multiplier labels, so that one RefreshAll call from the
 * prestige screen rewrites them; a label also refreshes itself when it is enabled.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>The HUD's multiplier label: "x" and the café's barista bonus plus one.</summary>
public sealed class PrestigeMultiplierUI : MonoBehaviour
{
    private static readonly List<PrestigeMultiplierUI> Shown = new();

    public Text? prestigeLabelMultiplier;

    static PrestigeMultiplierUI() => StaticReset.Register(Shown.Clear);

    public static void RefreshAll()
    {
        // Loops over a copy, so that a label enabled or disabled during a refresh cannot change
        // the list under the loop.
        foreach (var label in Shown.ToArray())
        {
            if (label != null)
            {
                label.Refresh();
            }
        }
    }

    public void Refresh()
    {
        if (prestigeLabelMultiplier != null && PrestigeHooks.Current.ActiveCafe() is { } cafe)
        {
            prestigeLabelMultiplier.text = PrestigeRules.MultiplierLabel(cafe);
        }
    }

    protected override void OnEnable()
    {
        Shown.Add(this);
        Refresh();
    }

    protected override void OnDisable() => Shown.Remove(this);
}
