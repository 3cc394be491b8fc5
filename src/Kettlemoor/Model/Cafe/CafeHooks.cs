using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>
/// What a café asks of the world outside the model (the scene, analytics, texts, the clock), so that the model
/// runs and is tested without a scene. The game controller fills them when it builds the active café.
/// </summary>
public sealed class CafeHooks
{
    /// <summary>Makes the café's revenue simulation; the café calls it once while it is being built.</summary>
    public Func<Cafe, ICafeRevenueSimulation> CreateSimulation { get; init; } = cafe => new CafeSimulator(cafe);

    /// <summary>Refreshes every station view of the scene, which recomputes the café's rate with the reason.</summary>
    public Action<Cafe, RevenueUpdateReason>? RefreshAllStationViews { get; set; }

    /// <summary>Records a barista hire in analytics.</summary>
    public Action<BaristaUpgradeReport>? TrackBaristaUpgrade { get; set; }

    /// <summary>Looks a localization key up; without it the key stands for itself.</summary>
    public Func<string, string>? Localize { get; set; }

    public Func<long> UnixNow { get; init; } = () => WallClock.UnixSeconds;

    /// <summary>Integer draws (upper end excluded) for barista stations and customers.</summary>
    public Func<int, int, int> RandomRange { get; init; } = GameRandom.Range;
}
