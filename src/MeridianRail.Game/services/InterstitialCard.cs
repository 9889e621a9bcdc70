/*
 * Runs a timed advert card that carries one in-house message. Build makes the object tree once and
 * returns the card; Show puts an advert's title, body and icon into it and calls the base class's
 * Open. From then on Tick drives the countdown from the elapsed seconds it is given. The card ends
 * through Close, reached from its close button or from Tick when the time is up.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Services;

/// <summary>The interstitial: a full-window card with an in-house message; closable after 2 seconds, gone by itself after 5.</summary>
public sealed class InterstitialCard : AdCard
{
    public const string ObjectName = "InterstitialCard";
    public const string CloseButtonName = "InterstitialClose";
    public const float CloseButtonAfter = 2f;
    public const float ShownFor = 5f;

    public UiText? _title;
    public UiText? _body;
    public UiImage? _icon;
    public UiImage? _timeBar;
    public UiText? _timeText;
    public GameObject? _closeButton;

    public InHouseAdvert? Advert { get; private set; }

    // The countdown text is rebuilt only when its whole second changes.
    private int _shownSeconds = -1;

    public void Show(InHouseAdvert advert)
    {
        Advert = advert;
        if (_title is not null) _title.Text = advert.Title;
        if (_body is not null) _body.Text = advert.Body;
        if (_icon is not null) _icon.Sprite = advert.Icon;
        Open();
    }

    /// <summary>
    /// At 2.3 s elapsed, 2.7 s are left: the bar fills to 0.54, the text rounds up to 3, and the
    /// close button shows because 2 s have passed.
    /// </summary>
    protected override void Tick(float elapsed)
    {
        _closeButton?.SetActive(elapsed >= CloseButtonAfter);
        // A late tick can arrive past the 5 s mark; the floor at zero keeps the bar's fill and the
        // text from going negative.
        var left = Math.Max(0f, ShownFor - elapsed);
        if (_timeBar is not null) _timeBar.FillAmount = left / ShownFor;
        var seconds = (int)MathF.Ceiling(left);
        if (_timeText is not null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _timeText.Text = $"Closes in {seconds} s";
        }
        if (elapsed >= ShownFor) Close();
    }

    public static InterstitialCard Build(Transform canvas)
    {
        var (root, group, panel) = AdCardStyle.Frame(canvas, ObjectName, 820, 500);
        var card = root.AddComponent<InterstitialCard>();
        card._group = group;

        Image(panel, "InterstitialIconDisc", UiRect.Centered(V(0, -110), V(124, 124)), "circle", AdCardStyle.Amber);
        card._icon = Image(panel, "InterstitialIcon", UiRect.Centered(V(0, -110), V(70, 70)), "icon-star", AdCardStyle.Night);
        card._title = Text(panel, "InterstitialTitle", UiRect.Centered(V(0, 0), V(720, 54)), "", 40, AdCardStyle.Cream);
        card._body = Text(panel, "InterstitialBody", UiRect.Centered(V(0, 62), V(660, 70)), "", 25, AdCardStyle.Mint, bold: false);
        card._body.Shadow = false;

        // Track and bar share one rectangle, so the dark track shows where the shrinking bar no
        // longer reaches.
        Image(panel, "InterstitialTimeTrack", UiRect.At(V(0.5f, 1), V(0, -40), V(560, 10)), "pill", AdCardStyle.Night);
        card._timeBar = Image(panel, "InterstitialTimeBar", UiRect.At(V(0.5f, 1), V(0, -40), V(560, 10)), "pill", AdCardStyle.Amber);
        card._timeBar.Fill = FillMethod.Horizontal;
        card._timeText = Text(panel, "InterstitialTimeText", UiRect.At(V(0.5f, 1), V(0, -58), V(560, 26)), "", 18, AdCardStyle.Mint, bold: false);
        card._timeText.Shadow = false;

        // Kept in a field because Tick hides the button until it may be used.
        card._closeButton = AdCardStyle.CloseButton(panel, CloseButtonName, card.Close);
        return card;
    }
}
