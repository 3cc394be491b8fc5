
namespace Kettlemoor.Shop;

/// <summary>How the placeholder video ends; every mode but <see cref="Complete"/> is for testing.</summary>
public enum PlaceholderMode
{
    /// <summary>Plays to its end, then rewards and closes (Skip closes it early, without the reward).</summary>
    Complete,

    /// <summary>Plays half-way, then closes as if the player had pressed Skip.</summary>
    Skip,

    /// <summary>Reports a failed show instead of playing.</summary>
    Fail,

    /// <summary>Never has a video.</summary>
    NoFill,

    /// <summary>Accepts the show and never opens a video.</summary>
    NoStart,

    /// <summary>Opens with the three report buttons instead of the progress bar.</summary>
    Interactive,
}
