using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Meta;

/// <summary>
/// Builds the lives panel into a place of about 200 x 60 on a page: the count in a heart-red badge, one bar per life, the time to the
/// next life (or "Full"), and, with <c>withVideoOffer</c>, a button under it that trades a video for a life when none is left.
/// </summary>
public static class LivesPanelBuilder
{
    public const string PanelName = "LivesPanel";
    public const string VideoButtonName = "LifeVideo";

    public static LivesTimerhandler Build(Transform parent, bool withVideoOffer = false)
    {
        var panel = Image(parent, PanelName, UiRect.Fill(), "pill", MetaStyle.Night.WithAlpha(0.82f));
        var badge = Image(panel.Transform, "LivesBadge", UiRect.At(V(0, 0.5f), V(6, 0), V(48, 48)), "circle", MetaStyle.Heart);
        var count = Text(badge.Transform, "LivesCount", UiRect.Fill(), "", 26, MetaStyle.Cream);
        count.Shadow = false;

        var bars = new UiImage[CountTimer.MAX_NO_OF_LIVES];
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i] = Image(panel.Transform, $"LifeBar{i + 1}", UiRect.At(V(0, 0), V(62 + i * 25, 12), V(21, 12)), "pill", MetaStyle.Empty);
        }

        var counting = Group(panel.Transform, "LivesCountdown", UiRect.At(V(0, 1), V(62, -5), V(130, 30)));
        Image(counting.Transform, "LivesCountdownIcon", UiRect.At(V(0, 0.5f), V(0, 0), V(24, 24)), "icon-clock", MetaStyle.Mint);
        var timer = Text(counting.Transform, "LivesTimer", UiRect.At(V(0, 0.5f), V(30, 0), V(100, 30)), "", 22, MetaStyle.Cream, TextAlign.Left);
        timer.Shadow = false;
        var full = Group(panel.Transform, "LivesFull", UiRect.At(V(0, 1), V(62, -5), V(130, 30)));
        Text(full.Transform, "LivesFullText", UiRect.Fill(), "Lives full", 20, MetaStyle.Amber, TextAlign.Left).Shadow = false;
        full.SetActive(false);

        var handler = panel.GameObject.AddComponent<LivesTimerhandler>();
        handler.IsPopUp = true;
        handler.Txt_obj = [counting, full];
        handler.EnergyBars = bars;
        handler.EnergyColors = [MetaStyle.Heart, MetaStyle.Empty];

        var labels = panel.GameObject.AddComponent<UpdateLives>();
        labels.TimerTexts = [timer.GameObject];
        labels.LivesTexts = [count.GameObject];

        if (withVideoOffer)
        {
            var offer = panel.GameObject.AddComponent<LifeVideoOffer>();
            // Set a little left of the panel's right edge, so it keeps clear of a button under the coin counter.
            var button = Button(panel.Transform, VideoButtonName, UiRect.At(V(1, 1), V(-44, 54), V(236, 48)), "pill", MetaStyle.Amber, _ => offer.OnWatchClick());
            Image(button.Transform, VideoButtonName + "Icon", UiRect.At(V(0, 0.5f), V(14, 0), V(30, 30)), "icon-video", MetaStyle.Night);
            Text(button.Transform, VideoButtonName + "Text", UiRect.At(V(0, 0.5f), V(52, 0), V(176, 40)), "Video for a life", 22, MetaStyle.Night, TextAlign.Left).Shadow = false;
            offer._button = button.GameObject;
            button.GameObject.SetActive(false);
        }
        return handler;
    }
}
