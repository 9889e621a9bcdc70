/*
 * Chooses whether a slider drag reads pointer x, or y measured up from the bottom edge.
 */
namespace MeridianRail.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    BottomToTop,
}
