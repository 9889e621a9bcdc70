namespace MeridianRail.Game.State;

/// <summary>
/// Level-play state shared across scenes, held by the game session. It is never reset while the game runs:
/// a level scene sets what it needs when it starts.
/// </summary>
public static class GlobalVariables
{
    public static eGAME_STATE mGameState { get => Session.mGameState; set => Session.mGameState = value; }
    public static eCURRENT_SCENE mCurrentScene { get => Session.mCurrentScene; set => Session.mCurrentScene = value; }
    public static e_CAMERA_MODE mCameraMode { get => Session.mCameraMode; set => Session.mCameraMode = value; }
    public static e_INSTRUCTION_TRIGGER mInsTrigger { get => Session.mInsTrigger; set => Session.mInsTrigger = value; }
    public static e_INSTRUCTION_STATE mInsState { get => Session.mInsState; set => Session.mInsState = value; }
    public static e_INSTRUCTION_STATE mInsSubState { get => Session.mInsSubState; set => Session.mInsSubState = value; }

    /// <summary>Render layer whose objects ignore clicks.</summary>
    public static int iInvisibleLayer { get => Session.iInvisibleLayer; set => Session.iInvisibleLayer = value; }

    /// <summary>Nothing writes it, so the player train always receives 0.</summary>
    public static int i_CurrentTrainSelected { get => Session.i_CurrentTrainSelected; set => Session.i_CurrentTrainSelected = value; }

    // Settings keys: renaming one would orphan what players have stored under it.
    public const string sTotalCoinsAvaliable = "CoinsAvalaibleInGame";
    public const string sTotalScoreInGame = "GameScoreforLeaderboard";
    public const string sTotalStarsGained = "TotalStarsGainedInAllLevels";

    /// <summary>Prefix of the per-level best-star keys; the level number follows in plain decimal.</summary>
    public const string sStarsGainedInEachLevel = "StarsGainedInEachLevel";

    public const string Tlives = "Tlives";

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public eGAME_STATE mGameState = eGAME_STATE.InitialDelay;
        public eCURRENT_SCENE mCurrentScene = eCURRENT_SCENE.GamePlay;
        public e_CAMERA_MODE mCameraMode = e_CAMERA_MODE.FreeHandView;
        public e_INSTRUCTION_TRIGGER mInsTrigger = e_INSTRUCTION_TRIGGER.NoTrigger;
        public e_INSTRUCTION_STATE mInsState = e_INSTRUCTION_STATE.NoInstruction;
        public e_INSTRUCTION_STATE mInsSubState = e_INSTRUCTION_STATE.CameraFreeHandMode;
        public int iInvisibleLayer = 31;
        public int i_CurrentTrainSelected;
    }
}
