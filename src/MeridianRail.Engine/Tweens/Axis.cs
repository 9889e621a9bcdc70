namespace MeridianRail.Engine.Tweens;

/// <summary>Axes a tween writes or holds fixed. The values are the ones scene data stores.</summary>
[Flags]
public enum Axis
{
    None = 0,
    X = 2,
    Y = 4,
    Z = 8,
    All = X | Y | Z,
}
