namespace MeridianRail.Game.Frontend;

/// <summary>The desktop settings page and the quit question, as the drive opens them from its pause page.</summary>
public sealed class SettingsAndQuitPages : IPagesOverDrive
{
    public bool AnyOpen => DesktopSettingsPage.IsOpen || QuitConfirm.IsOpen;

    public void OpenSettings() => DesktopSettingsPage.Open();

    public void OpenQuitQuestion() => QuitConfirm.Open();
}
