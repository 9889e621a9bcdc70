using Raylib_cs;
using EngineMesh = MeridianRail.Engine.Rendering.Mesh;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Uploads each engine mesh the first time it is drawn and lets the mesh drop its arrays, since the card holds
/// them now. A copy is freed once its mesh is gone (its scene left behind, or its area of land let go); a mesh that keeps its arrays to be
/// rewritten is also freed while no object has used it for a while, and uploaded again when it is drawn.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const long UnusedFramesBeforeRelease = 600;

    // Holders for uploaded copies are made this many at a time, so a stream of new areas seldom makes one.
    private const int HoldersMadeAtOnce = 64;
    // Often enough that the copies of areas let go behind the train are free to carry the next ones.
    private const long ReleaseCheckInterval = 10;

    // Raylib's buffer slots for an uploaded mesh's vertex attributes.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;

    private readonly List<GpuMesh> _uploaded = [];
    private readonly Stack<GpuMesh> _freed = new();
    private int _nextId;
    private long _frame;

    public int Count => _uploaded.Count;

    /// <summary>What the uploaded meshes take on the card: positions, normals, colours and indices.</summary>
    public long BytesOnCard
    {
        get
        {
            long bytes = 0;
            foreach (var gpu in _uploaded) bytes += gpu.Bytes;
            return bytes;
        }
    }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % ReleaseCheckInterval == 0) ReleaseUnused();
    }

    public GpuMesh Get(EngineMesh mesh)
    {
        if (mesh.HostHandle is not GpuMesh gpu)
        {
            gpu = Upload(mesh);
            mesh.HostHandle = gpu;
            _uploaded.Add(gpu);
            mesh.DropArrays();
        }
        else if (gpu.Version != mesh.Version) Refresh(gpu, mesh);
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded) Release(gpu);
        _uploaded.Clear();
    }

    private void ReleaseUnused()
    {
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            var gpu = _uploaded[i];
            var gone = gpu.Source is not { Released: false };
            if (!gone && !(gpu.CanUploadAgain && _frame - gpu.LastUsedFrame >= UnusedFramesBeforeRelease)) continue;
            Release(gpu);
            _uploaded.RemoveAt(i);
            _freed.Push(gpu);
        }
    }

    // Vertices rewritten in place go into the buffers already on the card: no new mesh, nothing allocated.
    private static void Refresh(GpuMesh gpu, EngineMesh source)
    {
        Raylib.UpdateMeshBuffer(gpu.Uploaded, PositionBuffer, (ReadOnlySpan<System.Numerics.Vector3>)source.Positions, 0);
        Raylib.UpdateMeshBuffer(gpu.Uploaded, NormalBuffer, (ReadOnlySpan<System.Numerics.Vector3>)source.Normals, 0);
        Raylib.UpdateMeshBuffer(gpu.Uploaded, ColorBuffer, (ReadOnlySpan<byte>)source.Colors, 0);
        gpu.Version = source.Version;
    }

    private static void Release(GpuMesh gpu)
    {
        Raylib.UnloadMesh(gpu.Uploaded);
        if (gpu.Source is { } source && source.HostHandle == gpu) source.HostHandle = null;
        gpu.Clear();
    }

    private unsafe GpuMesh Upload(EngineMesh source)
    {
        var vertexCount = source.Positions.Length;
        if (vertexCount != source.VertexCount)
            throw new InvalidOperationException($"Mesh '{source.Name}' let its arrays go after an earlier upload; one drawn by more than one window must keep them.");
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = source.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort))),
        };
        source.Positions.AsSpan().CopyTo(new Span<System.Numerics.Vector3>(mesh.Vertices, vertexCount));
        source.Normals.AsSpan().CopyTo(new Span<System.Numerics.Vector3>(mesh.Normals, vertexCount));
        source.Colors.AsSpan().CopyTo(new Span<byte>(mesh.Colors, vertexCount * 4));
        source.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, source.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);

        // The card holds the data now. Raylib draws indexed only while the mesh still points at its indices,
        // so those stay; the other copies go.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;

        var translucent = false;
        for (var i = 3; i < source.Colors.Length; i += 4)
            if (source.Colors[i] < 255) { translucent = true; break; }
        if (_freed.Count == 0)
            for (var i = 0; i < HoldersMadeAtOnce; i++) _freed.Push(new GpuMesh());
        return _freed.Pop().Hold(source, mesh, _nextId++, translucent);
    }
}
