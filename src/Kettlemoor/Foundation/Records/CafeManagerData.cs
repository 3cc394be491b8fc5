namespace Kettlemoor.Foundation;

/// <summary>A café's manager.</summary>
[Serializable]
public class CafeManagerData
{
    public int level;

    /// <summary>Id of the manager row in use.</summary>
    public string managerId;

    public CafeManagerData()
    {
        managerId = string.Empty;
    }

    public CafeManagerData(int level, string managerId)
    {
        this.level = level;
        this.managerId = managerId ?? string.Empty;
    }
}
