using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.Hud;

/// <summary>
/// Level 4's junction: by default the points lead into the goods siding, and a swipe right sets them for the line on
/// to Lighthouse Point. The look-ahead reads the way the points are set; the cue shows only while a swipe still counts.
/// </summary>
public sealed class LineAheadTests
{
    private const string Siding = "branch_goods-siding";

    [Fact]
    public void The_look_ahead_reads_the_siding_to_its_end_and_the_main_line_to_its_stop()
    {
        var run = new LineAheadFixture();
        run.FirstStopDone();
        var trunk = run.Edge("route_0");
        run.StandFrontAt(trunk, trunk.Length - 60f);

        // Set for the siding: its end, and none of the main line's signal and boards.
        Assert.Equal("LINE ENDS IN", LineAheadFixture.Text("NextStopText"));
        Assert.InRange(LineAheadFixture.Metres("NextStopDistance"), 60f + run.Edge(Siding).Length - 10f, 60f + run.Edge(Siding).Length + 10f);
        Assert.Equal("", LineAheadFixture.Text("NextSignalText"));
        Assert.Equal("", LineAheadFixture.Text("NextLimitText"));

        run.Level.Manager.PathChanger_obj!.GetComponent<TrackChangeHandler>()!.OnChangeTrackClick();
        run.Level.Host.Step();

        Assert.Equal("NEXT STOP", LineAheadFixture.Text("NextStopText"));
        // Read in tenths of a kilometre this far out.
        Assert.InRange(LineAheadFixture.Metres("NextStopDistance"), 2700f - 1625f + 60f - 100f, 2700f - 1625f + 60f + 50f);
        Assert.StartsWith("SIGNAL:", LineAheadFixture.Text("NextSignalText"));
        Assert.Equal("LIMIT 80", LineAheadFixture.Text("NextLimitText"));
    }

    [Fact]
    public void On_the_siding_the_look_ahead_counts_down_to_the_end_of_the_line()
    {
        var run = new LineAheadFixture();
        run.FirstStopDone();
        var siding = run.Edge(Siding);
        run.StandFrontAt(siding, 40f);

        Assert.Equal("LINE ENDS IN", LineAheadFixture.Text("NextStopText"));
        Assert.InRange(LineAheadFixture.Metres("NextStopDistance"), siding.Length - 40f - 10f, siding.Length - 40f + 10f);
    }

    [Fact]
    public void The_junction_cue_shows_in_the_swipe_stretch_only_and_follows_the_points()
    {
        var run = new LineAheadFixture();
        run.FirstStopDone();
        var trunk = run.Edge("route_0");

        run.StandFrontAt(trunk, trunk.Length - 200f);
        Assert.False(CueShown, "the cue showed before the junction's approach");

        run.StandFrontAt(trunk, trunk.Length - 60f);
        Assert.True(CueShown, "no cue in the approach");
        Assert.Equal("JUNCTION: swipe right or press D", LineAheadFixture.Text("JunctionCueTitle"));
        Assert.Equal("The line to Lighthouse Point goes RIGHT. Set now: a siding, the line ends", LineAheadFixture.Text("JunctionCueDetail"));

        run.Level.Manager._gDirectionChangeSlider!.Value = 1f;
        run.Level.Host.Step(2);
        run.Level.Manager._gDirectionChangeSlider!.Value = 0f;
        Assert.Equal("JUNCTION: set for Lighthouse Point", LineAheadFixture.Text("JunctionCueTitle"));

        // Past the points a swipe changes nothing, though the junction is not yet cleared.
        run.StandFrontAt(run.Edge("route_1"), 10f);
        Assert.NotEqual(eDIRECTION_TO_CHANGE.None, run.Level.Manager.mDirectionToChange);
        Assert.False(CueShown, "the cue stayed past the points");
    }

    [Fact]
    public void Where_the_points_already_lie_for_the_station_the_cue_warns_off_the_swipe()
    {
        // Level 6's packing-shed junction: the line to Cider Mill runs on as the points lie; a swipe right takes the siding.
        var run = new LineAheadFixture(level: 6);
        run.FirstStopDone();
        var trunk = run.Edge("route_0");
        run.StandFrontAt(trunk, trunk.Length - 60f);

        Assert.Equal("JUNCTION: set for Cider Mill", LineAheadFixture.Text("JunctionCueTitle"));
        Assert.Equal("No swipe needed: a swipe RIGHT (D) takes the siding", LineAheadFixture.Text("JunctionCueDetail"));
        Assert.Equal("NEXT STOP", LineAheadFixture.Text("NextStopText"));
    }

    private static bool CueShown => GameObject.Find("JunctionCuePanel") is not null;
}
