namespace Kettlemoor.Foundation;

/// <summary>One slot of the stamp card.</summary>
[Serializable]
public class DailyRewardData
{
    /// <summary>Id of the reward configuration of this slot.</summary>
    public string id;

    public bool collected;

    public DailyRewardData()
    {
        id = string.Empty;
    }
}
