using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scheduling;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>
/// The continue offer after a failure: a ring empties over five seconds of game time, and the level fails
/// for good when it is empty unless the player has asked for the video first.
/// </summary>
public sealed class ResumePage : Component
{
    private const float StepInterval = 0.005f;
    private const float StepAmount = 0.1f;
    private const float Full = 100f;
    private const float ResumeDelay = 1f;

    /// <summary>The countdown ring, whose fill runs from 1 to 0.</summary>
    public UiImage? FillImage;

    /// <summary>What is left of the countdown, in hundredths of the ring.</summary>
    public float fillamount = Full;

    private DeferredCall? _countdown;
    private DeferredCall? _pendingResume;
    // Which video the page waits for; 0 when none. Closing the page forgets it, so a late end continues nothing.
    private int _awaitedVideo;
    private int _videosAsked;
    private double _countedUpTo;

    /// <summary>Starts the countdown with a full ring.</summary>
    public void ShowResumePage()
    {
        fillamount = Full;
        if (FillImage is not null) FillImage.FillAmount = 1f;
        _countdown?.Cancel();
        _countedUpTo = Time.GameSeconds;
        _countdown = Every(0f, StepInterval, RunDueSteps);
    }

    /// <summary>One step of the countdown; the last one closes the offer and shows the failure pop-up as it stands.</summary>
    public void StartCountDown()
    {
        // Rounded so that a thousand steps of 0.1 end on zero rather than a float's breadth above it.
        fillamount = MathF.Round(fillamount - StepAmount, 3);
        if (fillamount > 0f)
        {
            if (FillImage is not null) FillImage.FillAmount = fillamount / Full;
            return;
        }
        _countdown?.Cancel();
        Close();
        GamePlayManager.Instance?.ShowLevelFail();
    }

    /// <summary>
    /// The video button: plays the rewarded video and continues a second after it has gone, whatever the video did.
    /// With no video to show, the continue comes a second after the press.
    /// </summary>
    public void WatchVideoToContinue()
    {
        if (_pendingResume is { IsCancelled: false } || _awaitedVideo != 0) return;
        // Held at once, so the ring cannot run out under the video or in the second before the continue.
        _countdown?.Cancel();
        var video = _awaitedVideo = ++_videosAsked;
        AdManager.WatchThen(() =>
        {
            // The offer may have closed, or gone with its scene, while the video played.
            if (IsDestroyed || _awaitedVideo != video) return;
            _awaitedVideo = 0;
            _pendingResume = After(ResumeDelay, ResumeNow);
        });
    }

    /// <summary>Stops the ring where it is: the player has asked for the video.</summary>
    public void HoldCountDown() => _countdown?.Cancel();

    /// <summary>Ends the countdown and continues the level.</summary>
    public void ResumeNow()
    {
        _countdown?.Cancel();
        GamePlayManager.Instance?.VWatchedContinue();
        Close();
    }

    public void Close() => GameObject.SetActive(false);

    // However the offer closes, nothing of it may run afterwards.
    protected override void OnDisabled()
    {
        _countdown?.Cancel();
        _pendingResume?.Cancel();
        _awaitedVideo = 0;
    }

    // A frame longer than a step owes several steps: the countdown keeps to game time, not to the frame rate.
    private void RunDueSteps()
    {
        while (_countdown is { IsCancelled: false } && _countedUpTo + StepInterval <= Time.GameSeconds + 1e-6)
        {
            _countedUpTo += StepInterval;
            StartCountDown();
        }
    }
}
