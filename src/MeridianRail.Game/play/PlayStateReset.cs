/*
 * Static fields outlive a test, so they are assigned here one by one, while ControlPrompts,
 * DesktopSettings and DesktopSettingsPage reset their own state.
 */
namespace MeridianRail.Game;

/// <summary>Puts the static fields of the level-play components back to their program-start values, for tests.</summary>
internal static class PlayStateReset
{
    internal static void ResetForTests()
    {
        // This drops the reference and destroys nothing; while it is null,
        // UiCanvasHandler.OnButtonClick returns without acting.
        GamePlayManager.Instance = null;
        GamePlayManager.goingSlow = false;
        GamePlayManager.goingSpeed = false;
        GamePlayManager.crowdSnd = false;
        GamePlayManager.normalDirectionDuration = 100;

        GameTimerHandler.Instance = null;
        GameTimerHandler.TimeUp = false;
        InstructionHandler.Instance = null;

        UiCanvasHandler.mee = null;
        ControlPrompts.ResetForTests();
        DesktopSettings.ResetForTests();
        DesktopSettingsPage.ResetForTests();
        LevelCompletePage.isOnce = false;
        LevelFailPage.isOnce = false;
    }
}
