namespace Kettlemoor.Foundation;

/// <summary>One achievement's progress in the app record.</summary>
[Serializable]
public class AchievementPersistedData
{
    /// <summary>The achievement row's id.</summary>
    public string id;

    /// <summary>The progress.</summary>
    public double value;

    /// <summary>The last counted day key of the days-played achievement, otherwise 0.</summary>
    public double value2;

    public bool completed;

    public bool collected;

    public AchievementPersistedData()
    {
        id = string.Empty;
    }
}
