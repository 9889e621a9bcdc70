namespace MeridianRail.Engine.Rail;

/// <summary>One end of an edge, the handle by which edges are joined into nodes.</summary>
public readonly record struct TrackEnd(TrackEdge Edge, bool IsStart)
{
    /// <summary>The node joined at this end, or null at a buffer stop.</summary>
    public TrackNode? Node => IsStart ? Edge.StartNode : Edge.EndNode;

    /// <summary>Distance along the edge at which this end lies.</summary>
    public float Distance => IsStart ? 0f : Edge.Length;

    public override string ToString() => $"{(IsStart ? "start" : "end")} of edge '{Edge.Name}'";
}
