using System.Numerics;
using Kettlemoor.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>The built-in meshes, uploaded to the GPU once when the window opens.</summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes;

    public MeshLibrary()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        meshes = new Mesh[kinds.Length];
        foreach (var kind in kinds)
        {
            meshes[(int)kind] = Upload(Build(kind));
        }
    }

    public Mesh this[PrimitiveMesh kind] => meshes[(int)kind];

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            RL.UnloadMesh(mesh);
        }
    }

    private static MeshBuilder Build(PrimitiveMesh kind) => kind switch
    {
        PrimitiveMesh.Box => MeshBuilder.Box(),
        PrimitiveMesh.Cylinder => MeshBuilder.Cylinder(),
        PrimitiveMesh.Sphere => MeshBuilder.Sphere(),
        PrimitiveMesh.Capsule => MeshBuilder.Capsule(),
        PrimitiveMesh.Plane => MeshBuilder.Plane(),
        PrimitiveMesh.Cone => MeshBuilder.Cone(),
        PrimitiveMesh.Torus => MeshBuilder.Torus(),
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
