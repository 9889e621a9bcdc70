using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Theme;

/// <summary>
/// The lie of a world's land away from the line, and its colours. The terrain settles it to the line near the
/// rails and cuts the channels under bridges; the landform says what the land does everywhere else.
/// </summary>
internal abstract class Landform
{
    /// <summary>Ground height where the line has no say, <paramref name="fromRails"/> metres from the nearest rails.</summary>
    public abstract float Natural(float x, float z, float fromRails);

    /// <summary>The colour of a ground facet centred at <paramref name="centre"/>; <paramref name="flatness"/> is its normal's height.</summary>
    public abstract Color Colour(Vector3 centre, float flatness);

    /// <summary>The kind of ground at a height with a slope (sum of the rises over 4 m in x and in z).</summary>
    public abstract GroundKind Kind(float height, float slope);

    /// <summary>Height of the floor of the channel a bridge crosses.</summary>
    public abstract float ChannelFloor { get; }

    /// <summary>Ground facets wholly below this are never seen and are left out.</summary>
    public virtual float HiddenBelow => float.NegativeInfinity;
}
