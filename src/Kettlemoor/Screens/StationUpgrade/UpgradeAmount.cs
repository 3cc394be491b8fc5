using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>
/// The amount toggles the station and manager popups share: x1, x10, x50 and max, in that order. The selection is
/// 1, 10, 50 or <see cref="Max"/>; max buys as many levels as the cash affords, and at least one, so the button
/// always names a price.
/// </summary>
public static class UpgradeAmount
{
    public const int Max = -1;

    /// <summary>The selection the toggles stand for: the first toggle that is on decides; none on counts as x1.</summary>
    public static int Selection(IReadOnlyList<Toggle> toggles)
    {
        var index = -1;
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != null && toggles[i].isOn)
            {
                index = i;
                break;
            }
        }

        return index switch
        {
            1 => 10,
            2 => 50,
            3 => Max,
            _ => 1,
        };
    }

    /// <summary>The levels one press buys: the selection itself, or for max what the cash affords, at least one.</summary>
    public static int LevelsPerClick(int selection, double affordableLevels)
    {
        if (selection != Max)
        {
            return Math.Max(1, selection);
        }

        if (!(affordableLevels >= 1))
        {
            return 1;
        }

        return affordableLevels >= int.MaxValue ? int.MaxValue : (int)Math.Floor(affordableLevels);
    }

    /// <summary>The toggle index that shows a selection (an unknown selection shows x1).</summary>
    public static int ToggleIndex(int selection) => selection switch
    {
        10 => 1,
        50 => 2,
        Max => 3,
        _ => 0,
    };

    /// <summary>
    /// For the tutorials: switches on the last interactable toggle, scanning from the last down to the second, so
    /// that the tutorial never lands on x1. Nothing when none of those is interactable.
    /// </summary>
    public static void SelectLargestInteractable(IReadOnlyList<Toggle> toggles)
    {
        for (var i = toggles.Count - 1; i >= 1; i--)
        {
            if (toggles[i] != null && toggles[i].interactable)
            {
                toggles[i].isOn = true;
                return;
            }
        }
    }

    /// <summary>
    /// A fraction in whole per cent, cut down as the badges show it (0.155 reads 15). The product is rounded to
    /// four decimals first, so that a bonus stored in single precision (0.29 as 0.28999999) does not lose a per cent.
    /// </summary>
    public static int WholePercent(double fraction) => (int)Math.Floor(Math.Round(fraction * 100.0, 4));

    /// <summary>The "+n" after a level, raised and in green.</summary>
    public static string LevelGain(int levels) => $"<sup><color=#2E7D23><b>+{levels}</b></color></sup>";
}
