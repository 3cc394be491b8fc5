namespace Quorvane.Foundation.AdsManager;

/// <summary>How one rewarded video ended. The game reads only <see cref="Result"/>.</summary>
public sealed class AdShowResult
{
    /// <summary>Its member name is the "action" of the ad-view analytics event.</summary>
    public enum ResultStatus
    {
        None = 0,
        Completed = 1,
        Skipped = 2,
        Failed = 3,
    }

    public AdShowResult(string placement) => Placement = placement ?? string.Empty;

    public string Placement { get; }

    public string RewardName { get; set; } = string.Empty;

    public int RewardAmount { get; set; }

    public ResultStatus Result { get; set; }

    public static AdShowResult Failed(string placement) => new(placement) { Result = ResultStatus.Failed };
}
