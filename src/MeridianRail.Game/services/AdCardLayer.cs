using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Services;

/// <summary>The canvas the advert cards are drawn on: above every page, and kept across scenes like the advert manager.</summary>
public sealed class AdCardLayer : Component
{
    public const string ObjectName = "AdCards";
    public const int SortOrder = 900;

    public InterstitialCard? Interstitial;
    public RewardedVideoCard? RewardedVideo;

    /// <summary>True while either card is on screen.</summary>
    public bool IsBusy => Interstitial is { IsShowing: true } || RewardedVideo is { IsShowing: true };

    public static AdCardLayer Create()
    {
        var canvas = UiFactory.Canvas(ObjectName, SortOrder);
        var layer = canvas.AddComponent<AdCardLayer>();
        layer.Interstitial = InterstitialCard.Build(canvas.Transform);
        layer.RewardedVideo = RewardedVideoCard.Build(canvas.Transform);
        canvas.World.Scenes.KeepAcrossScenes(canvas);
        return layer;
    }
}
