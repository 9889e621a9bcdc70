/*
 * Runs the countdown that stands for a rewarded video and records whether it reached the end. Show
 * clears that record and opens the card, and Tick empties the ring until the time is up, then sets
 * WatchedToEnd and closes. The close button calls Close directly, leaving the flag false.
 * RewardedVideoRequest waits until the card is no longer showing and then passes the flag to its
 * caller.
 */
using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Services;

/// <summary>The rewarded video: a card whose ring counts down 5 seconds, with a close control to skip it.</summary>
public sealed class RewardedVideoCard : AdCard
{
    /// <summary>
    /// RewardedVideoRequest looks the card up in the scene by this name.
    /// </summary>
    public const string ObjectName = "RewardedVideoCard";
    public const string CloseButtonName = "RewardedVideoClose";
    public const float Duration = 5f;

    public UiImage? _ring;
    public UiText? _seconds;

    /// <summary>True once the countdown ran out; false while it runs and when the player closed it early.</summary>
    public bool WatchedToEnd { get; private set; }

    // The seconds text is rebuilt only when its whole second changes.
    private int _shownSeconds = -1;

    public void Show()
    {
        // The same card can be shown again, so a true left from an earlier video must not count
        // for this one.
        WatchedToEnd = false;
        Open();
    }

    /// <summary>
    /// At 1.5 s elapsed, 3.5 s are left: the ring fills to 0.7 and the text, rounded up, reads 4.
    /// </summary>
    protected override void Tick(float elapsed)
    {
        var left = Math.Max(0f, Duration - elapsed);
        if (_ring is not null) _ring.FillAmount = left / Duration;
        var seconds = (int)MathF.Ceiling(left);
        if (_seconds is not null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _seconds.Text = seconds.ToString(CultureInfo.InvariantCulture);
        }
        if (elapsed < Duration) return;
        // Set before Close, because OnClosing chooses its log line by this flag.
        WatchedToEnd = true;
        Close();
    }

    protected override void OnClosing() =>
        EngineLog.Info(WatchedToEnd ? "Rewarded video watched to the end." : $"Rewarded video closed after {Elapsed:0.0} s.");

    public static RewardedVideoCard Build(Transform canvas)
    {
        var (root, group, panel) = AdCardStyle.Frame(canvas, ObjectName, 640, 480);
        var card = root.AddComponent<RewardedVideoCard>();
        card._group = group;

        Text(panel, "RewardedVideoTitle", UiRect.Centered(V(0, -150), V(560, 48)), "Reward video", 36, AdCardStyle.Cream);
        Image(panel, "RewardedVideoRingTrack", UiRect.Centered(V(0, -6), V(190, 190)), "ring", AdCardStyle.Night);
        card._ring = Image(panel, "RewardedVideoRing", UiRect.Centered(V(0, -6), V(190, 190)), "ring", AdCardStyle.Amber);
        // Radial fill makes the amber ring shrink around its circle as Tick lowers FillAmount,
        // baring the track of the same size.
        card._ring.Fill = FillMethod.Radial;
        card._seconds = Text(panel, "RewardedVideoSeconds", UiRect.Centered(V(0, -6), V(140, 90)), "", 68, AdCardStyle.Cream);
        var caption = Text(panel, "RewardedVideoCaption", UiRect.Centered(V(0, 150), V(560, 40)), "Your reward is on its way", 24, AdCardStyle.Mint, bold: false);
        caption.Shadow = false;

        AdCardStyle.CloseButton(panel, CloseButtonName, card.Close);
        return card;
    }
}
