namespace MeridianRail.Game.Tests.Hud;

/// <summary>The stop readout keeps the rule the stop keeps: the stop counts while any part of the locomotive is in the zone.</summary>
public sealed class StopReadoutTests
{
    // Level 4's first stop zone, at Fishmarket, lies on the line before the junction.
    [Theory]
    [InlineData("front", -100f, "STOP ZONE IN")]
    [InlineData("front", 1f, "IN STOP ZONE: STOP")]
    // The middle of the locomotive is past the zone, its rear is not: the stop still counts.
    [InlineData("rear", -1f, "IN STOP ZONE: STOP")]
    [InlineData("rear", 1f, "STOP ZONE PASSED")]
    public void The_words_follow_the_end_of_the_locomotive_that_decides_the_stop(string end, float pastTheEdge, string words)
    {
        var run = new LineAheadFixture();
        var zone = (Engine.Physics.BoxCollider)run.Level.Manager._StationTrigger[0];
        var centre = run.Graph.SpotNear(zone.Transform.Position, 1f)!.Value;
        var (front, rear) = run.Ends;
        var at = end == "front"
            ? centre.Distance - zone.Size.Z / 2f + pastTheEdge
            : centre.Distance + zone.Size.Z / 2f + pastTheEdge + (front - rear);
        run.StandFrontAt(centre.Edge, at);

        Assert.Equal(words, LineAheadFixture.Text("NextStopText"));
        // What the readout says is what the stop sees: the locomotive in the zone, or the stop already made.
        var stopSees = run.Level.Train._scrEngineColliderScript!.mb_IsStationTriggered || GlobalVariables.mGameState == eGAME_STATE.Station;
        Assert.Equal(words.StartsWith("IN STOP ZONE", StringComparison.Ordinal), stopSees);
        if (words == "STOP ZONE IN") Assert.Equal("100 m", LineAheadFixture.Text("NextStopDistance"));
    }
}
