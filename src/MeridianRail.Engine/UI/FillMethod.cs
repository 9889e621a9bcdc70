/*
 * Lists the fill choices; None is zero, so unset fields start there.
 */
namespace MeridianRail.Engine.UI;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
