/*
 * Tells a point light from a spot light.
 */
namespace MeridianRail.Engine.Rendering;

public enum LightKind
{
    Point,
    Spot,
}
