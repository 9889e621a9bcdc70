/*
 * Names a side of the line for platforms, trackside cameras and hills beside sheds.
 */
namespace MeridianRail.Game;

public enum PlatformSide
{
    Left,
    Right,
}
