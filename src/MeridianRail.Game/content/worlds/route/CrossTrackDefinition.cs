namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>
/// A straight track of its own that crosses the route on the level at <see cref="At"/> metres along it (a diamond
/// crossing), turned <see cref="AngleDegrees"/> from the route's heading there (positive to the right). It runs
/// <see cref="Before"/> metres up to the diamond and <see cref="After"/> metres beyond it. Traffic trains run on it.
/// </summary>
public sealed record CrossTrackDefinition(string Id, float At, float AngleDegrees, float Before, float After, int Line)
{
    public float Length => Before + After;
}
