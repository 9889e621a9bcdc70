using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>
/// The countdown of the current stop's time allowance, on the timer text of the driving screen. It counts only
/// while the level is driven, blinks in the last five seconds, and fails the level when the time runs out.
/// </summary>
public sealed class GameTimerHandler : Component
{
    private const float BlinkFromSeconds = 5f;

    public static GameTimerHandler? Instance { get => Session.Instance; set => Session.Instance = value; }

    /// <summary>The last failure was a timeout; the continue reads and clears it.</summary>
    public static bool TimeUp { get => Session.TimeUp; set => Session.TimeUp = value; }

    public float mf_LevelCompleteTimer;
    public bool isStartUpdate;
    public bool isColorChange;
    public int colorVal;
    public float _fColorChnageTime = 1.0f;
    public float _fColorChnageTimeCu = 1.0f;
    public Color BaseColor = Color.White;
    public Color AlertColor = Color.FromHex("#FF4A3D");
    public int min;
    public int sec;

    private UiText? _text;

    // The whole seconds last written, so the text is rebuilt only when the shown second changes.
    private int _shownSeconds = -1;

    protected override void OnCreated()
    {
        Instance = this;
        _text = GetComponent<UiText>();
    }

    protected override void OnStarted()
    {
        TimeUp = false;
        ShowMinutesAndSeconds();
    }

    protected override void OnUpdate()
    {
        if (!isStartUpdate || GlobalVariables.mGameState != eGAME_STATE.GamePlay) return;

        mf_LevelCompleteTimer -= Time.DeltaTime;
        if (mf_LevelCompleteTimer < 0) RunOut();
        Blink();
        Display(mf_LevelCompleteTimer);
    }

    /// <summary>Sets the seconds left and shows them at once.</summary>
    public void UpdateTime(int timeToChange)
    {
        mf_LevelCompleteTimer = timeToChange;
        Display(mf_LevelCompleteTimer);
    }

    private void RunOut()
    {
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        TimeUp = true;
        if (GamePlayManager.Instance is not { } manager) return;
        manager.mb_isCrashed = false;
        manager.OnLevelFailed();
    }

    private void Blink()
    {
        if (mf_LevelCompleteTimer <= BlinkFromSeconds)
        {
            isColorChange = true;
            _fColorChnageTimeCu += Time.DeltaTime;
            if (_fColorChnageTimeCu < _fColorChnageTime) return;
            SetColor(colorVal == 0 ? AlertColor : BaseColor);
            _fColorChnageTimeCu = 0;
            colorVal = 1 - colorVal;
        }
        else if (isColorChange)
        {
            isColorChange = false;
            SetColor(BaseColor);
        }
    }

    // A time past zero still shows 00:00.
    private void Display(float seconds)
    {
        var whole = Math.Max(0, (int)MathF.Ceiling(seconds));
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        min = whole / 60;
        sec = whole % 60;
        ShowMinutesAndSeconds();
    }

    private void ShowMinutesAndSeconds()
    {
        if (_text is null) return;
        _text.Text = NumberText.MinutesAndSeconds(min, sec);
    }

    private void SetColor(Color color)
    {
        if (_text is not null) _text.Color = color;
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public GameTimerHandler? Instance;
        public bool TimeUp;
    }
}
