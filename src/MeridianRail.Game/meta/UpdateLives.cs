/*
 * Keeps countdown and lives labels in step with two static events of CountTimer, one carrying the
 * seconds left and the other a lives count. OnStarted turns the assigned objects into text labels
 * and stores them in one of two array pairs, chosen by isGUIText, and both handlers pick their
 * pair by the same flag. The flag and the object arrays must therefore be set before the component
 * starts. It listens only while enabled.
 */
using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Meta;

/// <summary>
/// Countdown and lives-count labels that follow the refill clock. Creating one runs the wall-clock catch-up,
/// so every page that shows lives shows them as they stand now.
/// </summary>
public sealed class UpdateLives : Component
{
    public const string FullText = "Full";

    /// <summary>Screen-text labels: the lives label also says "Full" when full.</summary>
    public bool isGUIText;

    public GameObject[] TimerTexts = [];
    public GameObject[] LivesTexts = [];

    public UiText[] setGUITexts = [];
    public UiText[] SetGUILivesTexts = [];
    public UiText[] setTextMeshes = [];
    public UiText[] SetLivesTextMeshes = [];

    /// <summary>Minutes and seconds, both two digits: 754 seconds read "12 : 34".</summary>
    public static string CountdownText(int totalseconds)
    {
        // Negative time reads as zero. Minutes are not wrapped into hours, so 6000 seconds read
        // "100 : 00".
        var s = Math.Max(totalseconds, 0);
        return (s / 60).ToString("00", CultureInfo.InvariantCulture) + " : " + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public void UpdateTimerTextsEventHandler(int totalseconds)
    {
        var minutes = totalseconds / 60;
        var seconds = totalseconds % 60;
        var text = CountdownText(totalseconds);
        // Full means the count has reached the maximum or gone past it.
        var full = LivesTimerhandler.LivesCount > CountTimer.MAX_NO_OF_LIVES - 1;
        if (full)
        {
            // Refreshes the most recently enabled panel, which also reloads the in-memory count
            // from the stored one before the labels below read it.
            LivesTimerhandler.mee?.checkLifes();
            text = FullText;
        }
        else if (minutes == 0 && seconds == 0)
        {
            // The life arrives on the next tick; the labels keep their text until then.
            LivesTimerhandler.mee?.checkLifes();
            return;
        }

        if (isGUIText)
        {
            foreach (var label in setGUITexts) label.Text = text;
            foreach (var label in SetGUILivesTexts) label.Text = LivesLabel(LivesTimerhandler.LivesCount);
            return;
        }
        // Each timer label also switches on the lives label at the same index, if there is one.
        for (var i = 0; i < setTextMeshes.Length; i++)
        {
            setTextMeshes[i].Text = text;
            if (i < SetLivesTextMeshes.Length) SetLivesTextMeshes[i].GameObject.SetActive(true);
        }
        foreach (var label in SetLivesTextMeshes) label.Text = Decimal(LivesTimerhandler.LivesCount);
    }

    public void HandleUpdateLivesTextEvent(int lives)
    {
        foreach (var label in isGUIText ? SetGUILivesTexts : SetLivesTextMeshes) label.Text = LivesLabel(lives);
    }

    /// <summary>
    /// Runs at creation, before OnStarted has found the labels.
    /// </summary>
    protected override void OnCreated() => CountTimer.Instance.SetDefaults();

    /// <summary>
    /// The events are static and outlive the page, so each subscription here needs its match in
    /// OnDisabled; otherwise a disabled component would still be called.
    /// </summary>
    protected override void OnEnabled()
    {
        CountTimer.UpdateTimerTextsEvent += UpdateTimerTextsEventHandler;
        CountTimer.UpdateLivesTextEvent += HandleUpdateLivesTextEvent;
    }

    protected override void OnDisabled()
    {
        CountTimer.UpdateTimerTextsEvent -= UpdateTimerTextsEventHandler;
        CountTimer.UpdateLivesTextEvent -= HandleUpdateLivesTextEvent;
    }

    protected override void OnStarted()
    {
        // Objects without a UiText are dropped, so later labels move up an index and may pair with
        // a different lives label.
        var timers = TimerTexts.Select(o => o.GetComponent<UiText>()).OfType<UiText>().ToArray();
        var lives = LivesTexts.Select(o => o.GetComponent<UiText>()).OfType<UiText>().ToArray();
        if (isGUIText) (setGUITexts, SetGUILivesTexts) = (timers, lives);
        else (setTextMeshes, SetLivesTextMeshes) = (timers, lives);
    }

    /// <summary>
    /// The in-memory count decides whether the label says "Full"; the argument only supplies the
    /// number shown otherwise.
    /// </summary>
    private static string LivesLabel(int lives) => LivesTimerhandler.LivesCount > CountTimer.MAX_NO_OF_LIVES - 1 ? FullText : Decimal(lives);

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
