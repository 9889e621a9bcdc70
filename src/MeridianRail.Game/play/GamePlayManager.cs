/*
 * Sets up a level scene and holds the references, counters and flags that the class's station,
 * scoring, pause and tutorial methods share. On creation the component publishes itself as the
 * current drive controls. On start it looks scene objects up by name, reads the level data and
 * places the chosen train, and then each frame runs the speed, accelerator, XP and direction steps
 * in that order. Driving code reaches the same fields through the explicit IDriveControls members
 * at the end, so a change on either side is seen at once by the other.
 */
using System.Globalization;
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>
/// The controller of one level scene: builds the level when the scene starts, runs the per-frame loop of
/// readouts, accelerator, driving XP and junction swipe, hears the events of the train world and decides the outcome.
/// Its concerns live in the partial files beside this one.
/// </summary>
public sealed partial class GamePlayManager : Component, IDriveControls
{
    /// <summary>
    /// Backed by DriveControls.Current, so it reads as null when nothing is current or when the
    /// current controls are of another type.
    /// </summary>
    public static GamePlayManager? Instance { get => DriveControls.Current as GamePlayManager; set => DriveControls.Current = value; }

    /// <summary>
    /// These three flags keep no state here: they read and write the current EngineSoundLatches
    /// under other names, crowdSnd being IdleDue.
    /// </summary>
    public static bool goingSlow { get => EngineSoundLatches.Current.Slow; set => EngineSoundLatches.Current.Slow = value; }
    public static bool goingSpeed { get => EngineSoundLatches.Current.Fast; set => EngineSoundLatches.Current.Fast = value; }
    public static bool crowdSnd { get => EngineSoundLatches.Current.IdleDue; set => EngineSoundLatches.Current.IdleDue = value; }

    /// <summary>Seconds the train backs away after a continue; crash sources shorten it.</summary>
    public static int normalDirectionDuration { get => DriveControls.BackingAwaySeconds; set => DriveControls.BackingAwaySeconds = value; }

    public float f_DiffInSpeed;
    public UiText? _gSpeed;
    public UiText? _WarningText;
    public UiText? _SpeedLimitText;
    public Color _cColorForNormalText = Color.White;
    public Color _cColorForWaringText = Color.FromHex("#FF4A3D");
    public UiSlider? _gAccelSlider;
    public UiSlider? _gDirectionChangeSlider;
    public LevelData? _scrLevelData;
    public Transform? _trainPos;
    /// <summary>The train models of the scene by train number minus 1; a scene may build only the one that plays.</summary>
    public GameObject?[] _DiffTrains = [];
    public bool mb_IsStationLeftSide = true;
    public bool isLightsOn;
    public GameObject? _CurrentTrainObject;
    public UiImage? _SoundBtn;
    public bool mb_IsBreak;

    /// <summary>Sprites of the sound button: sound on, sound muted.</summary>
    public string[] _SoundImgs = ["icon-sound-on", "icon-sound-off"];

    public int iCameraCurrentView;
    public float OnWarningTextYPosition;
    public bool mb_HornEnabled;
    public eDIRECTION_TO_CHANGE mDirectionToChange;
    public GameObject? PathChanger_obj;
    public bool isStaticCamera;
    /// <summary>
    /// Indexed by _iStationNo, as are the road blockers. Each array is bounds-checked on its own,
    /// so their lengths may differ.
    /// </summary>
    public Collider[] _StationTrigger = [];
    public GameObject[] _StationRoadBlocker = [];
    /// <summary>
    /// Zero-based number of the stop being driven to. CheckForLevelComplete raises it after each
    /// stop but the last, and it also picks the stop's time in StopTime.
    /// </summary>
    public int _iStationNo;
    public int cameraOldTag;
    /// <summary>
    /// Half the level's coin reward in whole numbers, so 125 gives 62; a player's route leaves it
    /// at 0.
    /// </summary>
    public int coinsColledted;
    /// <summary>
    /// Keeps growing while the speed earns nothing and returns to zero only on a payout. After
    /// three slow seconds, the first frame at a valid speed pays 5 XP once, not three times.
    /// </summary>
    public float mf_TimerToCalculateXP;
    public float mf_TimerTargetToCalculateXP = 1.0f;
    public int mi_XPPoint;
    public UiText? _XPText;
    public int requiredXP1;
    public int requiredXP2;
    public int requiredXP3;
    /// <summary>
    /// Can fall again when a passed signal takes XP away, until previousStarsCount reaches 3 and
    /// stops the recount.
    /// </summary>
    public int unlockedStars;
    public int previousStarsCount;
    public GameObject? _star1;
    public GameObject? _star2;
    public GameObject? _star3;
    public GameObject? _LevelComplete;
    public GameObject? _LevelFailed;
    public GameObject? _LevelCrashed;
    public GameObject? _GamePlayUI;
    public GameObject? _Pause;
    public GameObject? _mapUi;
    public GameObject? _LC_S1;
    public GameObject? _LC_S2;
    public GameObject? _LC_S3;
    public GameObject? _LC_Rewards;
    public GameObject? _LC_XP;
    public GameObject? _LF_Rewards;
    public GameObject? _LF_XP;
    public GameObject? _LF_Title;
    public bool mb_isCrashed;
    public GameObject? _PauseLevelNo;
    /// <summary>
    /// True while any instruction but NoInstruction is in force; the pause and light buttons are
    /// refused for that time.
    /// </summary>
    public bool IsInstructionAvlaiable;
    public List<Rigidbody> selectedBodies = [];
    public bool isReverse;
    public List<GameObject> likeNames = [];

    /// <summary>
    /// Published at creation, ahead of OnStarted, so the controls can be found before the level is
    /// built.
    /// </summary>
    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        // The train models and the start position must be known before SetDataOnStart, because
        // PlaceTrain reads both.
        if (LevelEnabler.mee is { } enabler) _DiffTrains = enabler.AllTrains;
        _trainPos = GameObject.Find("TrainPos")?.Transform;
        ChangeInstructionState(e_INSTRUCTION_STATE.NoInstruction);
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.GamePlay;
        SetDataOnStart();
        f_DiffInSpeed = 0;
        disableWaringingText();
        SoundController.Instance?.playTrainCrowd();
    }

    protected override void OnUpdate()
    {
        UpdatedSpeed();
        OnAccelerometerSlider();
        OnUpdatedXPValues();
        OnDirectionChangeSlider();
    }

    /// <summary>The gameplay camera's opening view is over: driving begins, with the tutorial in level 1.</summary>
    public void StartGamePlayAfterInitialCameraPos()
    {
        // Until the state is GamePlay the router ignores the ordinary drive buttons, so this is
        // what brings them to life.
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        ChangeInstructionState(PlayedLevel.Of(World) == 1 ? e_INSTRUCTION_STATE.TimeForLevels : e_INSTRUCTION_STATE.NoInstruction);
    }

    private void SetDataOnStart()
    {
        // Both page flags are false while the pop-ups are found, cleared and hidden, and true from
        // then on. Clearing and hiding work on the references FindPopUps stores, so that order
        // must stay.
        LevelCompletePage.isOnce = false;
        LevelFailPage.isOnce = false;
        FindHud();
        FindPopUps();
        ClearResultTexts();
        HidePopUps();
        LevelCompletePage.isOnce = true;
        LevelFailPage.isOnce = true;

        _scrLevelData = GameObject.Find("LevelData")?.GetComponent<LevelData>();
        if (_scrLevelData is null)
        {
            EngineLog.Warn("The level scene has no active \"LevelData\" object with level data: no stop times, stops or star thresholds.");
        }
        else
        {
            if (GameTimerHandler.Instance is { } timer)
            {
                timer.UpdateTime(StopTime(_iStationNo));
                // Level 1 gets its time here but its clock stays still, since the tutorial comes
                // first; ReleaseInstructionFreeze is one place that starts it.
                if (PlayedLevel.Of(World) != 1) timer.isStartUpdate = true;
            }
            requiredXP1 = _scrLevelData.mi_XPRequired1;
            requiredXP2 = _scrLevelData.mi_XPRequired2;
            requiredXP3 = _scrLevelData.mi_XPRequired3;
        }

        PlaceTrain();
        TakeCanvasTexts();
        isLightsOn = false;
        CheckSoundImage();
    }

    private void FindHud()
    {
        _gSpeed = TextOf("SpeedText");
        _WarningText = TextOf("WarningText");
        _SpeedLimitText = TextOf("MaxSpeedText");
        _gAccelSlider = GameObject.Find("Accelerometer")?.GetComponent<UiSlider>();
        _gDirectionChangeSlider = GameObject.Find("DirectionChangeSlider")?.GetComponent<UiSlider>();
        _SoundBtn = GameObject.Find("Sound")?.GetComponent<UiImage>();
        _XPText = TextOf("XPGained");
        _star1 = GameObject.Find("Star1");
        _star2 = GameObject.Find("Star2");
        _star3 = GameObject.Find("Star3");
        _GamePlayUI = GameObject.Find("playAreaHolder");
        _mapUi = GameObject.Find("MapUiCanvas");
    }

    private void FindPopUps()
    {
        _LevelComplete = GameObject.Find("LevelComplete");
        _LevelFailed = GameObject.Find("LevelFailed");
        // Assigned only when found, so a reference set beforehand survives a failed lookup; the
        // other pop-up fields become null instead.
        if (GameObject.Find("LevelCrashed") is { } crashed) _LevelCrashed = crashed;
        _Pause = GameObject.Find("PausePopUp");
        _LC_S1 = GameObject.Find("LC_Star1");
        _LC_S2 = GameObject.Find("LC_Star2");
        _LC_S3 = GameObject.Find("LC_Star3");
        _LC_Rewards = GameObject.Find("LC_RewardEarned");
        _LC_XP = GameObject.Find("LC_XPEarned");
        _LF_Rewards = GameObject.Find("LF_RewardEarned");
        _LF_XP = GameObject.Find("LF_XPEarned");
    }

    /// <summary>
    /// Empties the result page until SetXPandStarsCount fills it, half a second after the level
    /// ends.
    /// </summary>
    private void ClearResultTexts()
    {
        SetImageEnabled(_LC_S1, false);
        SetImageEnabled(_LC_S2, false);
        SetImageEnabled(_LC_S3, false);
        SetText(_LC_XP, "");
        SetText(_LC_Rewards, "");
        SetText(_LF_XP, "");
        SetText(_LF_Rewards, "");
    }

    private void HidePopUps()
    {
        _LevelComplete?.SetActive(false);
        _LevelFailed?.SetActive(false);
        _Pause?.SetActive(false);
        _LevelCrashed?.SetActive(false);
    }

    private void TakeCanvasTexts()
    {
        if (UiCanvasHandler.mee is not { } canvas) return;
        _LF_Title = canvas._LF_Title;
        _PauseLevelNo = canvas._PauseLevelNo;
        // A route's name replaces the whole text, while a campaign level number is appended to the
        // text already there: "Level" becomes "Level 3". Running this twice on one text would
        // append the number twice.
        if (_PauseLevelNo?.GetComponent<UiText>() is { } levelNo)
            levelNo.Text = PlayedLevel.RouteDrive(World) is { } drive
                ? drive.RouteName
                : levelNo.Text + " " + StaticVariables.iCurrentLevel.ToString(CultureInfo.InvariantCulture);
    }

    private void PlaceTrain()
    {
        // Train numbers start at 1, so train 1 is slot 0. A number out of range or an empty slot
        // places no train and leaves _CurrentTrainObject as it was.
        var index = StaticVariables.iCurrentUpgrades - 1;
        if (index < 0 || index >= _DiffTrains.Length || _DiffTrains[index] is not { } model) return;
        var train = GameObject.Instantiate(model);
        if (_trainPos is not null)
        {
            train.Transform.Position = _trainPos.Position;
            train.Transform.Rotation = _trainPos.Rotation;
        }
        // The scene's models may wait switched off; the placed train must run.
        train.SetActive(true);
        _CurrentTrainObject = train;
    }

    /// <summary>The time allowed for a stop; level data without it is reported and gives no time rather than stopping the scene.</summary>
    private int StopTime(int stop)
    {
        // No warning here, as SetDataOnStart has already logged the missing level data.
        if (_scrLevelData is not { } data) return 0;
        if (stop >= 0 && stop < data.mf_TimeInSec.Length) return data.mf_TimeInSec[stop];
        // Stops count from 0 but are reported from 1: with three times, asking for stop 3 logs
        // stop 4.
        EngineLog.Warn($"LevelData of level {StaticVariables.iCurrentLevel} has {data.mf_TimeInSec.Length} stop times, so stop {stop + 1} has no time allowed.");
        return 0;
    }

    private static UiText? TextOf(string name) => GameObject.Find(name)?.GetComponent<UiText>();

    UiSlider? IDriveControls.Accelerator => _gAccelSlider;
    float IDriveControls.Demand { get => f_DiffInSpeed; set => f_DiffInSpeed = value; }
    bool IDriveControls.Braking { get => mb_IsBreak; set => mb_IsBreak = value; }
    bool IDriveControls.Reversing => isReverse;
    GameObject? IDriveControls.TrainObject => _CurrentTrainObject;
    /// <summary>
    /// Worked out on each read, unlike the members around it that hand through a field.
    /// </summary>
    int IDriveControls.LevelInPlay => PlayedLevel.Of(World);
    bool IDriveControls.InstructionsAvailable { get => IsInstructionAvlaiable; set => IsInstructionAvlaiable = value; }
    GameObject? IDriveControls.Junction { get => PathChanger_obj; set => PathChanger_obj = value; }
    bool IDriveControls.StationOnLeft { get => mb_IsStationLeftSide; set => mb_IsStationLeftSide = value; }
    bool IDriveControls.Crashed { get => mb_isCrashed; set => mb_isCrashed = value; }
    Vector3 IDriveControls.CrashPoint { get => CrashPoint; set => CrashPoint = value; }
    Vector3 IDriveControls.CrashHeading { get => CrashHeading; set => CrashHeading = value; }

    bool IDriveControls.LevelClockRunning
    {
        // Without a timer the clock reads as stopped, and setting it does nothing.
        get => GameTimerHandler.Instance is { isStartUpdate: true };
        set
        {
            if (GameTimerHandler.Instance is { } timer) timer.isStartUpdate = value;
        }
    }

    /// <summary>
    /// A missing object, or one without a text component, is skipped, so callers can pass lookups
    /// that found nothing.
    /// </summary>
    private static void SetText(GameObject? obj, string text)
    {
        if (obj?.GetComponent<UiText>() is { } t) t.Text = text;
    }

    private static void SetImageEnabled(GameObject? obj, bool enabled)
    {
        // Switches only the image component and leaves the object active, so ShowResultStar can
        // still fetch and animate it.
        if (obj?.GetComponent<UiImage>() is { } image) image.Enabled = enabled;
    }

}
