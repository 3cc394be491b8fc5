/*
 * Paints the counter and machine renderers in the colours StationMeshForCafe gives, remembering
 * the tier so that a repeated call for it returns early.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>Dresses a station's counter and machine for its café and tier.</summary>
public sealed class StationMeshSelector : MonoBehaviour
{
    public MeshRenderer? stationMeshFilter;
    public MeshRenderer? machineMeshFilter;
    public StationMeshForCafe? stationMeshForCafe;

    /// <summary>
    /// Starts at -1 so that a first Setup for tier 0 is not taken as already shown.
    /// </summary>
    public int ShownTier { get; private set; } = -1;

    public void Setup(string? cafeID, int zeroBasedTier)
    {
        // Without a colour table ShownTier stays unchanged, so the same tier can still be painted
        // once the table is set.
        if (stationMeshForCafe == null || ShownTier == zeroBasedTier)
        {
            return;
        }

        ShownTier = zeroBasedTier;
        stationMeshForCafe.GetMeshesForCafeAndTier(cafeID, zeroBasedTier, out var station, out var machine);
        if (stationMeshFilter != null)
        {
            stationMeshFilter.material.color = station;
        }

        if (machineMeshFilter != null)
        {
            machineMeshFilter.material.color = machine;
        }
    }
}
