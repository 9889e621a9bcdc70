using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// A front-end controller with the full-screen overlay that covers its scene while it opens and before it leaves.
/// The overlay starts opaque; the controller fades it out once it is up and back in before a scene change.
/// </summary>
public abstract class FadeOverlayController : Component
{
    public const float FadeDuration = 0.25f;

    public UiImage? _img;
    public float alphaVal = 1f;

    private Tween? _fade;

    /// <summary>Reveals the scene.</summary>
    public void FadeOut() => FadeTo(0f);

    /// <summary>Covers the scene.</summary>
    public void FadeIn() => FadeTo(1f);

    public void OnValueChange(float valChange)
    {
        alphaVal = valChange;
        if (_img is not null) _img.Alpha = valChange;
    }

    private void FadeTo(float target)
    {
        // A new fade takes over from wherever the last one had got to.
        _fade?.Kill();
        _fade = World.Tweens.Value(alphaVal, target, FadeDuration, OnValueChange).SetEase(Ease.Linear).SetTarget(this);
    }
}
