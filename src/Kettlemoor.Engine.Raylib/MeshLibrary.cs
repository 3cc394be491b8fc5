using System.Numerics;
using Kettlemoor.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The built-in meshes, uploaded to the GPU once when the window opens. Round shapes come in several
/// divisions: a figure a few dozen pixels wide looks the same with a third of the triangles of a close-up, and
/// a software renderer pays for every one of them.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[][] meshes;

    // Spheres squashed flat (land on the map, puddles, cushions): one set per flatness in MeshDetail.Flatnesses.
    private readonly Mesh[][] flatSpheres;

    public MeshLibrary()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        meshes = new Mesh[kinds.Length][];
        foreach (var kind in kinds)
        {
            var round = IsRound(kind);
            meshes[(int)kind] = (round ? MeshDetail.Divisions : MeshDetail.Divisions[^1..]).Select(segments => Upload(Build(kind, segments))).ToArray();
        }

        flatSpheres = MeshDetail.Flatnesses.Select(flatness => MeshDetail.Divisions.Select(segments => Upload(MeshBuilder.FlatSphere(segments, flatness))).ToArray()).ToArray();
    }

    /// <summary>The finest mesh of a kind.</summary>
    public Mesh this[PrimitiveMesh kind] => meshes[(int)kind][^1];

    /// <summary>The mesh of a kind divided finely enough for a shape <paramref name="pixelRadius"/> pixels round.</summary>
    public Mesh this[PrimitiveMesh kind, float pixelRadius]
    {
        get
        {
            var levels = meshes[(int)kind];
            return levels.Length == 1 ? levels[0] : levels[MeshDetail.LevelFor(pixelRadius)];
        }
    }

    /// <summary>
    /// As <see cref="this[PrimitiveMesh, float]"/>, for a shape whose height along its axis is
    /// <paramref name="flatness"/> of its width: a flat sphere gets fewer rings where it is flat.
    /// </summary>
    public Mesh this[PrimitiveMesh kind, float pixelRadius, float flatness]
    {
        get
        {
            var set = kind == PrimitiveMesh.Sphere ? MeshDetail.FlatnessFor(flatness) : -1;
            return set < 0 ? this[kind, pixelRadius] : flatSpheres[set][MeshDetail.LevelFor(pixelRadius)];
        }
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.SelectMany(m => m).Concat(flatSpheres.SelectMany(m => m)))
        {
            RL.UnloadMesh(mesh);
        }
    }

    private static bool IsRound(PrimitiveMesh kind) => kind is not (PrimitiveMesh.Box or PrimitiveMesh.Plane);

    private static MeshBuilder Build(PrimitiveMesh kind, int segments) => kind switch
    {
        PrimitiveMesh.Box => MeshBuilder.Box(),
        PrimitiveMesh.Cylinder => MeshBuilder.Cylinder(segments),
        PrimitiveMesh.Sphere => MeshBuilder.Sphere(segments),
        PrimitiveMesh.Capsule => MeshBuilder.Capsule(segments),
        PrimitiveMesh.Plane => MeshBuilder.Plane(),
        PrimitiveMesh.Cone => MeshBuilder.Cone(segments),
        PrimitiveMesh.Torus => MeshBuilder.Torus(segments),
        _ => MeshBuilder.Box(),
    };

    private static Mesh Upload(MeshBuilder b)
    {
        // Raylib frees these buffers with its own allocator in UnloadMesh, so they are allocated through it.
        var mesh = new Mesh(b.Positions.Count, b.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        b.Positions.ToArray().CopyTo(mesh.VerticesAs<Vector3>());
        b.Normals.ToArray().CopyTo(mesh.NormalsAs<Vector3>());
        b.TexCoords.ToArray().CopyTo(mesh.TexCoordsAs<Vector2>());
        b.Indices.ToArray().CopyTo(mesh.IndicesAs<ushort>());
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}

/// <summary>How finely a round shape is divided for the size it shows at.</summary>
public static class MeshDetail
{
    /// <summary>The divisions of a full turn the meshes come in, coarsest first.</summary>
    public static readonly int[] Divisions = { 8, 12, 16, 24, 32 };

    /// <summary>How far (pixels) a segment's straight edge may lie inside the true circle.</summary>
    public const float MaxSagPixels = 0.5f;

    /// <summary>
    /// The coarsest division whose edges lie within <see cref="MaxSagPixels"/> of a circle of
    /// <paramref name="pixelRadius"/> pixels: a segment of a turn in n sags r(1 − cos(π/n)).
    /// </summary>
    public static int LevelFor(float pixelRadius)
    {
        if (!(pixelRadius > 0f) || float.IsInfinity(pixelRadius))
        {
            return float.IsPositiveInfinity(pixelRadius) ? Divisions.Length - 1 : 0;
        }

        for (var i = 0; i < Divisions.Length; i++)
        {
            if (pixelRadius * (1f - MathF.Cos(MathF.PI / Divisions[i])) <= MaxSagPixels)
            {
                return i;
            }
        }

        return Divisions.Length - 1;
    }

    /// <summary>The flatnesses (height over width) flat spheres are made for, flattest first.</summary>
    public static readonly float[] Flatnesses = { 0.125f, 0.25f };

    /// <summary>The flat sphere set (an index in <see cref="Flatnesses"/>) for a shape this flat; -1 for a rounder one.</summary>
    public static int FlatnessFor(float flatness)
    {
        if (!(flatness > 0f))
        {
            return -1;
        }

        for (var i = 0; i < Flatnesses.Length; i++)
        {
            if (flatness <= Flatnesses[i])
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The profile angles (from the top, 0, to the bottom, π) of a sphere of <paramref name="rings"/> rings squashed
    /// to <paramref name="flatness"/> or flatter. On an ellipse x = cos θ, y = f sin θ a chord of h in θ sags about
    /// h² f / (8 √(sin² θ + f² cos² θ)): as much as a circle's at the rim (θ = 0) and less toward the poles, so each
    /// step from the rim is the round sphere's, π / rings, widened by √(√(sin² θ + f² cos² θ) / f) at its rim end.
    /// </summary>
    public static float[] FlatRingAngles(int rings, float flatness)
    {
        var round = MathF.PI / Math.Max(2, rings);
        var f = Math.Clamp(flatness, 1e-3f, 1f);
        var half = new List<float> { 0f };
        for (var theta = 0f; theta < MathF.PI / 2f;)
        {
            var s = MathF.Sin(theta);
            var c = MathF.Cos(theta);
            theta = MathF.Min(MathF.PI / 2f, theta + round * MathF.Sqrt(MathF.Sqrt(s * s + f * f * c * c) / f));
            half.Add(theta);
        }

        // Latitudes from the rim up, as angles from the top pole: the northern half, the rim, the southern half.
        var angles = new List<float>();
        for (var i = half.Count - 1; i >= 0; i--)
        {
            angles.Add(MathF.PI / 2f - half[i]);
        }

        for (var i = 1; i < half.Count; i++)
        {
            angles.Add(MathF.PI / 2f + half[i]);
        }

        return angles.ToArray();
    }
}
