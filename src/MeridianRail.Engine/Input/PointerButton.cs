/*
 * Values index InputState's three-entry button arrays, so they must stay 0 to 2.
 */
namespace MeridianRail.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
