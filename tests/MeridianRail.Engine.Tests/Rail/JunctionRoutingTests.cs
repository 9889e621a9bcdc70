/*
 * Checks how a single TrackCursor crosses a junction, without any train. Each test builds a fresh
 * JunctionTrack, sets the switch through its pieces or groups where needed, and advances a cursor
 * by a signed distance. Leaving the trunk depends on the switch, while entering it from a branch
 * does not.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;

namespace MeridianRail.Engine.Tests.Rail;

public sealed class JunctionRoutingTests
{
    [Theory]
    [InlineData(true, false, "main")]
    [InlineData(false, true, "side")]
    [InlineData(true, true, "main")]
    [InlineData(false, false, "main")]
    public void From_the_trunk_a_cursor_takes_the_branch_whose_switch_piece_is_on(bool mainOn, bool sideOn, string expected)
    {
        var track = new JunctionTrack(new World());
        // JunctionTrack starts with the side group inactive; waking it leaves the Enabled flags as
        // the only difference between the branches.
        track.SideSwitch.SetActive(true);
        Piece(track.Main).Enabled = mainOn;
        Piece(track.Side).Enabled = sideOn;
        var cursor = new TrackCursor(track.Trunk, 95f);

        // Five metres use up the 100 m trunk and the other five carry over onto the branch.
        var moved = cursor.Advance(10f);

        Assert.Equal(10f, moved, 1e-4f);
        Assert.Equal(expected, cursor.Edge.Name);
        Assert.Equal(5f, cursor.Distance, 1e-4f);
        Assert.Equal(1, cursor.Direction);
    }

    [Fact]
    public void Switching_the_groups_over_sends_the_next_train_down_the_side()
    {
        var track = new JunctionTrack(new World());
        Assert.Equal(track.Main.Start, track.Junction.OpenBranch);

        track.SwitchToSide();

        Assert.Equal(track.Side.Start, track.Junction.OpenBranch);
        var cursor = new TrackCursor(track.Trunk, 99f);
        cursor.Advance(3f);
        Assert.Same(track.Side, cursor.Edge);
    }

    [Theory]
    [InlineData("main")]
    [InlineData("side")]
    public void From_either_branch_a_cursor_runs_onto_the_trunk(string branch)
    {
        var track = new JunctionTrack(new World());
        var edge = branch == "main" ? track.Main : track.Side;
        // Facing away from the junction, so backing moves towards it.
        var cursor = new TrackCursor(edge, 4f);

        // Backing 4 m reaches the junction and the remaining 6 m run down the trunk to 100 - 6 =
        // 94.
        var moved = cursor.Advance(-10f);

        Assert.Equal(-10f, moved, 1e-4f);
        Assert.Same(track.Trunk, cursor.Edge);
        Assert.Equal(94f, cursor.Distance, 1e-4f);
        Assert.Equal(1, cursor.Direction);
    }

    [Fact]
    public void Cursor_stops_at_a_buffer_and_reports_the_shorter_move()
    {
        var track = new JunctionTrack(new World());
        var cursor = new TrackCursor(track.Trunk, 3f, direction: -1);

        // The result counts along the cursor's own direction, so it is positive although Distance
        // falls from 3 to 0.
        Assert.Equal(3f, cursor.Advance(7f), 1e-5f);
        Assert.Equal(0f, cursor.Distance);
        Assert.Equal(0f, cursor.Advance(1f));

        var onMain = new TrackCursor(track.Main, 195f);
        Assert.Equal(5f, onMain.Advance(20f), 1e-4f);
    }

    [Fact]
    public void Point_faces_the_cursors_direction()
    {
        var track = new JunctionTrack(new World());
        var ahead = new TrackCursor(track.Trunk, 50f).Point.Tangent;
        var back = new TrackCursor(track.Trunk, 50f, -1).Point.Tangent;

        Tweens.Near.Equal(-ahead, back);
    }

    /// <summary>
    /// The first piece lies 1 m along the branch, inside its switch group; the cast holds because
    /// JunctionTrack lays box colliders.
    /// </summary>
    private static BoxCollider Piece(TrackEdge edge) => (BoxCollider)edge.RailPieces[0];
}
