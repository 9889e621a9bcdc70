namespace MeridianRail.Game;

/// <summary>
/// The game never resets its static holders; tests do, so each starts as a freshly started program would.
/// Every field of both holders appears here with its initial value.
/// </summary>
internal static class GameStateReset
{
    internal static void ResetForTests()
    {
        GlobalVariables.mGameState = eGAME_STATE.InitialDelay;
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.GamePlay;
        GlobalVariables.mCameraMode = e_CAMERA_MODE.FreeHandView;
        GlobalVariables.mInsTrigger = e_INSTRUCTION_TRIGGER.NoTrigger;
        GlobalVariables.mInsState = e_INSTRUCTION_STATE.NoInstruction;
        GlobalVariables.mInsSubState = e_INSTRUCTION_STATE.CameraFreeHandMode;
        GlobalVariables.iInvisibleLayer = 31;
        GlobalVariables.i_CurrentTrainSelected = 0;

        StaticVariables.forMobile = false;
        StaticVariables.mGameState = eGameState.None;
        StaticVariables.str_SceneToLoad = "MenuSceneNew";
        StaticVariables.str_LoadedSceneToLoad = "MenuSceneNew";
        StaticVariables.mDeviceQuality = eDEVICEQUALITY.Low;

        SmoothFollowCs.mee = null;
        SmoothFollowCs.angle = 20f;
        CameraTouchMovementControl.Instance = null;

        WorldStateReset.ResetForTests();
        PlayStateReset.ResetForTests();
        AudioStateReset.ResetForTests();
        ServicesStateReset.ResetForTests();
        MetaStateReset.ResetForTests();
        FrontEndStateReset.ResetForTests();
    }
}
