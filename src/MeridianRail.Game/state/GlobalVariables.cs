namespace MeridianRail.Game;

/// <summary>
/// Level-play state shared across scenes. It lives for the process and is never reset:
/// a level scene sets what it needs when it starts.
/// </summary>
public static class GlobalVariables
{
    public static eGAME_STATE mGameState = eGAME_STATE.InitialDelay;
    public static eCURRENT_SCENE mCurrentScene = eCURRENT_SCENE.GamePlay;
    public static e_CAMERA_MODE mCameraMode = e_CAMERA_MODE.FreeHandView;
    public static e_INSTRUCTION_TRIGGER mInsTrigger = e_INSTRUCTION_TRIGGER.NoTrigger;
    public static e_INSTRUCTION_STATE mInsState = e_INSTRUCTION_STATE.NoInstruction;
    public static e_INSTRUCTION_STATE mInsSubState = e_INSTRUCTION_STATE.CameraFreeHandMode;

    /// <summary>Render layer whose objects ignore clicks.</summary>
    public static int iInvisibleLayer = 31;

    /// <summary>Nothing writes it, so the player train always receives 0.</summary>
    public static int i_CurrentTrainSelected;

    // Settings keys: renaming one would orphan what players have stored under it.
    public const string sTotalCoinsAvaliable = "CoinsAvalaibleInGame";
    public const string sTotalScoreInGame = "GameScoreforLeaderboard";
    public const string sTotalStarsGained = "TotalStarsGainedInAllLevels";

    /// <summary>Prefix of the per-level best-star keys; the level number follows in plain decimal.</summary>
    public const string sStarsGainedInEachLevel = "StarsGainedInEachLevel";

    public const string Tlives = "Tlives";
}
