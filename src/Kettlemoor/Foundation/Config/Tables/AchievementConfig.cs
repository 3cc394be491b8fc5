using System.Globalization;

namespace Kettlemoor.Foundation;

/// <summary>One achievement of "achiev_config": its target, its reward and where the screens list it.</summary>
public class AchievementConfig
{
    /// <summary>Localization key of the title.</summary>
    public string name = "";

    public string id = "";

    /// <summary>Localization key of a format text: {0} takes <see cref="value"/>, {1} takes <see cref="value2"/>.</summary>
    public string description = "";

    /// <summary>Key of the icon in the achievement icon catalogue.</summary>
    public string spriteId = "";

    /// <summary>Carried with the row; nothing reads it.</summary>
    public int difficulty;

    /// <summary>The chain of the row in the achievements popup.</summary>
    public int group;

    /// <summary>An <see cref="AchievementType"/>.</summary>
    public int type;

    /// <summary>The target; a negative target means a description without arguments.</summary>
    public double value;

    /// <summary>The barista level of a barista row, the tier filter (1 or 2) of a renovation row; negative = none.</summary>
    public double value2 = -1;

    /// <summary>The café of the row; empty for a corporation-wide row.</summary>
    public string cafe = "";

    /// <summary>Gold paid on collection (its whole part).</summary>
    public double reward;

    /// <summary>1 lists the row in the popup; any value but 0 counts it for the waiting-reward badge.</summary>
    public int enabled = 1;

    /// <summary>Above 0: the row is also a mission of the HUD, in the order of this number.</summary>
    public int mission_priority;

    /// <summary>Golden cups earned with completion; a negative value counts as none.</summary>
    public int corp_star;

    /// <summary>The gold a collection pays: the reward's whole part, toward zero.</summary>
    public int RewardAmount => double.IsNaN(reward) ? 0 : (int)Math.Clamp(Math.Truncate(reward), int.MinValue, int.MaxValue);

    /// <summary>The golden cups of the row, never below 0.</summary>
    public int GoldenCups => Math.Max(0, corp_star);

    /// <summary>
    /// The localized description: without arguments for a negative target, else with the target as an idle number,
    /// and with the second parameter too where the row has one. A key the table lacks shows as the key itself.
    /// </summary>
    public string LocalizedDescription()
    {
        var format = description.Localized();
        if (string.IsNullOrEmpty(format) || format.StartsWith('<'))
        {
            format = description;
        }

        if (value < 0)
        {
            return format;
        }

        try
        {
            return value2 < 0
                ? string.Format(CultureInfo.CurrentCulture, format, MathExtra.ToIdleNumber(value, 0))
                : string.Format(CultureInfo.CurrentCulture, format, MathExtra.ToIdleNumber(value, 0), MathExtra.ToIdleNumber(value2, 0));
        }
        catch (FormatException)
        {
            Engine.Log.Warning("[Achievements] The description of " + Engine.Log.Quote(id) + " is no format text: " + Engine.Log.Quote(format));
            return format;
        }
    }
}
