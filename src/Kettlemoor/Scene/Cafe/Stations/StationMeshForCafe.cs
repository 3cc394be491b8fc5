/*
 * Turns a café id and a zero-based tier into two colours, one for the counter and one for the
 * machine. The counter colour comes from the café's own array, picked through
 * CarpetColorConfig.ByCafe, while the machine colour depends on the tier alone.
 * StationMeshSelector.Setup asks for both in one call and paints them.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The look of a station's counter and machine by café and tier: tiers show by colour.</summary>
public sealed class StationMeshForCafe
{
    public Color[]? cafe1meshes;
    public Color[]? cafe2meshes;
    public Color[]? cafe3meshes;
    public Color[]? cafe4meshes;
    public Color[]? machineMeshes;
    public Color fallbackStation = Color.FromBytes(150, 150, 158);
    public Color fallbackMachine = Color.FromBytes(96, 96, 104);

    /// <summary>Wood, then copper, then gold counters; steel, brass and black-and-gold machines.</summary>
    public static StationMeshForCafe Shipped { get; } = new()
    {
        cafe1meshes = new[] { Color.FromBytes(150, 98, 60), Color.FromBytes(184, 115, 51), Color.FromBytes(222, 178, 60) },
        cafe2meshes = new[] { Color.FromBytes(120, 132, 140), Color.FromBytes(70, 110, 150), Color.FromBytes(222, 178, 60) },
        cafe3meshes = new[] { Color.FromBytes(160, 70, 60), Color.FromBytes(120, 40, 50), Color.FromBytes(222, 178, 60) },
        cafe4meshes = new[] { Color.FromBytes(90, 80, 110), Color.FromBytes(60, 60, 90), Color.FromBytes(222, 178, 60) },
        machineMeshes = new[] { Color.FromBytes(190, 194, 200), Color.FromBytes(200, 160, 80), Color.FromBytes(40, 36, 36) },
    };

    public Color GetMeshForCafeAndTier(string? cafeID, int zeroBasedTier)
    {
        var list = CarpetColorConfig.ByCafe(cafeID, cafe1meshes, cafe2meshes, cafe3meshes, cafe4meshes);
        // Null covers both an id that ByCafe does not know and a café whose array is unset; the
        // length check keeps list[0] below from throwing.
        if (list == null || list.Length == 0)
        {
            return fallbackStation;
        }

        // A tier outside the array takes the first entry: with three colours, tier 2 gives the
        // third and tier 3 the first.
        return zeroBasedTier >= 0 && zeroBasedTier < list.Length ? list[zeroBasedTier] : list[0];
    }

    /// <summary>
    /// An out-of-range tier gives fallbackMachine here, not the first entry; an empty array does
    /// too, since tier 0 already reaches its length.
    /// </summary>
    public Color GetMeshForMachineAtTier(int zeroBasedTier) =>
        machineMeshes == null || zeroBasedTier < 0 || zeroBasedTier >= machineMeshes.Length ? fallbackMachine : machineMeshes[zeroBasedTier];

    public void GetMeshesForCafeAndTier(string? cafeID, int zeroBasedTier, out Color stationMesh, out Color machineMesh)
    {
        stationMesh = GetMeshForCafeAndTier(cafeID, zeroBasedTier);
        machineMesh = GetMeshForMachineAtTier(zeroBasedTier);
    }
}
