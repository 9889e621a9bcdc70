namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>A structure the line runs through from <see cref="At"/> over <see cref="Length"/> metres: a bridge or a tunnel.</summary>
public sealed record SpanEvent(float At, float Length, int Line)
{
    public float End => At + Length;
}
