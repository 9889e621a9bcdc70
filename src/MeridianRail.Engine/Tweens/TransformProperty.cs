namespace MeridianRail.Engine.Tweens;

/// <summary>The vector of a transform that a <see cref="TransformTween"/> drives.</summary>
internal enum TransformProperty
{
    Position,
    LocalPosition,
    LocalScale,
}
