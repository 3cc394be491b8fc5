namespace Kettlemoor.Foundation;

/// <summary>One barista of a café.</summary>
[Serializable]
public class BaristasData
{
    public string baristaId;

    /// <summary>0 = not hired.</summary>
    public int level;

    /// <summary>Station id; empty when unassigned.</summary>
    public string assignedStation;

    public BaristasData()
    {
        baristaId = string.Empty;
        assignedStation = string.Empty;
    }
}
