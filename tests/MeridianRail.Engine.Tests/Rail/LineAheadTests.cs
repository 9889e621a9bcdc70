/*
 * Checks the distances LineAhead measures along the track from a given end, through a junction and
 * up to a reach. Walk fills the results and the properties are read afterwards, so a thrown switch
 * shows only after another walk. A distance of -1 means the spot or the line's end was not met.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rail;

namespace MeridianRail.Engine.Tests.Rail;

public sealed class LineAheadTests
{
    [Fact]
    public void The_walk_follows_the_switch_and_finds_only_what_lies_down_the_way_it_is_set()
    {
        var track = new JunctionTrack(new World());
        var line = new LineAhead();
        var onMain = new TrackSpot(track.Main, 50f);
        var onSide = new TrackSpot(track.Side, 50f);

        line.Walk(track.Trunk.Start, float.MaxValue);
        // The spot is 100 m of trunk plus 50 m of main away; the line ends at 100 + 200 = 300.
        Assert.Equal(150f, line.DistanceTo(onMain), 1e-3f);
        Assert.Equal(-1f, line.DistanceTo(onSide));
        Assert.Equal(300f, line.LineEnd, 1e-3f);
        Assert.Same(track.Junction, line.NextJunction);
        Assert.Equal(100f, line.NextJunctionAt, 1e-3f);

        track.SwitchToSide();
        line.Walk(track.Trunk.Start, float.MaxValue);
        Assert.Equal(-1f, line.DistanceTo(onMain));
        Assert.Equal(150f, line.DistanceTo(onSide), 1e-3f);
        Assert.Equal(100f + track.Side.Length, line.LineEnd, 1e-3f);
    }

    [Fact]
    public void Walking_back_from_a_branch_runs_onto_the_trunk_and_a_walk_stops_at_its_reach()
    {
        var track = new JunctionTrack(new World());
        var line = new LineAhead();
        // Starting at the far end of the 200 m branch, the spot at 150 is 50 m off, exactly at the
        // reach, and still counts.
        line.Walk(new TrackEnd(track.Main, IsStart: false), 50f);

        Assert.Equal(50f, line.DistanceTo(new TrackSpot(track.Main, 150f)), 1e-3f);
        Assert.Equal(-1f, line.DistanceTo(new TrackSpot(track.Trunk, 10f)));
        Assert.Equal(-1f, line.LineEnd);
        Assert.Null(line.NextJunction);

        // From a branch the line runs onto the trunk, whichever way the switch is set.
        track.SwitchToSide();
        line.Walk(new TrackEnd(track.Main, IsStart: false), float.MaxValue);
        // 200 m of main, then 90 m back along the trunk from its end at 100 to the spot at 10.
        Assert.Equal(290f, line.DistanceTo(new TrackSpot(track.Trunk, 10f)), 1e-3f);
        Assert.Equal(300f, line.LineEnd, 1e-3f);
    }
}
