namespace Kettlemoor.Meta;

/// <summary>The analytics events of the VIP feature; the start-up registers the receivers' own.</summary>
public interface IVipTracking
{
    /// <summary>Gold spent in the active café.</summary>
    void TrackGoldSpent(int goldSpent, string purpose);

    void TrackVIPTutorialStep(string stepId);

    void TrackVIPDiscovered(string vipId);
}
