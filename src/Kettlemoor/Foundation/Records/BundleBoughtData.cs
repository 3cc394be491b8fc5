namespace Kettlemoor.Foundation;

/// <summary>One bundle bought in the current daily rotation.</summary>
[Serializable]
public class BundleBoughtData
{
    /// <summary>The product id bought.</summary>
    public string bundleId;

    public BundleBoughtData()
    {
        bundleId = string.Empty;
    }

    public BundleBoughtData(string bundleId)
    {
        this.bundleId = bundleId ?? string.Empty;
    }
}
