/*
 * Keeps one GPU copy per engine mesh: Get uploads on the first request and parks the result in the
 * mesh's GpuHandle, and Dispose uses the list of uploads to unload the copies and clear those
 * handles.
 */
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>Uploads engine meshes to the GPU on first draw and frees them at shutdown (window backend only).</summary>
internal sealed class GpuMeshes : IDisposable
{
    private sealed class Handle
    {
        public Raylib_cs.Mesh Mesh;
    }

    private readonly List<(Mesh Source, Handle Gpu)> _uploaded = new();

    public Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (mesh.GpuHandle is Handle h)
            return h.Mesh;
        // The counts size the buffers allocated next, so they must cover the spans copied in, or
        // CopyTo throws.
        var gpu = new Raylib_cs.Mesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        mesh.Vertices.CopyTo(gpu.VerticesAs<Vec3>());
        mesh.Normals.CopyTo(gpu.NormalsAs<Vec3>());
        mesh.Indices.CopyTo(gpu.IndicesAs<ushort>());
        Raylib.UploadMesh(ref gpu, false);
        var handle = new Handle { Mesh = gpu };
        mesh.GpuHandle = handle;
        _uploaded.Add((mesh, handle));
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (source, gpu) in _uploaded)
        {
            Raylib.UnloadMesh(gpu.Mesh);
            // With the handle cleared, a later Get uploads again instead of returning unloaded
            // buffers.
            source.GpuHandle = null;
        }
        _uploaded.Clear();
    }
}
