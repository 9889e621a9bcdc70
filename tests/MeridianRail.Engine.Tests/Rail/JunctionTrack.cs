using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;

namespace MeridianRail.Engine.Tests.Rail;

/// <summary>
/// A 100 m trunk running north from the origin into a junction: the straight "main" branch (200 m) and the
/// "side" branch curving right. Each branch has rail pieces every 10 m; the two pieces at the switch sit in
/// their own groups, as the junction switch expects.
/// </summary>
internal sealed class JunctionTrack
{
    public JunctionTrack(World world)
    {
        world.Physics.Track = Graph;
        Trunk = Graph.AddEdge("trunk", Vector3.Zero, 0f, [TrackSegment.Straight(100f)]);
        Main = Graph.AddEdge("main", new Vector3(0, 0, 100), 0f, [TrackSegment.Straight(200f)]);
        Side = Graph.AddEdge("side", new Vector3(0, 0, 100), 0f, [TrackSegment.Curve(150f, 30f), TrackSegment.Straight(100f)]);
        Junction = Graph.AddJunction(Trunk.End, Main.Start, Side.Start);
        MainSwitch = LayPieces(Main, "main");
        SideSwitch = LayPieces(Side, "side");
        SideSwitch.SetActive(false);
    }

    public TrackGraph Graph { get; } = new();
    public TrackEdge Trunk { get; }
    public TrackEdge Main { get; }
    public TrackEdge Side { get; }
    public TrackNode Junction { get; }

    /// <summary>The group holding the branch's piece at the switch.</summary>
    public GameObject MainSwitch { get; }
    public GameObject SideSwitch { get; }

    /// <summary>Throws the switch over to the side branch, as the junction handler does.</summary>
    public void SwitchToSide()
    {
        SideSwitch.SetActive(true);
        MainSwitch.SetActive(false);
    }

    private static GameObject LayPieces(TrackEdge edge, string name)
    {
        var group = new GameObject($"{name} switch");
        for (var d = 1f; d < edge.Length; d += 10f)
        {
            var piece = new GameObject($"{name} rail {d:0}", d < 10f ? group.Transform : null);
            var p = edge.PointAt(d);
            piece.Transform.Position = p.Position;
            piece.Transform.Rotation = EulerMath.LookRotation(p.Tangent, p.Up);
            piece.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.2f, 10f);
            edge.AddRailPiece(piece.GetComponent<BoxCollider>()!, d);
        }
        return group;
    }
}
