/*
 * Builds one level in the order given by Steps, each step leaving fields behind for the later
 * ones. Lay and Land provide the track layout and terrain; Structures gathers the crossing roads
 * that Volumes gives to the traffic, and the solid boxes; Scenery prepares the areas that Emit
 * hands to the streamer. Static geometry collects in the AreaMeshes fields and becomes scene
 * objects only in Emit. The steps share this one builder, so each should run once and in order: an
 * early one meets null fields, a repeated one adds its objects again.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// Turns a route into a level's world, dressed in its world's theme: the land, the rails and their graph, stations, crossings, bridges, boards,
/// scenery, and the volumes and named objects the game looks up. The work comes in steps, so a scene build can
/// report progress between them.
/// </summary>
public sealed class WorldBuilder
{
    /// <summary>Render layers: small scenery and houses are culled nearer than the land and the line.</summary>
    public const int PropLayer = 8;
    public const int HouseLayer = 9;
    /// <summary>
    /// Sleepers have a mesh set of their own so that they can be emitted on this layer, apart from
    /// the rest of the track bed on layer 0.
    /// </summary>
    public const int SleeperLayer = 10;

    /// <summary>Half the plants away from the rails: a shorter reach than the other scenery, so far woods thin out.</summary>
    public const int NearPropLayer = 11;

    // Beyond this distance an area of land is drawn from its coarser grid.
    private const float GroundDetailReach = 250f;

    private readonly RouteDefinition _route;
    private readonly LevelCatalogueEntry _entry;
    private readonly WorldTheme _theme;
    private readonly int _seed;
    private readonly AreaMeshes _track = new("Track");
    private readonly AreaMeshes _sleepers = new("Sleepers");
    private readonly AreaMeshes _structures = new("Structures");
    private readonly AreaMeshes _lamps = new("Lamps");
    private readonly AreaMeshes _houses = new("Houses");
    private readonly AreaMeshes _skyline = new("Skyline", 600f);
    /// <summary>
    /// Shared by the whole build: Lay marks the stretches to keep free, the crossings receive it
    /// too, and the skyline and scenery builders consult it afterwards. Anything that must stay
    /// free has to be marked before Scenery runs.
    /// </summary>
    private readonly KeepClear _clear = new();
    /// <summary>
    /// Filled by Structures and read by Volumes, where the traffic looks up its road by crossing id
    /// and throws if there is none.
    /// </summary>
    private readonly List<CrossingRoad> _roads = [];
    /// <summary>
    /// Tunnels, sheds and stations add to this list while Structures runs, before it is attached to
    /// the SceneryBounds object.
    /// </summary>
    private readonly List<Cameras.SolidBox> _solids = [];
    private TrackLayout? _layout;
    private Landform? _land;
    private WorldTerrain? _terrain;
    private Transform? _volumes;
    private AreaBuilds? _areas;

    public WorldBuilder(RouteDefinition route, LevelCatalogueEntry entry, WorldTheme theme, Transform parent)
    {
        _route = route;
        _entry = entry;
        _theme = theme;
        // Derived from the level number alone, so a level gets the same land and scenery each time
        // it is built; level 3 gives 23757.
        _seed = route.Level * 7919;
        Result = new BuiltLevel { Group = new GameObject($"Level{route.Level}", parent) };
    }

    /// <summary>
    /// Holds only the empty group at first. The steps fill in the rest, and Areas, the last part,
    /// is set at the end of Emit.
    /// </summary>
    public BuiltLevel Result { get; }

    /// <summary>The steps in order, each with the share of the work done once it has run.</summary>
    public IReadOnlyList<(float Done, Action Run)> Steps =>
    [
        (0.05f, Lay),
        (0.35f, Land),
        (0.5f, Track),
        (0.6f, Rails),
        (0.7f, Structures),
        (0.85f, Scenery),
        (0.95f, Volumes),
        (1f, Emit),
    ];

    /// <summary>
    /// Null until Lay has run, and Route and Lines go through it, so no other step can come first.
    /// </summary>
    private TrackLayout Layout => _layout!;
    private TrackPath Route => Layout.Route;
    private WorldTerrain Terrain => _terrain!;
    /// <summary>
    /// Puts together a new list on each call, with the main route first, then the branches, then
    /// the cross tracks.
    /// </summary>
    private List<TrackPath> Lines => [Route, .. Layout.Branches.Values, .. Layout.CrossTracks.Values];
    private Transform Group => Result.Group.Transform;

    private void Lay()
    {
        // Has to be set first: the Route property and the opening view points used below both read
        // it.
        _layout = TrackLayout.Of(_route);
        foreach (var s in _route.Stations)
        {
            // The cleared stretch runs 10 m past both platform ends, so a platform from 200 to 300
            // is kept clear from 190 to 310.
            var (from, to) = StationBuilder.PlatformSpan(s);
            _clear.Along(Route, from - 10f, to + 10f, 24f);
        }
        foreach (var b in _route.Decks) _clear.Along(Route, b.At - 5f, b.End + 5f, 16f);
        foreach (var t in _route.Tunnels) _clear.Along(Route, t.At - 8f, t.End + 8f, 48f);
        foreach (var s in _route.Sheds) _clear.Along(Route, s.At - 5f, s.End + 5f, 28f);
        foreach (var m in _route.Moles) _clear.Along(Route, m.At, m.End, 14f);
        foreach (var track in Layout.CrossTracks.Values) _clear.Along(track, 0f, track.Length, 9f);
        foreach (var (eye, look) in OpeningViewPoints()) _clear.Add(eye, look, 6f);
    }

    private void Land()
    {
        _land = _theme.Landform(_seed);
        // The proximity field covers branches and cross tracks as well as the route, so the
        // terrain knows of each line and not just the main one.
        _terrain = new WorldTerrain(new TrackProximityField(Lines, WorldTerrain.Margin), _route, Route, _land);
    }

    private void Track()
    {
        TrackBedBuilder.Build(Route, _track, _sleepers, [.. _route.Decks], 0f, _seed, _theme.Palette);
        // Sunk slightly below the route's bed, so the two do not lie in one plane where a branch
        // runs beside or into the route.
        foreach (var branch in Layout.Branches.Values) TrackBedBuilder.Build(branch, _track, _sleepers, [], 0.015f, _seed + 1, _theme.Palette);
        // Sunk a little further, so at a diamond the route's rails lie on top.
        foreach (var track in Layout.CrossTracks.Values) TrackBedBuilder.Build(track, _track, _sleepers, [], 0.03f, _seed + 2, _theme.Palette);
    }

    private void Rails()
    {
        var rails = new GameObject("Rails", Group);
        // The same graph goes to the result, for whoever loads the level, and to the RailNetwork
        // component in the scene.
        Result.Graph = RailNetworkBuilder.Build(_route, Layout, rails.Transform);
        rails.AddComponent<RailNetwork>().Graph = Result.Graph;
    }

    private void Structures()
    {
        var crossings = new GameObject("Crossings", Group).Transform;
        // The returned roads are kept because Volumes needs them for the road traffic, which is
        // why crossings cannot be built later than that step.
        foreach (var c in _route.Crossings) _roads.Add(CrossingBuilder.Build(c, Route, Terrain, _theme, _structures, crossings, _clear));
        // The footing lies 2 m under the channel floor, so the feet of bridges and viaducts end
        // below the ground instead of on it.
        foreach (var b in _route.Bridges) BridgeBuilder.Build(b, Route, _structures, _theme.Palette, _land!.ChannelFloor - 2f);
        foreach (var v in _route.Viaducts) ViaductBuilder.Build(v, Route, _structures, _theme.Palette, _land!.ChannelFloor - 2f);
        foreach (var t in _route.Tunnels) TunnelBuilder.Build(t, Route, _structures, _land!, _theme.Palette, _seed, _solids);
        foreach (var s in _route.Sheds) ShedBuilder.Build(s, Route, _structures, _land!, _theme.Palette, _solids);
        foreach (var m in _route.Moles) MoleBuilder.Build(m, Route, _structures, _theme.Palette);
        // Cuts each tunnel and shed into straight pieces that follow the curve of the line.
        // Zipping the samples with themselves shifted by one pairs neighbours: samples at 100, 110
        // and 120 give the pieces 100 to 110 and 110 to 120.
        Result.Covered = [.. _route.Tunnels.Select(t => (t.At, t.End)).Concat(_route.Sheds.Select(s => (s.At, s.End)))
            .SelectMany(span => Route.Samples(10f, 10f, span.Item1, span.Item2).Zip(Route.Samples(10f, 10f, span.Item1, span.Item2).Skip(1)))
            .Select(piece => (Route.PositionAt(piece.First), Route.PositionAt(piece.Second)))];
        var signs = new GameObject("StationNames", Group).Transform;
        foreach (var s in _route.Stations) StationBuilder.Build(s, Route, _structures, _lamps, _theme, signs, _solids);
        // Attached after the stations, the last to add boxes, so the list is complete by now.
        new GameObject(Cameras.SceneryBounds.ObjectName, Group).AddComponent<Cameras.SceneryBounds>().Boxes = _solids;
        // Used here only to find the ground height for the boards; Scenery and Volumes create
        // their own with the same inputs.
        var scenery = new SceneryBuilder(Terrain, _theme, _clear, _seed);
        foreach (var limit in _route.SpeedLimits)
        {
            var (f, side, ground) = BoardSpot(limit.At, scenery);
            TracksideProps.SpeedBoard(_structures.At(f.Position), f, side, ground, limit.Value);
        }
        foreach (var zone in _route.HornZones)
        {
            var (f, side, ground) = BoardSpot(zone.At, scenery);
            TracksideProps.HornBoard(_structures.At(f.Position), f, side, ground);
        }
        // Buffer stops stand 1.5 m inside the end of a track. The direction passed points back
        // along the line, hence the minus sign at the far end.
        TracksideProps.BufferStop(_structures.At(Route.Start.Position), Route.FrameAt(1.5f), Route.Start.Forward);
        TracksideProps.BufferStop(_structures.At(Route.End.Position), Route.FrameAt(Route.Length - 1.5f), -Route.End.Forward);
        // A branch gets a stop only at its far end, and only if the route definition says it ends
        // in a buffer.
        foreach (var (id, branch) in Layout.Branches)
            if (_route.Branches.First(b => b.Id == id).End == BranchEnd.Buffer)
                TracksideProps.BufferStop(_structures.At(branch.End.Position), branch.FrameAt(branch.Length - 1.5f), -branch.End.Forward);
        // Cross tracks are closed at both ends, as neither end joins another line here.
        foreach (var track in Layout.CrossTracks.Values)
        {
            TracksideProps.BufferStop(_structures.At(track.Start.Position), track.FrameAt(1.5f), track.Start.Forward);
            TracksideProps.BufferStop(_structures.At(track.End.Position), track.FrameAt(track.Length - 1.5f), -track.End.Forward);
        }
    }

    // Boards stand on the right, or on the left where a right-hand platform would be in their way.
    private (TrackFrame Frame, float Side, float Ground) BoardSpot(float at, SceneryBuilder scenery)
    {
        var f = Route.FrameAt(at);
        // Only right-hand platforms matter, widened by 6 m at both ends. With a platform from 100
        // to 160, a board at 95 goes to the left and one at 94 stays on the right, because the
        // comparison is strict.
        var side = _route.Stations.Any(s => s.Side == PlatformSide.Right && StationBuilder.PlatformSpan(s).From - 6f < at && StationBuilder.PlatformSpan(s).To + 6f > at) ? -1f : 1f;
        return (f, side, scenery.GroundBesideRails(f.Offset(side * TracksideProps.BoardOffset), f.Position.Y, TracksideProps.BoardOffset));
    }

    private void Scenery()
    {
        // Needs the terrain from Land and the cleared stretches from Lay and Structures. Only
        // houses and skyline are meshed in this step.
        var scenery = new SceneryBuilder(Terrain, _theme, _clear, _seed);
        scenery.Villages(_route, Route, _houses);
        _theme.Skyline(_skyline, Lines, Terrain, _clear, _seed);
        // The land and the plants, poles and fences on it are built area by area as the camera comes near.
        _areas = new AreaBuilds(Terrain, scenery, _theme.Palette, [.. scenery.PolesAlong(Route, _route), .. scenery.FencesAlong(Route)]);
    }

    private void Volumes()
    {
        _volumes = new GameObject("TrackVolumes", Group).Transform;
        LevelTriggersBuilder.SpeedLimits(_route, Route, _volumes);
        LevelTriggersBuilder.HornZones(_route, Route, _volumes);
        LevelTriggersBuilder.CameraZones(_route, Route, _volumes);
        var scenery = new SceneryBuilder(Terrain, _theme, _clear, _seed);
        for (var k = 0; k < _route.Signals.Count; k++)
        {
            var (f, side, ground) = BoardSpot(_route.Signals[k].At, scenery);
            // The sideways offset is measured from rail level, so the height is replaced by that
            // of the ground to stand the signal on the land.
            SignalBuilder.Build(_volumes, _route.Signals[k], k + 1, Route, f.Offset(side * TracksideProps.BoardOffset) with { Y = ground });
        }
        TrafficBuilder.Build(_route, Layout, _roads, _volumes);
        LevelTriggersBuilder.Tutorials(_route, Route, _volumes);
        var stops = LevelTriggersBuilder.Stations(_route, Route, _volumes);
        Result.StationTriggers = stops.Triggers;
        Result.RoadBlockers = stops.RoadBlockers;
        // The obstacle lies 2 m before the end and the buffer stop 1.5 m, so on a 1000 m route a
        // train meets the trigger at 998, ahead of the stop at 998.5.
        LevelTriggersBuilder.Obstacle(_volumes, "RouteEnd", Route.FrameAt(Route.Length - 2f));
        foreach (var (id, branch) in Layout.Branches)
            if (_route.Branches.First(b => b.Id == id).End == BranchEnd.Buffer)
                LevelTriggersBuilder.Obstacle(_volumes, $"BranchEnd_{id}", branch.FrameAt(branch.Length - 2f));

        // The first station is where the train starts, so a route needs at least one; the opening
        // views rely on the same entry.
        var start = _route.Stations[0];
        var startFrame = Route.FrameAt(start.At);
        var trainPos = new GameObject("TrainPos", Group);
        trainPos.Transform.Position = startFrame.Position;
        trainPos.Transform.Rotation = startFrame.Rotation;
        // Emit reads this position when it prepares the areas, so it must be set before then.
        Result.TrainPos = trainPos.Transform;
        OpeningViews();

        if (_route.Time != TimeOfDay.Day) StationLamps();

        var (_, passengers) = PassengerGroupBuilder.Build(Group, startFrame, start.Side, _seed);
        Result.Passengers = passengers;
        LevelDataObject();
    }

    // After dark two lamps of each platform light it; the train's headlight, reaching furthest, is always lit first.
    private void StationLamps()
    {
        var lamps = new GameObject("StationLamps", Group).Transform;
        foreach (var s in _route.Stations)
        {
            // The lamps stand at 30% and 75% of the platform: one that begins at 200 and is 100 m
            // long has them at 230 and 275.
            var (from, to) = StationBuilder.PlatformSpan(s);
            foreach (var along in new[] { from + s.Platform * 0.3f, from + s.Platform * 0.75f })
            {
                var f = Route.FrameAt(along);
                var lamp = new GameObject($"StationLamp_{s.Name}", lamps);
                lamp.Transform.Position = f.Offset(StationBuilder.SideSign(s) * (StationBuilder.PlatformBack - 1.2f), StationBuilder.PlatformHeight + 3.4f);
                var light = lamp.AddComponent<Light>();
                light.Kind = LightKind.Point;
                light.Color = _theme.Palette.LampGlow;
                light.Intensity = 0.9f;
                light.Range = 18f;
            }
        }
    }

    // The camera opens at Pos3 and glides towards Pos1, a view of the train standing at the start. The spots are
    // on the side away from the start's platform (its buildings stand there) and the land between them and the
    // train is kept clear of scenery, so nothing stands in the opening view.
    private static readonly (float Side, float Up, float Ahead)[] OpeningSpots = [(-9f, 5f, -22f), (-14f, 9f, -34f), (-24f, 15f, -52f)];
    /// <summary>
    /// Measured from the start point like the spots above: 1.5 m over the rails and 20 m behind, so
    /// the camera looks at the train's length and not at its front.
    /// </summary>
    private static readonly Vector3 OpeningLook = new(0f, 1.5f, -20f);

    private IEnumerable<(Vector3 Eye, Vector3 Look)> OpeningViewPoints()
    {
        var start = _route.Stations[0];
        var frame = Route.FrameAt(start.At);
        // The spots are written for a platform on the right. For one on the left the sign flips,
        // so a side of -9 becomes 9 and the eye moves to the right of the line.
        var away = start.Side == PlatformSide.Left ? -1f : 1f;
        var look = frame.Offset(OpeningLook.X, OpeningLook.Y, OpeningLook.Z);
        foreach (var (side, up, ahead) in OpeningSpots) yield return (frame.Offset(side * away, up, ahead), look);
    }

    private void OpeningViews()
    {
        var i = 0;
        foreach (var (eye, look) in OpeningViewPoints())
        {
            // The names follow the order of OpeningSpots, from Pos1 nearest the train to Pos3
            // furthest away, so reordering that array would change the camera's path.
            var view = new GameObject($"Pos{++i}", Group);
            view.Transform.Position = eye;
            view.Transform.LookAt(look);
        }
    }

    private void LevelDataObject()
    {
        var data = new GameObject("LevelData", Group).AddComponent<LevelData>();
        data.mi_Level = _entry.Level;
        data.mi_NoOfStops = _entry.NumStop;
        // Takes at most one time per stop. Surplus times are dropped, and if the entry lists
        // fewer, the array is simply shorter than the number of stops.
        data.mf_TimeInSec = [.. _entry.StationTimes.Take(_entry.NumStop)];
        data._iMaximumRewards = _entry.MaxRewards;
        data._iMaximumXPToGainForRewards = _entry.XpToEarn;
        data.StartSpeedLimit = SpeedLimitsInForce.AtStart(_route);
    }

    private void Emit()
    {
        var world = new GameObject("StaticWorld", Group).Transform;
        _track.Emit(world, 0);
        _sleepers.Emit(world, SleeperLayer);
        _structures.Emit(world, 0);
        // The lamps have their own mesh set so that this glowing material touches nothing else; it
        // is applied by day too, when no station lights are made.
        _lamps.Emit(world, 0, new Material { Emission = _theme.Palette.LampGlow * 0.7f });
        _houses.Emit(world, HouseLayer);
        _skyline.Emit(world, 0);
        // Counts only the six mesh sets emitted here, not the land and plants that are built area
        // by area.
        Result.StaticTriangles = new[] { _track, _sleepers, _structures, _lamps, _houses, _skyline }.Sum(m => m.TriangleCount);
        Result.Areas = world.GameObject.AddComponent<AreaStreamer>();
        // Depends on Scenery for the areas and on Volumes for the train's position. The points
        // given are the train's start and the three opening camera spots, the places seen first.
        Result.Areas.Prepare(_areas!, world, GroundDetailReach, [Result.TrainPos!.Position, .. OpeningViewPoints().Select(v => v.Eye)]);
    }
}
