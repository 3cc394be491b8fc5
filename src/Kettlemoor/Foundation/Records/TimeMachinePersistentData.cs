namespace Kettlemoor.Foundation;

/// <summary>The time machine's save record inside the app record.</summary>
[Serializable]
public class TimeMachinePersistentData
{
    /// <summary>Ids of the steps watched since the last cooldown, in watching order.</summary>
    public List<string> stepWatchedIds;

    /// <summary>Unix seconds at which the last cooldown started; 0 = no cooldown.</summary>
    public long cooldownStartUnixTimestampInSeconds;

    public TimeMachinePersistentData()
    {
        stepWatchedIds = new List<string>();
    }
}
