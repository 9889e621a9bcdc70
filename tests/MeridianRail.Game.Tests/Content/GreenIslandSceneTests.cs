/*
 * Builds levels in the green island scene and checks that the objects the game looks up match the
 * route and catalogue of level 4. Each test calls SceneOf first, which loads the world; the
 * objects are then found through GameObject.Find, WorldScene.All and static instances such as
 * GamePlayManager.Instance. One test works the junction through its handler and watches the track
 * graph. The last asks for a level of another theme and expects a logged message and no level
 * objects.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Tests.Content;

public sealed class GreenIslandSceneTests
{
    [Fact]
    public void Level_four_has_its_start_level_data_and_a_stop_zone_and_road_blocker_per_stop()
    {
        SceneOf(4);
        var content = LevelContent.Load(4);
        var route = content.Route!;
        var line = TrackLayout.Of(route).Route;

        var trainPos = GameObject.Find("TrainPos")!.Transform;
        // The line begins at X = 0 and runs along Z, so the start station's distance is the Z
        // coordinate and the route gives the height.
        Assert.Equal(new Vector3(0f, route.StartHeight, route.Stations[0].At), trainPos.Position);
        Assert.Equal(1f, trainPos.Forward.Z, 0.001f);

        var data = GameObject.Find("LevelData")!.GetComponent<LevelData>()!;
        var entry = content.Entry!;
        Assert.Equal((route.StopCount, entry.MaxRewards, entry.XpToEarn), (data.mi_NoOfStops, data._iMaximumRewards, data._iMaximumXPToGainForRewards));
        Assert.Equal(entry.StationTimes, data.mf_TimeInSec);
        // The second threshold is 85 percent of the experience to earn, rounded up: 901 would give
        // 765.85 and so 766.
        Assert.Equal((int)MathF.Ceiling(entry.XpToEarn * 0.85f), data.mi_XPRequired2);

        var manager = GamePlayManager.Instance!;
        Assert.Equal(2, manager._StationTrigger.Length);
        Assert.Equal(2, manager._StationRoadBlocker.Length);
        for (var stop = 0; stop < 2; stop++)
        {
            // Station 0 is the start, so stop 0 of the manager's arrays belongs to station 1 and
            // its object is named StationStop_1.
            var station = route.Stations[stop + 1];
            var zone = Assert.IsType<BoxCollider>(manager._StationTrigger[stop]);
            Assert.True(zone.IsTrigger);
            Assert.Equal(eTRIGGER_STATE.StationStop, zone.GameObject.GetComponent<TriggerPropertiesForTrain>()!.mTriggerState);
            Assert.Equal($"StationStop_{stop + 1}", zone.Transform.Parent!.GameObject.Name);
            Assert.True(Vector3.Distance(line.PositionAt(station.At), zone.Transform.Position) < 0.5f);
            Assert.Equal(station.StopZone, zone.Size.Z, 0.5f);

            var blocker = manager._StationRoadBlocker[stop];
            Assert.Equal("Obstacle", blocker.Tag);
            Assert.False(blocker.GetComponent<BoxCollider>()!.IsTrigger);
            // The blocker stands 30 m past the end of the stop zone, which reaches half its length
            // beyond the station. It is solid, unlike the zone, which only triggers.
            Assert.True(Vector3.Distance(line.PositionAt(station.At + station.StopZone / 2f + 30f), blocker.Transform.Position) < 0.5f);
        }
    }

    [Fact]
    public void The_level_group_and_its_map_are_shown_by_the_level_set_up()
    {
        SceneOf(4);

        var setUp = LevelEnabler.mee!;
        // Only the level asked for is built, so the set-up holds one group and one map, whatever
        // the level number.
        Assert.Equal("Level4", Assert.Single(setUp.levels_all).Name);
        Assert.True(setUp.levels_all[0].ActiveInHierarchy);
        Assert.Equal("Level4", Assert.Single(setUp.levelMaps_all).Name);
        Assert.Equal(StaticVariables.iTotalUpgrades, setUp.AllTrains.Length);
        Assert.NotNull(setUp.GameObject.GetComponent<Engine.Rendering.Camera>());
        Assert.NotNull(GameObject.Find("Enveronment"));
    }

    [Fact]
    public void Boards_and_volumes_carry_the_route_events()
    {
        SceneOf(4);
        var volumes = WorldScene.All<TriggerPropertiesForTrain>();

        // The limits are compared as a sequence, so their order counts as well as their values.
        Assert.Equal([60, 40, 80, 60, 50], volumes.Where(v => v.mTriggerState == eTRIGGER_STATE.SpeedLimiter).Select(v => v.SpeedLimit));
        Assert.Single(volumes, v => v.mTriggerState == eTRIGGER_STATE.Horn);
        var sides = volumes.Where(v => v.mTriggerState is eTRIGGER_STATE.LeftTrainStationTrigger or eTRIGGER_STATE.RightTrainStationTrigger).ToList();
        // One volume for each stop: the first has its platform on the left, the second on the
        // right.
        Assert.Equal([(true, false), (false, true)], sides.Select(v => (v.Left, v.Right)));
        // The passenger spot must be the first child of its volume.
        Assert.All(sides, v => Assert.Equal("PassengerSpot", v.Transform.GetChild(0).GameObject.Name));

        var gates = WorldScene.All<OnTriggerFunctionalities>().Single();
        Assert.Equal(eTRIGGER_STATE.HornGateClose, gates.mTriggerState);
        Assert.Equal(2, gates._ArrayOfGameObjects.Length);
        var camera = volumes.Single(v => v.mTriggerState == eTRIGGER_STATE.StaticCameraEntry);
        Assert.Equal(e_CAMERA_MODE.BridgeView_1, camera.cammode);
        Assert.Equal("BridgeView_1", camera.GetComponent<TrainStaticCamera>()!._staticCameraTransform!.GameObject.Name);
        Assert.NotNull(Assert.Single(volumes, v => v.mTriggerState == eTRIGGER_STATE.TrainSignalAlert).GetComponent<TrainSignalController>());
        // The start volume must already hold its train, or there would be nothing to set off.
        Assert.NotNull(Assert.Single(volumes, v => v.mTriggerState == eTRIGGER_STATE.AITrainStart).GetComponent<TrainAIEnableOnTrigger>()!._TrainAIScript);
    }

    [Fact]
    public void The_junction_sends_trains_into_the_siding_until_the_player_swipes()
    {
        var scene = SceneOf(4);
        var graph = scene.World.Physics.Track!;
        var junction = graph.Nodes.Single(n => n.IsJunction);
        // Before any input the junction is open towards the siding, so a player who does nothing
        // is led off the route.
        Assert.Equal("branch_goods-siding", junction.OpenBranch.Edge.Name);

        var handler = WorldScene.All<TrackChangeHandler>().Single();
        // The approach volume is the handler's second child, and it carries the direction the
        // player has to choose.
        var approach = handler.Transform.GetChild(1).GameObject.GetComponent<TriggerPropertiesForTrain>()!;
        Assert.Equal((eTRIGGER_STATE.DirectionChangeEnable, eDIRECTION_TO_CHANGE.Right), (approach.mTriggerState, approach.mDirection));

        // Calls the handler directly in place of a player's swipe; the junction must then open
        // onto an edge of the main route.
        handler.OnChangeTrackClick();

        Assert.StartsWith("route_", junction.OpenBranch.Edge.Name);
    }

    [Theory]
    [InlineData(2, "Level 2 belongs to \"Snow_theme_2018\"")]
    public void A_level_that_cannot_be_built_here_is_reported_and_nothing_is_faked(int level, string expected)
    {
        // The sink is static, so it is swapped before the load in order to catch its messages, and
        // put back in the finally block even if an assertion fails. Otherwise later tests would
        // log into this list.
        var lines = new List<string>();
        var sink = EngineLog.Sink;
        EngineLog.Sink = lines.Add;
        try
        {
            SceneOf(level);

            Assert.Contains(lines, l => l.Contains(expected, StringComparison.Ordinal));
            // Besides the message, no train start, level data or manager may exist, so a refused
            // level cannot look like a playable one.
            Assert.Null(GameObject.Find("TrainPos"));
            Assert.Null(GameObject.Find("LevelData"));
            Assert.Null(GamePlayManager.Instance);
        }
        finally
        {
            EngineLog.Sink = sink;
        }
    }

    /// <summary>
    /// Loads any level under the green island theme, even one that belongs elsewhere, and returns
    /// the host so that a test can reach the world's physics.
    /// </summary>
    private static HeadlessHost SceneOf(int level) => WorldScene.Load(WorldScenes.GreenIsland, level);
}
