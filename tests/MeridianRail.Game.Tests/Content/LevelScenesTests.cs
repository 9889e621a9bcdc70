/*
 * Loads shipped levels through LevelContent and, where a scene is needed, builds them with
 * WorldScene.Load, then compares the objects found there with the route data. The built scene is
 * reached through shared static state such as LevelEnabler.mee, GamePlayManager.Instance and
 * GameObject.Find, so a test must load its level before it looks anything up. Other tests work on
 * the route data alone: a missing route file, the terrain beside a mole, and camera zones over
 * tunnels and sheds.
 */
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.Content;

/// <summary>Every shipped level builds in the world its level list gives it, with what the drive needs.</summary>
public sealed class LevelScenesTests
{
    /// <summary>
    /// One case per catalogue entry, numbered from 1, so a level added to the shipped catalogue is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, GameContent.Shipped.Levels.Entries.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_builds_in_its_world_with_its_stops_and_the_catalogue_agrees(int level)
    {
        var content = LevelContent.Load(level);
        // Checked before the route is used, so a faulty level fails with its list of problems and
        // not with a null reference.
        Assert.True(content.IsComplete, string.Join("; ", content.Problems));
        var route = content.Route!;

        WorldScene.Load(WorldScenes.Of(level).Scene, level);

        Assert.Equal($"Level{level}", Assert.Single(LevelEnabler.mee!.levels_all).Name);
        Assert.NotNull(GameObject.Find("TrainPos"));
        Assert.Equal(content.Entry!.NumStop, GamePlayManager.Instance!._StationTrigger.Length);
        Assert.Equal(route.Junctions.Count, WorldScene.All<TrackChangeHandler>().Count);
        Assert.Equal(route.Signals.Count, WorldScene.All<TrainSignalController>().Count);
        // The comparison works both ways: lamps must stand at any time other than day, and must be
        // absent by day. The snowfall check below does the same for the snow world.
        Assert.Equal(route.Time != TimeOfDay.Day, GameObject.Find("StationLamps") is not null);
        Assert.Equal(WorldScenes.Of(level).Scene == WorldScenes.Snow, GameObject.Find("SnowFall") is not null);
    }

    [Fact]
    public void A_junction_whose_line_runs_on_as_it_lies_shows_no_way_to_swipe_yet_a_swipe_takes_the_branch()
    {
        WorldScene.Load(WorldScenes.GreenIsland, 6);
        var junction = Assert.Single(LevelContent.Load(6).Route!.Junctions);
        // The test rests on level 6 having one junction, and on that junction being of the Stay
        // kind; another level would need the same.
        Assert.Equal(JunctionLeadsOn.Stay, junction.LeadsOn);

        var approach = Assert.Single(WorldScene.Volumes(eTRIGGER_STATE.DirectionChangeEnable));
        // The real direction is None, since the line runs on without a swipe. The branch direction
        // is held in the fake direction, which must match the junction's own swipe.
        Assert.Equal(eDIRECTION_TO_CHANGE.None, approach.mDirection);
        Assert.True(approach.mb_IsFakeDirectionAvalaiable);
        Assert.Equal(junction.Swipe, approach.mFakeDirection);
        var board = approach.GetComponent<TrackChangerIndicator>()!;
        // Left and right arrows are joined so that both sides must carry the red tint; neither may
        // point out a way.
        Assert.All(board._PathIndicatorLeft.Concat(board._PathIndicatorRight), a => Assert.Equal(board._RedMaterial!.Tint, a.Material.Tint));
    }

    [Fact]
    public void A_level_whose_route_file_is_missing_is_refused_with_the_file_it_looked_for()
    {
        var folder = Directory.CreateTempSubdirectory("levels-").FullName;
        try
        {
            // The catalogue is copied so that level 12 has its entry and the missing route file is
            // the one problem left to report.
            File.Copy(Path.Combine(ShippedData.LevelsFolder!, LevelCatalogue.FileName), Path.Combine(folder, LevelCatalogue.FileName));

            var content = LevelContent.Load(folder, 12);

            Assert.False(content.IsComplete);
            Assert.Equal(["level12.xml: level 12 has no route file yet"], content.Problems);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Along_the_harbour_mole_the_water_lies_on_both_sides_of_the_bank()
    {
        var route = LevelContent.Load(12).Route!;
        var layout = TrackLayout.Of(route);
        // The terrain takes its shape from the distance to the track, so branches and cross tracks
        // go in beside the main route.
        var lines = new List<TrackPath> { layout.Route };
        lines.AddRange(layout.Branches.Values);
        lines.AddRange(layout.CrossTracks.Values);
        var terrain = new WorldTerrain(new TrackProximityField(lines, WorldTerrain.Margin), route, layout.Route, WorldScenes.Look(WorldScenes.GreenIsland).Landform(route.Level * 7919));
        var mole = Assert.Single(route.Moles);

        // Measured halfway along the mole, away from its two ends where the land begins.
        var middle = layout.Route.FrameAt(mole.At + mole.Length / 2f);
        foreach (var side in new[] { -40f, -20f, 20f, 40f })
        {
            var p = middle.Offset(side);
            Assert.True(terrain.SurfaceHeight(p.X, p.Z) < GreenIslandLandform.SeaLevel, $"dry land {side} m from the mole");
        }
        // The counter-check: 20 m to the negative side of the second station the ground must be
        // above the sea, so terrain that is under water everywhere cannot pass.
        var station = layout.Route.FrameAt(route.Stations[1].At).Offset(-20f);
        Assert.True(terrain.SurfaceHeight(station.X, station.Z) > GreenIslandLandform.SeaLevel);
    }

    [Fact]
    public void Through_every_tunnel_and_snow_shed_the_view_goes_to_the_cab()
    {
        for (var level = 1; level <= GameContent.Shipped.Levels.Entries.Count; level++)
        {
            var route = LevelContent.Load(level).Route!;
            // One driver-view zone has to cover the whole structure. For a tunnel from 100 to 200
            // m, a zone at 90 with length 120 reaches 210 and passes, while two zones meeting at
            // 150 would fail.
            var cab = route.CameraZones.Where(z => z.Mode == e_CAMERA_MODE.DriverView).ToList();
            foreach (var (at, end) in route.Tunnels.Select(t => (t.At, t.End)).Concat(route.Sheds.Select(s => (s.At, s.End))))
                Assert.True(cab.Any(z => z.At <= at && z.At + z.Length >= end), $"level {level}: the structure from {at} m has no cab view");
        }
    }
}
