namespace MeridianRail.Engine.Tweens;

/// <summary>How a path runs between its points.</summary>
public enum PathType
{
    /// <summary>Straight lines from point to point.</summary>
    Linear = 0,

    /// <summary>A smooth curve through every point.</summary>
    Curved = 1,
}
