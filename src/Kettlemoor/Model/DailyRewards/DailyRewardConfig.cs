namespace Kettlemoor.Model;

/// <summary>One reward of the stamp card's catalogue.</summary>
[Serializable]
public sealed class DailyRewardConfig
{
    /// <summary>Unique in the catalogue; the card's slots keep it.</summary>
    public string id = string.Empty;

    public RewardType type;

    /// <summary>The picture's name in the icon atlas.</summary>
    public string icon = string.Empty;

    /// <summary>Hours of income for cash and hours, else gold, boxes or tickets; golden beans ignore it but show it.</summary>
    public int value;
}
