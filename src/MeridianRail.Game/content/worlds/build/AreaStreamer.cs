using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// Keeps the land and the scenery built only around the camera: the areas it will soon see are built ahead of it,
/// one at a time on a worker thread and put in place one a frame; those it has left far behind are let go, and built
/// again if it comes back. An area the camera already sees but that is not there yet (a jump of the camera) is built
/// at once. With no window drawing the world, only the areas built with the scene stay.
/// </summary>
internal sealed class AreaStreamer : Component, IThreadPoolWorkItem
{
    // An area is built once the camera is this much nearer than its reach, and let go once this much beyond it.
    private const float BuildAhead = 150f;
    private const float KeepBeyond = 300f;

    private readonly Dictionary<AreaKey, AreaSlot> _live = [];
    private readonly Stack<AreaSlot> _spareSlots = new();
    private readonly Stack<MeshRenderer>[] _spare = [new(), new(), new()];
    private readonly List<AreaKey> _urgent = [];
    private AreaBuilds _builds = null!;
    private Transform _parent = null!;
    private float _detailReach;
    private IReadOnlyList<Vector3> _views = [];
    private int _created;

    // The worker's one job: the area asked for, and what came of it.
    private AreaKey _asked;
    private bool _asking;
    private BuiltArea? _ready;
    private Exception? _failed;

    private static readonly AreaKind[] Kinds = [AreaKind.Land, AreaKind.LandDetail, AreaKind.Scenery];

    /// <summary>The areas in place now, by kind and place.</summary>
    public IReadOnlyDictionary<AreaKey, AreaSlot> Live => _live;

    /// <summary>What the areas are built from, where they go, and the points the camera opens at.</summary>
    public void Prepare(AreaBuilds builds, Transform parent, float detailReach, IReadOnlyList<Vector3> views)
    {
        _builds = builds;
        _parent = parent;
        _detailReach = detailReach;
        _views = views;
    }

    /// <summary>
    /// Builds the first areas, those the camera will see from its opening points, the work shared over the cores;
    /// the rest follow the camera.
    /// </summary>
    public void Begin(Camera lens)
    {
        foreach (var kind in Kinds)
        {
            var wanted = new HashSet<AreaKey>();
            foreach (var eye in _views) Collect(kind, eye, Reach(kind, lens) + BuildAhead, wanted);
            if (kind == AreaKind.LandDetail) wanted.RemoveWhere(k => !HasLand(k));
            BuildNow([.. wanted]);
            StockSpares(kind, Reach(kind, lens) + KeepBeyond);
        }
    }

    protected override void OnLateUpdate()
    {
        if (!World.Render.Drawn || _builds is null || Camera.Main is not { } lens) return;
        try
        {
            Stream(lens);
        }
        catch
        {
            // An area that fails once fails every time (it depends on nothing but its place): told once, not a frame,
            // and what is in place stays.
            Enabled = false;
            throw;
        }
    }

    private void Stream(Camera lens)
    {
        if (Volatile.Read(ref _failed) is { } failed) throw new InvalidOperationException("An area of the level could not be built.", failed);
        if (_asking && Volatile.Read(ref _ready) is { } ready)
        {
            _ready = null;
            _asking = false;
            if (!_live.ContainsKey(ready.Key) && (ready.Key.Kind != AreaKind.LandDetail || HasLand(ready.Key))) Attach(ready);
        }
        var eye = lens.Transform.Position;
        LetGoBeyond(eye, lens);
        BuildWhatIsSeen(eye, lens);
        if (!_asking) AskForNext(eye, lens);
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            Volatile.Write(ref _ready, _builds.Build(_asked));
        }
        catch (Exception e)
        {
            Volatile.Write(ref _failed, e);
        }
    }

    private float Reach(AreaKind kind, Camera lens) => kind switch
    {
        AreaKind.Land => lens.CullDistanceFor(0),
        AreaKind.LandDetail => _detailReach,
        _ => lens.CullDistanceFor(WorldBuilder.PropLayer),
    };

    private static float CellOf(AreaKind kind) => kind == AreaKind.Scenery ? AreaBuilds.SceneryCell : AreaBuilds.LandCell;

    private bool HasLand(AreaKey key) => _live.ContainsKey(key with { Kind = AreaKind.Land });

    // Level distance from the eye to the area's square.
    private static float DistanceTo(AreaKey key, Vector3 eye)
    {
        var cell = CellOf(key.Kind);
        var dx = MathF.Max(0f, MathF.Max(key.X * cell - eye.X, eye.X - (key.X + 1) * cell));
        var dz = MathF.Max(0f, MathF.Max(key.Z * cell - eye.Z, eye.Z - (key.Z + 1) * cell));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    // The areas of the land's extent within reach of the eye.
    private void Collect(AreaKind kind, Vector3 eye, float reach, ICollection<AreaKey> into)
    {
        var cell = CellOf(kind);
        var low = AreaBuilds.KeyOf(new Vector3(MathF.Max(eye.X - reach, _builds.Low.X), 0f, MathF.Max(eye.Z - reach, _builds.Low.Y)), cell);
        var high = AreaBuilds.KeyOf(new Vector3(MathF.Min(eye.X + reach, _builds.High.X), 0f, MathF.Min(eye.Z + reach, _builds.High.Y)), cell);
        for (var z = low.Z; z <= high.Z; z++)
            for (var x = low.X; x <= high.X; x++)
            {
                var key = new AreaKey(kind, x, z);
                if (DistanceTo(key, eye) <= reach) into.Add(key);
            }
    }

    // Enough spare objects and slots that driving on takes them from the spares instead of making new ones.
    private void StockSpares(AreaKind kind, float keep)
    {
        var cell = CellOf(kind);
        var across = (int)MathF.Ceiling(2f * keep / cell) + 1;
        var extent = _builds.High - _builds.Low;
        var most = Math.Min(across, (int)(extent.X / cell) + 2) * Math.Min(across, (int)(extent.Y / cell) + 2);
        var live = _live.Keys.Count(k => k.Kind == kind);
        for (var i = live; i < most; i++)
        {
            _spareSlots.Push(new AreaSlot());
            if (kind == AreaKind.Land) _spare[0].Push(NewRenderer(0));
            if (kind == AreaKind.Scenery)
            {
                _spare[1].Push(NewRenderer(1));
                _spare[2].Push(NewRenderer(2));
            }
        }
        _live.EnsureCapacity(_live.Count + most);
        _urgent.Capacity = Math.Max(_urgent.Capacity, most);
    }

    private void LetGoBeyond(Vector3 eye, Camera lens)
    {
        foreach (var (key, slot) in _live)
            if (DistanceTo(key, eye) > Reach(key.Kind, lens) + KeepBeyond)
            {
                _live.Remove(key);
                LetGo(key, slot);
            }
    }

    // Areas the camera sees but that are missing (it jumped, or the worker fell behind): built now, on this thread.
    private void BuildWhatIsSeen(Vector3 eye, Camera lens)
    {
        foreach (var kind in Kinds)
        {
            _urgent.Clear();
            Collect(kind, eye, Reach(kind, lens), _urgent);
            for (var i = _urgent.Count - 1; i >= 0; i--)
                if (_live.ContainsKey(_urgent[i]) || (kind == AreaKind.LandDetail && !HasLand(_urgent[i]))) _urgent.RemoveAt(i);
            if (_urgent.Count == 0) continue;
            BuildNow(_urgent);
        }
    }

    // Its own method, so that the frames with nothing to build make no closure for the work shared over the cores.
    private void BuildNow(IReadOnlyList<AreaKey> keys)
    {
        var built = new BuiltArea[keys.Count];
        Parallel.For(0, built.Length, i => built[i] = _builds.Build(keys[i]));
        foreach (var area in built) Attach(area);
    }

    // The nearest missing area, by how soon the camera comes within its reach, goes to the worker.
    private void AskForNext(Vector3 eye, Camera lens)
    {
        var best = default(AreaKey);
        var soonest = float.MaxValue;
        foreach (var kind in Kinds)
        {
            _urgent.Clear();
            var reach = Reach(kind, lens);
            Collect(kind, eye, reach + BuildAhead, _urgent);
            foreach (var key in _urgent)
            {
                var soon = DistanceTo(key, eye) - reach;
                if (soon >= soonest || _live.ContainsKey(key) || (kind == AreaKind.LandDetail && !HasLand(key))) continue;
                best = key;
                soonest = soon;
            }
        }
        if (soonest == float.MaxValue) return;
        _asked = best;
        _asking = true;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    private void Attach(BuiltArea area)
    {
        var slot = _spareSlots.Count > 0 ? _spareSlots.Pop() : new AreaSlot();
        _live[area.Key] = slot;
        if (area.Key.Kind == AreaKind.LandDetail)
        {
            // The full grid takes the simpler version's place near the camera; the simpler one stays for afar.
            if (area.Meshes.Count == 0 || _live[area.Key with { Kind = AreaKind.Land }].Renderers is not [var land]) return;
            slot.Detail = area.Meshes[0].Mesh;
            land.FarMesh = land.Mesh;
            land.Mesh = slot.Detail;
            land.FarFrom = _detailReach;
            return;
        }
        var first = area.Key.Kind == AreaKind.Land ? 0 : 1;
        Place(slot, area.Meshes, first);
        if (area.Key.Kind == AreaKind.Scenery) Place(slot, area.NearMeshes, 2);
    }

    private void Place(AreaSlot slot, List<AreaMesh> meshes, int pool)
    {
        foreach (var (mesh, centre) in meshes)
        {
            var renderer = _spare[pool].Count > 0 ? _spare[pool].Pop() : NewRenderer(pool);
            renderer.Transform.Position = centre;
            renderer.Mesh = mesh;
            slot.Renderers.Add(renderer);
            slot.Pools.Add(pool);
        }
    }

    private void LetGo(AreaKey key, AreaSlot slot)
    {
        if (key.Kind == AreaKind.LandDetail)
        {
            if (slot.Detail is { } detail && _live.TryGetValue(key with { Kind = AreaKind.Land }, out var land) && land.Renderers is [var r])
            {
                r.Mesh = r.FarMesh;
                r.FarMesh = null;
            }
            slot.Detail?.Release();
            slot.Detail = null;
        }
        else if (key.Kind == AreaKind.Land && _live.Remove(key with { Kind = AreaKind.LandDetail }, out var detailSlot))
        {
            LetGo(key with { Kind = AreaKind.LandDetail }, detailSlot);
        }
        for (var i = 0; i < slot.Renderers.Count; i++)
        {
            var renderer = slot.Renderers[i];
            renderer.Mesh?.Release();
            renderer.FarMesh?.Release();
            renderer.Mesh = renderer.FarMesh = null;
            _spare[slot.Pools[i]].Push(renderer);
        }
        slot.Renderers.Clear();
        slot.Pools.Clear();
        _spareSlots.Push(slot);
    }

    private static readonly string[] PoolNames = ["Ground", "Scenery", "SceneryNear"];
    private static readonly int[] PoolLayers = [0, WorldBuilder.PropLayer, WorldBuilder.NearPropLayer];

    private MeshRenderer NewRenderer(int pool)
    {
        var obj = new GameObject($"{PoolNames[pool]}_{_created++}", _parent) { Layer = PoolLayers[pool] };
        return obj.AddComponent<MeshRenderer>();
    }
}

/// <summary>What one area in place holds: the objects carrying its meshes (and the spares each came from), or the land's full grid.</summary>
internal sealed class AreaSlot
{
    // Room for an area's meshes from the start, so a spare slot taken while driving makes no new list storage.
    private const int MeshesMost = 8;

    public List<MeshRenderer> Renderers { get; } = new(MeshesMost);
    public List<int> Pools { get; } = new(MeshesMost);
    public Mesh? Detail { get; set; }
}
