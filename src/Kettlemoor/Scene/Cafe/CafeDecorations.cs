using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Screens;

namespace Kettlemoor.Scene;

/// <summary>
/// The café's purely decorative pieces. They are the first thing strong battery saving leaves out: each carries a
/// listener that hides it above battery-save level 1.
/// </summary>
public static class CafeDecorations
{
    public const string PlantsName = "Plants";

    /// <summary>Puts a potted plant on each floor spot.</summary>
    public static void AddTo(Transform root, IEnumerable<Vector3> spots)
    {
        var pot = new Material(Color.FromBytes(0xB5, 0x5D, 0x3A), "PlantPot");
        var leaves = new Material(Color.FromBytes(0x4E, 0x8B, 0x3F), "PlantLeaves");
        var plants = new GameObject(PlantsName);
        plants.transform.SetParent(root, false);
        foreach (var corner in spots)
        {
            Primitives.Part(plants.transform, PrimitiveMesh.Cylinder, pot, corner + new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.6f, 0.5f), name: "Pot");
            Primitives.Part(plants.transform, PrimitiveMesh.Sphere, leaves, corner + new Vector3(0f, 0.95f, 0f), new Vector3(0.8f, 0.8f, 0.8f), name: "Leaves");
        }

        plants.AddComponent<QualitySettingsListener>(l => l.maxBatterySaveLevel = 1);
    }
}
