namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>
/// A gallery over the line from <see cref="At"/> over <see cref="Length"/> metres, built against the slope on
/// <see cref="HillSide"/>: a back wall there, open posts on the other side, a roof that sheds what falls on it.
/// </summary>
public sealed record ShedEvent(float At, float Length, PlatformSide HillSide, int Line)
{
    public float End => At + Length;
}
