/*
 * Prepares the chosen level when the component is created, then passes on button clicks by name.
 * OnCreated resets the session's driving flags and leaves active the scenery and map whose names
 * match the level in play. OnButtonClick picks a handler by GlobalVariables.mGameState, and the
 * handlers call GamePlayManager, the sound controller and the advert manager, skipping whichever
 * has no instance. The static properties are views of one SessionState fetched from the current
 * GameSession, so their values go with that session.
 */
using System.Globalization;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game;

/// <summary>
/// Switches on the scenery and route map of the chosen level in a world scene that holds many levels, keeps the
/// train's travel direction, and routes the clicks of the level scene's buttons.
/// </summary>
public sealed class LevelEnabler : Component
{
    /// <summary>
    /// Set by OnCreated, so a later instance replaces an earlier one; null until the first has been
    /// created.
    /// </summary>
    public static LevelEnabler? mee { get => Session.mee; set => Session.mee = value; }

    /// <summary>+1 forward, -1 backwards; multiplies the drive torque.</summary>
    public static int TrainDirection { get => Session.TrainDirection; set => Session.TrainDirection = value; }

    /// <summary>The train, set to run backwards, has come to a standstill.</summary>
    public static bool ReverseDone { get => Session.ReverseDone; set => Session.ReverseDone = value; }

    public static bool SharedDone { get => Session.SharedDone; set => Session.SharedDone = value; }

    /// <summary>The scenery every level shares.</summary>
    public GameObject? Enveronment;

    /// <summary>One scenery group per level, named "Level" and the level number.</summary>
    public GameObject[] levels_all = [];

    /// <summary>One route map per level, named like its scenery group and paired with it by index.</summary>
    public GameObject[] levelMaps_all = [];

    /// <summary>The train models of the scene; index = train number minus 1. A level scene builds only the chosen one.</summary>
    public GameObject?[] AllTrains = [];

    public GameObject? Ui_manager;
    public GameObject? Click_manager;
    public GameObject? Sound_manager;
    public GameObject? AA;
    public bool IsTestLevel;
    public int LevelNum;
    /// <summary>
    /// Filled by OnCreated, which overwrites a value set before.
    /// </summary>
    public string LevelName = "";
    public MyStationCharacters[] My_StationCharacters = [];

    protected override void OnCreated()
    {
        Enveronment?.SetActive(true);
        mee = this;
        // These flags live in the session and outlast the component, so each new level scene has
        // to put them back: driving forward, with no reversal finished.
        ReverseDone = false;
        TrainDirection = 1;
        SharedDone = false;

        // Level 7 gives "Level7". This text is compared with object names, so it must not vary
        // with the user's locale.
        LevelName = "Level" + PlayerRouteDrive.LevelInPlay(World).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < levels_all.Length; i++)
        {
            // A scene with fewer maps than levels shows the scenery of those levels without a map.
            var map = i < levelMaps_all.Length ? levelMaps_all[i] : null;
            // Both are switched off before the match is switched on, so groups left active in the
            // scene end up hidden. If no name matches, they all stay off.
            levels_all[i].SetActive(false);
            map?.SetActive(false);
            if (levels_all[i].Name == LevelName) levels_all[i].SetActive(true);
            // The map is matched by its own name, not by its scenery's result, so a map placed at
            // the wrong index still shows for the level it is named after.
            if (map is not null && map.Name == LevelName) map.SetActive(true);
        }
    }

    protected override void OnStarted() => GlobalVariables.mCurrentScene = eCURRENT_SCENE.GamePlay;

    /// <summary>Routes a click of the level scene's buttons by the level-play state; names not listed do nothing.</summary>
    public void OnButtonClick(string _str)
    {
        // May be null. The handlers allow for that, so click sounds and adverts still go through
        // while the calls to the manager drop out.
        var controls = GamePlayManager.Instance;
        switch (GlobalVariables.mGameState)
        {
            case eGAME_STATE.GamePlay:
                OnGamePlayClick(_str, controls);
                break;
            case eGAME_STATE.LevelComplete:
                OnLevelCompleteClick(_str, controls);
                break;
            case eGAME_STATE.LevelFailed:
                OnLevelFailedClick(_str, controls);
                break;
            case eGAME_STATE.Pause:
                OnPauseClick(_str, controls);
                break;
            // Other names do nothing in this state. OK or Halt sets the time scale to 1 and
            // returns to GamePlay before the instruction is cleared.
            case eGAME_STATE.Instruction when _str is "InsOkButton" or "Halt":
                Click();
                Time.TimeScale = 1f;
                GlobalVariables.mGameState = eGAME_STATE.GamePlay;
                controls?.ChangeInstructionState(e_INSTRUCTION_STATE.NoInstruction);
                break;
        }
    }

    /// <summary>
    /// While an instruction is up, the camera and horn buttons work only during their own
    /// instruction, and the pause button not at all. A name whose condition fails matches no later
    /// branch either: "PauseButton" during the Horn instruction is simply dropped.
    /// </summary>
    private static void OnGamePlayClick(string name, GamePlayManager? controls)
    {
        var instruction = GlobalVariables.mInsState;
        var noInstruction = instruction == e_INSTRUCTION_STATE.NoInstruction;
        if (name == "CameraButton" && (noInstruction || instruction == e_INSTRUCTION_STATE.CameraButton))
        {
            Click();
            if (controls is null) return;
            // The tutorial step comes first, so that the view number it may set is in place when
            // the camera button is handled.
            if (!noInstruction) AdvanceCameraInstruction(controls);
            controls.OnChangeCameraButtonClick();
        }
        else if (name == "Horn" && (noInstruction || instruction == e_INSTRUCTION_STATE.Horn))
        {
            controls?.OnHornClick();
        }
        else if (name == "InsOkButton")
        {
            Click();
            // Outside the four opening steps there is no next instruction, and OK only makes the
            // click sound.
            if (NextIntroInstruction(instruction) is { } next) controls?.ChangeInstructionState(next);
        }
        else if (name == "PauseButton" && noInstruction)
        {
            controls?.OnPauseClick();
            Click();
        }
    }

    /// <summary>
    /// The sub-state tells which tutorial press this is. Any value but CameraFreeHandMode sets the
    /// view to 3, records CameraFreeHandMode and asks for TimeForLevels, from which the OK button
    /// walks the opening chain. A press with CameraFreeHandMode already recorded moves on to
    /// CameraDriverMode and asks for the CameraButton instruction.
    /// </summary>
    private static void AdvanceCameraInstruction(GamePlayManager controls)
    {
        if (GlobalVariables.mInsSubState == e_INSTRUCTION_STATE.CameraFreeHandMode)
        {
            GlobalVariables.mInsSubState = e_INSTRUCTION_STATE.CameraDriverMode;
            controls.ChangeInstructionState(e_INSTRUCTION_STATE.CameraButton);
            return;
        }
        controls.iCameraCurrentView = 3;
        GlobalVariables.mInsSubState = e_INSTRUCTION_STATE.CameraFreeHandMode;
        controls.ChangeInstructionState(e_INSTRUCTION_STATE.TimeForLevels);
    }

    /// <summary>The opening chain of the tutorial, one step per OK.</summary>
    private static e_INSTRUCTION_STATE? NextIntroInstruction(e_INSTRUCTION_STATE current) => current switch
    {
        e_INSTRUCTION_STATE.TimeForLevels => e_INSTRUCTION_STATE.SpeedLimit,
        e_INSTRUCTION_STATE.SpeedLimit => e_INSTRUCTION_STATE.Speed,
        e_INSTRUCTION_STATE.Speed => e_INSTRUCTION_STATE.XpPoints,
        e_INSTRUCTION_STATE.XpPoints => e_INSTRUCTION_STATE.Accelration,
        _ => null,
    };

    /// <summary>
    /// An interstitial is requested after NextLevel and Retry but not after Menu. The failed screen
    /// requests one after Menu as well, and the pause screen requests none, so the three handlers
    /// cannot simply be merged.
    /// </summary>
    private static void OnLevelCompleteClick(string name, GamePlayManager? controls)
    {
        switch (name)
        {
            case "NextLevel":
                controls?.OnNextLevelClick();
                Click();
                Advert();
                break;
            case "Retry":
                controls?.OnRetryClick();
                Click();
                Advert();
                break;
            case "Menu":
                controls?.OnHomeClick();
                Click();
                break;
            // These names only make the click sound here.
            case "MoreGames" or "Share":
                Click();
                break;
        }
    }

    private static void OnLevelFailedClick(string name, GamePlayManager? controls)
    {
        switch (name)
        {
            case "Retry":
                Click();
                controls?.OnRetryClick();
                Advert();
                break;
            case "Menu":
                controls?.OnHomeClick();
                Click();
                Advert();
                break;
            case "MoreGames":
                Click();
                break;
        }
    }

    private static void OnPauseClick(string name, GamePlayManager? controls)
    {
        switch (name)
        {
            case "Resume":
                Click();
                controls?.ClosePausePopUp();
                break;
            case "Retry":
                Click();
                controls?.OnRetryClick();
                break;
            case "Sound":
                Click();
                // The state is changed before CheckSoundImage runs, so the image is checked
                // against the new setting.
                SoundController.Instance?.ChangeSoundState();
                controls?.CheckSoundImage();
                break;
            case "Home":
                Click();
                controls?.OnHomeClick();
                break;
            case "MoreGames":
                Click();
                break;
        }
    }

    private static void Click() => SoundController.Instance?.OnButtonClick();

    private static void Advert() => AdManager.Instance?.ShowInterstitial();

    /// <summary>
    /// Looked up on every access and not cached, so the static properties follow
    /// GameSession.Current when it changes.
    /// </summary>
    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public LevelEnabler? mee;
        /// <summary>
        /// Starts at forward because the value multiplies the drive torque: the default of 0 would
        /// cancel it until a LevelEnabler had been created.
        /// </summary>
        public int TrainDirection = 1;
        public bool ReverseDone;
        public bool SharedDone;
    }
}
