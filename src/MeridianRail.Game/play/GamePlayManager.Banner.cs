using System.Numerics;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Game.Play;

// The one-line warning banner that rises and clears.
public sealed partial class GamePlayManager
{
    private const float BannerRise = 400f;
    private const float BannerSeconds = 1.5f;

    // Red and green that read well over grass and sky.
    private static readonly Color BannerRed = Color.FromHex("#FF4A3D");
    private static readonly Color BannerGreen = Color.FromHex("#4CD97B");

    /// <summary>Shows a banner that rises after <paramref name="delay"/> seconds and is cleared 1.5 seconds after it was raised.</summary>
    public void SetWarningText(string text, Color color, int delay)
    {
        if (_WarningText is null) return;
        var banner = _WarningText;
        World.Tweens.KillTarget(banner);
        banner.Text = text;
        banner.Rect.AnchoredPosition = Vector2.Zero;
        // Heights count up the screen, while the page's y runs down.
        OnWarningTextYPosition = -banner.Rect.AnchoredPosition.Y;
        World.Tweens.Value(OnWarningTextYPosition, OnWarningTextYPosition + BannerRise, BannerSeconds, h => banner.Rect.AnchoredPosition = new Vector2(0, -h))
            .SetDelay(delay)
            .SetEase(Ease.Linear)
            .SetTarget(banner);
        banner.Color = color;
        // An earlier banner's clear is not cancelled: it clears whatever shows when it runs.
        After(BannerSeconds, disableWaringingText);
    }

    /// <summary>Empties the banner and puts it back at its place.</summary>
    public void disableWaringingText()
    {
        if (_WarningText is null) return;
        World.Tweens.KillTarget(_WarningText);
        _WarningText.Text = "";
        _WarningText.Rect.AnchoredPosition = Vector2.Zero;
    }
}
