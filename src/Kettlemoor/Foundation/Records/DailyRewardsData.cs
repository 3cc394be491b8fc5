namespace Kettlemoor.Foundation;

/// <summary>The stamp card's save record inside the app record.</summary>
[Serializable]
public class DailyRewardsData
{
    /// <summary>UTC date-time ticks of the last stamp; 0 = never stamped.</summary>
    public long lastStampTime;

    /// <summary>Slots 0 to 6 are the daily slots in stamp order; 7, 8 and 9 the member slots.</summary>
    public List<DailyRewardData> dailyRewards;

    public DailyRewardsData()
    {
        dailyRewards = new List<DailyRewardData>();
    }
}
