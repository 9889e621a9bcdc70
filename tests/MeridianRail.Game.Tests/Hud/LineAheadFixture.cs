using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;
using MeridianRail.Game.Tests.Outcome;

namespace MeridianRail.Game.Tests.Hud;

/// <summary>A level (4 unless told) with nobody at the controls, and the train set down on its rails where a test wants it.</summary>
internal sealed class LineAheadFixture
{
    public LineAheadFixture(int level = 4) => Level = RealLevel.Start("idle", "wait", level);

    public RealLevel Level { get; }
    public TrackGraph Graph => World.Current!.Physics.Track!;
    public BoxCollider Body => Level.Engine.GameObject.GetComponent<BoxCollider>()!;

    /// <summary>Where the locomotive's box begins and ends ahead of its origin, along the line.</summary>
    public (float Front, float Rear) Ends => (Body.Center.Z + Body.Size.Z / 2f, Body.Center.Z - Body.Size.Z / 2f);

    public TrackEdge Edge(string name) => Graph.Edges.First(e => e.Name == name);

    /// <summary>Stands the train with the front of the locomotive at <paramref name="front"/> metres along the edge, then lets a frame run.</summary>
    public void StandFrontAt(TrackEdge edge, float front)
    {
        Level.Manager._CurrentTrainObject!.GetComponent<RailConsist>()!.Place(new TrackCursor(edge, front - Ends.Front));
        Level.Host.Step(2);
    }

    /// <summary>The stop at the first station is done, as the six seconds of a stop end it: the next stop is the last one.</summary>
    public void FirstStopDone() => Level.Manager.CheckForLevelComplete();

    public static string Text(string name) => RealLevel.Text(name);

    /// <summary>A distance readout in metres, from "350 m" or "1.2 km".</summary>
    public static float Metres(string name)
    {
        var parts = Text(name).Split(' ');
        var value = float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        return parts[1] == "km" ? value * 1000f : value;
    }
}
