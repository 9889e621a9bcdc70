/*
 * Renders one frame in a fixed order of passes, each relying on the depth and blend state the
 * earlier ones left. Draw resets the counters, has the collector fill its lists, hands the scene
 * and chosen lamps to the shaders, then draws between Begin3D and End3D. Opaque items are sorted
 * into runs of equal batches and go through DrawRun, which picks instanced or single draws;
 * shadows and see-through meshes go one by one through DrawSingle. The passes change global Rlgl
 * state, so each one puts back what the next expects.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using Raylib_cs;
using EngineMesh = MeridianRail.Engine.Rendering.Mesh;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Draws the 3D world seen by the main camera: every visible opaque mesh with the lit shader (equal meshes
/// instanced), the sky wherever nothing covers it, blob shadows, then see-through meshes from far to near.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    // Raylib's cull-face modes.
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Runs shorter than this are cheaper as single draws than as an instance upload.
    private const int InstancingThreshold = 3;

    private readonly MeshCache _meshes = new();
    private readonly WorldTextPainter _texts = new();
    private readonly SkyPainter _sky = new();
    /// <summary>
    /// The order matters: ShaderFor computes the index from the lamp mode and the instanced flag,
    /// so pairs follow the LampMode values, with the plain shader before the instanced one.
    /// </summary>
    private readonly LitShader[] _shaders =
    [
        new(instanced: false, LampMode.None), new(instanced: true, LampMode.None),
        new(instanced: false, LampMode.Vertex), new(instanced: true, LampMode.Vertex),
        new(instanced: false, LampMode.Pixel), new(instanced: true, LampMode.Pixel),
    ];
    private readonly LocalLights _lights = new();
    private readonly WorldCollector _collector;
    private readonly EngineMesh _shadowDisc = BlobShadows.CreateDisc();
    /// <summary>
    /// Start and Count mark a stretch of the sorted opaque list; Nearest is the smallest item
    /// distance in it.
    /// </summary>
    private readonly List<(int Start, int Count, float Nearest)> _runs = [];
    private Matrix4x4[] _instanceMatrices = new Matrix4x4[256];

    /// <summary>
    /// The collector shares this mesh cache and lamp set, so the lamps it chooses in Collect are
    /// the ones the shaders receive afterwards.
    /// </summary>
    public WorldRenderer() => _collector = new WorldCollector(_meshes, _lights);

    /// <summary>How far scenery reaches and how lamps light; set before each frame.</summary>
    public DrawQuality Quality
    {
        get => _collector.Quality;
        set
        {
            // Setting the same quality every frame costs only a comparison; the layer factors are
            // refilled on a real change.
            if (value != _collector.Quality) _collector.Quality = value;
        }
    }

    /// <summary>Triangles sent to the card in the last frame.</summary>
    public int TrianglesDrawn { get; private set; }

    public int DrawCalls { get; private set; }

    public long MeshBytesOnCard => _meshes.BytesOnCard;

    public void Draw(World world) => Draw(world, skyOnly: false);

    /// <summary>The sky and nothing of the world: the benchmark's floor for a frame at this size.</summary>
    public void DrawSky(World world) => Draw(world, skyOnly: true);

    private void Draw(World world, bool skyOnly)
    {
        TrianglesDrawn = 0;
        DrawCalls = 0;
        _meshes.BeginFrame();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var look = world.Render;
        var camera = Camera.Main;
        // Without a camera there is no view to build, and a zero height would break the aspect
        // ratio below, so only the flat sky is painted and both counters stay 0.
        if (camera is null || width <= 0 || height <= 0)
        {
            SkyPainter.DrawFlat(look, width, height);
            return;
        }

        var view = CameraView.Of(camera, width / (float)height);
        if (skyOnly)
        {
            Begin3D(view);
            // As the whole frame draws it: the sky is opaque.
            Rlgl.DisableColorBlend();
            Rlgl.DisableBackfaceCulling();
            _sky.Draw(look, view, width, height);
            Rlgl.EnableColorBlend();
            End3D();
            return;
        }
        _collector.Collect(world, camera, view);
        // Has to follow Collect, which chooses the frame's lamps.
        foreach (var shader in _shaders) shader.SetScene(look, view, _lights);

        Begin3D(view);
        // Blending costs every pixel a read of the frame; opaque meshes do not need it.
        Rlgl.DisableColorBlend();
        DrawOpaque(_collector.Opaque);
        // The sky comes after the opaque meshes so that the depth test spares the pixels they
        // cover, and before the blended passes, which need it behind them. Those passes write no
        // depth for shadows and see-through meshes, so a later sky would paint over them.
        Rlgl.DisableBackfaceCulling();
        _sky.Draw(look, view, width, height);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        DrawShadows(_collector.Shadows);
        DrawTranslucent(_collector.Translucent);
        _texts.Draw(_collector.Texts);
        End3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _texts.Dispose();
        foreach (var shader in _shaders) shader.Dispose();
        _sky.Dispose();
    }

    /// <summary>
    /// For example, instanced with LampMode.Pixel gives 1 + 2 * 2 = 5, the last shader in the
    /// array.
    /// </summary>
    private LitShader ShaderFor(bool instanced, LampMode lamps) => _shaders[(instanced ? 1 : 0) + 2 * (int)lamps];

    private static void Begin3D(in CameraView view)
    {
        // Flushes what is still queued, so that it is drawn with the old matrices and not with the
        // world's.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Popped again by EndMode3D in End3D, so every Begin3D needs its End3D.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibValues.ToRaylib(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibValues.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private static void End3D()
    {
        // The passes may leave either cull face set, so the usual state is restored before
        // anything else is drawn.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    private void DrawOpaque(List<DrawItem> items)
    {
        // Sorting brings items of the same batch side by side, so one pass finds the runs: A, A, B
        // becomes (0, 2) and (2, 1).
        items.Sort(DrawItem.ByBatch);
        _runs.Clear();
        var start = 0;
        while (start < items.Count)
        {
            var end = start + 1;
            var nearest = items[start].Distance;
            while (end < items.Count && items[end].SameBatch(items[start])) nearest = MathF.Min(nearest, items[end++].Distance);
            _runs.Add((start, end - start, nearest));
            start = end;
        }
        // Near runs first: the depth test then rejects hidden pixels of what lies behind before they are shaded.
        _runs.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
        foreach (var (first, count, _) in _runs) DrawRun(items, first, count);
    }

    /// <summary>
    /// The cull face and two-sidedness of the first item apply to the whole run, so items that
    /// differ in them must not count as the same batch.
    /// </summary>
    private void DrawRun(List<DrawItem> items, int start, int count)
    {
        var first = items[start];
        // The view mirrors Z, so unmirrored models show their front faces clockwise.
        Rlgl.SetCullFace(first.Mirrored ? CullBack : CullFront);
        if (first.Material.TwoSided) Rlgl.DisableBackfaceCulling();
        DrawRunCulled(items, start, count);
        if (first.Material.TwoSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// One or two items are drawn singly; from three on, a single instanced call takes the mesh,
    /// material and lamps of the first item and only the matrices of the others.
    /// </summary>
    private unsafe void DrawRunCulled(List<DrawItem> items, int start, int count)
    {
        var first = items[start];
        if (count < InstancingThreshold)
        {
            for (var i = start; i < start + count; i++) DrawSingle(items[i]);
            return;
        }
        // Grows to at least double, so slowly rising counts do not allocate each time: 300 items
        // against 256 places give 512. Entries past count may be left from earlier runs and are
        // not drawn.
        if (_instanceMatrices.Length < count) _instanceMatrices = new Matrix4x4[Math.Max(count, _instanceMatrices.Length * 2)];
        for (var i = 0; i < count; i++) _instanceMatrices[i] = items[start + i].Model;
        var shader = ShaderFor(instanced: true, first.Lamps);
        shader.Use(first.Material);
        shader.UseLamps(first.LampMask);
        // Pinned so that the garbage collector cannot move the array while native code reads it.
        fixed (Matrix4x4* transforms = _instanceMatrices)
            Raylib.DrawMeshInstanced(first.Mesh.Uploaded, shader.Material, transforms, count);
        TrianglesDrawn += first.Mesh.TriangleCount * count;
        DrawCalls++;
    }

    private void DrawSingle(in DrawItem item)
    {
        var shader = ShaderFor(instanced: false, item.Lamps);
        shader.Use(item.Material);
        shader.UseLamps(item.LampMask);
        Raylib.DrawMesh(item.Mesh.Uploaded, shader.Material, item.Model);
        TrianglesDrawn += item.Mesh.TriangleCount;
        DrawCalls++;
    }

    private void DrawShadows(List<Matrix4x4> placements)
    {
        if (placements.Count == 0) return;
        var disc = _meshes.Get(_shadowDisc);
        Rlgl.DisableBackfaceCulling();
        // The discs are still tested against depth but do not write it, so they cannot hide each
        // other or what is drawn later.
        Rlgl.DisableDepthMask();
        var key = new MaterialKey(Vector4.One, Vector3.Zero, Unlit: true);
        foreach (var placement in placements)
            DrawSingle(new DrawItem { Mesh = disc, Material = key, Model = RaylibValues.ToRaylib(placement) });
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawTranslucent(List<DrawItem> items)
    {
        if (items.Count == 0) return;
        // Blending depends on order, so the farthest goes first. That is also why these items are
        // not grouped into instanced runs, which would break the order.
        items.Sort(DrawItem.FarToNear);
        Rlgl.DisableDepthMask();
        foreach (var item in items)
        {
            // Neighbours in distance order may differ in mirroring, so the cull face is set for
            // each item.
            Rlgl.SetCullFace(item.Mirrored ? CullBack : CullFront);
            if (item.Material.TwoSided) Rlgl.DisableBackfaceCulling();
            DrawSingle(item);
            if (item.Material.TwoSided) Rlgl.EnableBackfaceCulling();
        }
        Rlgl.EnableDepthMask();
    }
}
