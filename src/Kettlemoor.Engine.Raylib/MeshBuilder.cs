/*
 * Each static factory returns a new builder holding a finished triangle list, which MeshLibrary
 * copies into raylib's buffers. Box and Plane place their corners directly. The round shapes
 * describe an outline as points with normals, and Lathe creates the builder by turning that
 * outline around the Y axis; Cylinder and Cone then close their open ends with Cap, which
 * continues in the same lists. Everything is appended through Add and Triangle, so indices always
 * refer to vertices by their position in the lists.
 */
using System.Numerics;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// Vertices, normals and triangles of the built-in meshes, built on the CPU in the sizes the engine promises
/// (unit-sized, centred on the origin, +Y up) so that no mesh needs a correction matrix when drawn.
/// </summary>
internal sealed class MeshBuilder
{
    /// <summary>The finest division of a round shape: a full turn in this many segments.</summary>
    public const int MaxSegments = 32;

    /// <summary>
    /// Read by Cap, so that a cap's rim has the same corners as the side Lathe made.
    /// </summary>
    private readonly int segments;

    private MeshBuilder(int segments) => this.segments = segments;

    /// <summary>
    /// Runs in parallel with Normals and TexCoords: entry i of all three describes vertex i, so
    /// they must grow together, as they do in Add.
    /// </summary>
    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Vector2> TexCoords { get; } = new();

    public List<ushort> Indices { get; } = new();

    public static MeshBuilder Box()
    {
        var b = new MeshBuilder(4);
        // U × V equals Normal in each row, for example X × Y = Z. That makes the corner order
        // below counter-clockwise seen from outside; swapping U and V in a row would turn that
        // face inward.
        var faces = new (Vector3 Normal, Vector3 U, Vector3 V)[]
        {
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        };
        foreach (var (n, u, v) in faces)
        {
            var centre = n * 0.5f;
            // Each face gets four vertices of its own, 24 in all, because a corner shared by three
            // faces would need three normals.
            var start = b.Positions.Count;
            b.Add(centre - u * 0.5f - v * 0.5f, n, new Vector2(0, 1));
            b.Add(centre + u * 0.5f - v * 0.5f, n, new Vector2(1, 1));
            b.Add(centre + u * 0.5f + v * 0.5f, n, new Vector2(1, 0));
            b.Add(centre - u * 0.5f + v * 0.5f, n, new Vector2(0, 0));
            b.Quad(start, start + 1, start + 2, start + 3);
        }

        return b;
    }

    public static MeshBuilder Plane()
    {
        var b = new MeshBuilder(4);
        // Counter-clockwise seen from above, so the single face points up, like its normals.
        b.Add(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 1));
        b.Add(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 1));
        b.Add(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 0));
        b.Add(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 0));
        b.Quad(0, 1, 2, 3);
        return b;
    }

    /// <summary>
    /// Half as many rings as segments makes both steps equal: 32 segments give 16 rings, 11.25
    /// degrees each way.
    /// </summary>
    public static MeshBuilder Sphere(int segments = MaxSegments) => Lathe(SphereProfile(0.5f, 0f, segments / 2), segments);

    /// <summary>
    /// A sphere for shapes squashed along Y to at most <paramref name="flatness"/> of their width: its rings lie as
    /// close as a round sphere's at the rim, where such a shape bends sharply, and further apart toward the flat top
    /// and bottom (<see cref="MeshDetail.FlatRingAngles"/>).
    /// </summary>
    public static MeshBuilder FlatSphere(int segments, float flatness)
    {
        // Points and normals are still those of a round sphere of radius 0.5; only the ring
        // spacing depends on flatness. The squashing itself is left to whoever draws the mesh.
        var profile = new List<(Vector2 Point, Vector2 Normal)>();
        foreach (var a in MeshDetail.FlatRingAngles(segments / 2, flatness))
        {
            var normal = new Vector2(MathF.Sin(a), MathF.Cos(a));
            profile.Add((0.5f * normal, normal));
        }

        return Lathe(profile, segments);
    }

    /// <summary>Two hemispheres of radius 0.25 joined by a straight part, 1 tall in all.</summary>
    public static MeshBuilder Capsule(int segments = MaxSegments)
    {
        const float radius = 0.25f;
        var profile = new List<(Vector2 Point, Vector2 Normal)>();
        // A quarter turn per hemisphere, so segments / 4 keeps the sphere's step: 32 gives 8 steps
        // of 11.25 degrees. At least 2 keeps a coarse end from becoming a plain cone.
        var half = Math.Max(2, segments / 4);
        for (var i = 0; i <= half; i++)
        {
            var a = MathF.PI / 2f * i / half;
            profile.Add((new Vector2(radius * MathF.Sin(a), 0.5f - radius + radius * MathF.Cos(a)), new Vector2(MathF.Sin(a), MathF.Cos(a))));
        }

        // Starts again at the equator, where the first loop ended, but at y = -0.25 instead of
        // 0.25. The band Lathe puts between those two rings is the straight part, 0.5 tall with
        // level normals.
        for (var i = 0; i <= half; i++)
        {
            var a = MathF.PI / 2f + MathF.PI / 2f * i / half;
            profile.Add((new Vector2(radius * MathF.Sin(a), -0.5f + radius + radius * MathF.Cos(a)), new Vector2(MathF.Sin(a), MathF.Cos(a))));
        }

        return Lathe(profile, segments);
    }

    public static MeshBuilder Cylinder(int segments = MaxSegments)
    {
        var b = Lathe(new List<(Vector2, Vector2)>
        {
            (new Vector2(0.5f, 0.5f), Vector2.UnitX),
            (new Vector2(0.5f, -0.5f), Vector2.UnitX),
        }, segments);
        // The caps add rim vertices of their own with vertical normals; sharing the side's would
        // blend the light around the edge and make it look rounded.
        b.Cap(0.5f, 0.5f, true);
        b.Cap(-0.5f, 0.5f, false);
        return b;
    }

    public static MeshBuilder Cone(int segments = MaxSegments)
    {
        // The side normal leans up by the slope: the cone rises 1 over a radius of 0.5.
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        // The tip is a whole ring of vertices at one point, each with the normal of its own
        // direction, since a single tip vertex could not suit every side.
        var b = Lathe(new List<(Vector2, Vector2)>
        {
            (new Vector2(0f, 0.5f), n),
            (new Vector2(0.5f, -0.5f), n),
        }, segments);
        b.Cap(-0.5f, 0.5f, false);
        return b;
    }

    public static MeshBuilder Torus(int segments = MaxSegments)
    {
        const float ring = 0.375f;
        const float tube = 0.125f;
        var profile = new List<(Vector2, Vector2)>();
        // The outer edge reaches ring + tube = 0.5, giving a width of 1. The loop includes i =
        // sides, which repeats the first point with the far texture coordinate and so closes the
        // tube.
        var sides = Math.Max(4, segments / 2);
        for (var i = 0; i <= sides; i++)
        {
            var a = MathF.PI * 2f * i / sides;
            var normal = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile.Add((new Vector2(ring, 0f) + normal * tube, normal));
        }

        return Lathe(profile, segments);
    }

    private static List<(Vector2 Point, Vector2 Normal)> SphereProfile(float radius, float centreY, int rings)
    {
        var profile = new List<(Vector2, Vector2)>();
        for (var i = 0; i <= rings; i++)
        {
            var a = MathF.PI * i / rings;
            var normal = new Vector2(MathF.Sin(a), MathF.Cos(a));
            profile.Add((new Vector2(radius * normal.X, centreY + radius * normal.Y), normal));
        }

        return profile;
    }

    /// <summary>Turns a profile (x = distance from the Y axis, y = height; from top to bottom) around the Y axis.</summary>
    private static MeshBuilder Lathe(List<(Vector2 Point, Vector2 Normal)> profile, int segments)
    {
        var b = new MeshBuilder(segments);
        for (var p = 0; p < profile.Count; p++)
        {
            var (point, normal) = profile[p];
            // One vertex more than there are segments: the last lies where the first does but has
            // u = 1 instead of 0, so the texture doesn't run backwards across the final segment.
            for (var s = 0; s <= segments; s++)
            {
                var a = MathF.PI * 2f * s / segments;
                var (sin, cos) = MathF.SinCos(a);
                b.Add(
                    new Vector3(point.X * cos, point.Y, point.X * sin),
                    Vector3.Normalize(new Vector3(normal.X * cos, normal.Y, normal.X * sin)),
                    new Vector2((float)s / segments, (float)p / (profile.Count - 1)));
            }
        }

        // Vertices lie ring by ring, so the same column one ring down is stride further on: with
        // 32 segments, vertex 0 sits above vertex 33.
        var stride = segments + 1;
        for (var p = 0; p + 1 < profile.Count; p++)
        {
            for (var s = 0; s < segments; s++)
            {
                var top = p * stride + s;
                var bottom = top + stride;
                // Counter-clockwise from outside for an outline that runs downward. Where a ring
                // has shrunk to a point on the axis, one of the quad's two triangles has no area
                // and the other fills the gap.
                b.Quad(top, top + 1, bottom + 1, bottom);
            }
        }

        return b;
    }

    private void Cap(float y, float radius, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        // Taken before the first Add, since the cap is appended to vertices already there. The rim
        // follows the centre, so rim point s is centre + 1 + s.
        var centre = Positions.Count;
        Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var a = MathF.PI * 2f * s / segments;
            var (sin, cos) = MathF.SinCos(a);
            Add(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin));
        }

        for (var s = 0; s < segments; s++)
        {
            var a = centre + 1 + s;
            // Rising angles go from +X toward +Z, which is clockwise seen from above, so an upward
            // cap swaps its rim points to face up.
            if (up)
            {
                Triangle(centre, a + 1, a);
            }
            else
            {
                Triangle(centre, a, a + 1);
            }
        }
    }

    private void Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
    }

    /// <summary>
    /// Corners must be given in order around the edge; the split runs along the diagonal from a to
    /// c.
    /// </summary>
    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    private void Triangle(int a, int b, int c)
    {
        // The cast keeps only 16 bits, so a mesh must stay within 65536 vertices. A capsule of 32
        // segments has 18 rings of 33, or 594.
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }
}
