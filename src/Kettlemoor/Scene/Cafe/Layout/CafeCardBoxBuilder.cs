using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using static Kettlemoor.Scene.CafeSceneKit;

namespace Kettlemoor.Scene;

/// <summary>
/// The members' daily box in the café: a ribboned box on the floor between the first two counters, behind the
/// queues and in front of the manager's route, with its count on a chip above it.
/// </summary>
internal static class CafeCardBoxBuilder
{
    public const string Name = "DailyCardBox";

    /// <summary>Between the first two counters, clear of both, of the first exit aisle (which starts at the queue's front) and of the manager's route.</summary>
    public static Vector3 Position => new(CafeLayout.StationX(0) + (CafeLayout.StationSpacing / 2f), 0f, 0.15f);

    public static CardBoxView Build(Transform root, Canvas labels)
    {
        var holder = new GameObject(Name);
        holder.transform.SetParent(root, false);
        holder.transform.position = Position;
        holder.transform.rotation = Quaternion.CreateFromYawPitchRoll(-0.35f, 0f, 0f);

        var box = new GameObject("Box");
        box.transform.SetParent(holder.transform, false);
        const float size = 0.8f;
        var ribbon = M(Color.FromBytes(0xF2, 0xB9, 0x2C), "BoxRibbon");
        Primitives.Part(box.transform, PrimitiveMesh.Box, M(Color.FromBytes(0x8A, 0x5C, 0xD6), "BoxSide"), new Vector3(0f, size / 2f, 0f), new Vector3(size, size, size), name: "Body");
        Primitives.Part(box.transform, PrimitiveMesh.Box, M(Color.FromBytes(0xA7, 0x7E, 0xE8), "BoxLid"), new Vector3(0f, size + 0.06f, 0f), new Vector3(size + 0.1f, 0.14f, size + 0.1f), name: "Lid");
        Primitives.Part(box.transform, PrimitiveMesh.Box, ribbon, new Vector3(0f, (size / 2f) + 0.04f, 0f), new Vector3(0.16f, size + 0.12f, size + 0.12f), name: "Ribbon");
        Primitives.Part(box.transform, PrimitiveMesh.Box, ribbon, new Vector3(0f, (size / 2f) + 0.04f, 0f), new Vector3(size + 0.12f, size + 0.12f, 0.16f), name: "Ribbon");
        var outline = Primitives.Part(box.transform, PrimitiveMesh.Box, M(Color.FromBytes(0xFF, 0xF4, 0xC8), "BoxOutline"), new Vector3(0f, size / 2f, 0f), new Vector3(size + 0.2f, size + 0.2f, size + 0.2f), name: "Outline");
        outline.SetActive(false);
        box.SetActive(false);

        var collider = holder.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, size / 2f, 0f);
        collider.size = new Vector3(size + 0.3f, size + 0.3f, size + 0.3f);
        collider.enabled = false;
        var counter = CafeLabels.Create(labels, "DailyCardBoxCount", box.transform, new Vector3(0f, size + 0.8f, 0f), fontSize: 34f, chip: new Color(0.45f, 0.28f, 0.7f, 0.95f));
        return holder.AddComponent<CardBoxView>(v =>
        {
            v.box = box;
            v.counterText = counter;
            v.outline = outline;
            v.tapArea = collider;
        });
    }
}
