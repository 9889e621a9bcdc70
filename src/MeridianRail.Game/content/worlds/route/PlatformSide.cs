/*
 * Says left or right for platforms, trackside cameras and shed hills.
 */
namespace MeridianRail.Game.Content.Worlds.Route;

public enum PlatformSide
{
    Left,
    Right,
}
