namespace MeridianRail.Game.Play;

/// <summary>The front end's pages that the pause page opens over the drive: the settings and the quit question.</summary>
public interface IPagesOverDrive
{
    /// <summary>A settings page or the quit question is up; the driving keys rest meanwhile.</summary>
    bool AnyOpen { get; }

    void OpenSettings();

    void OpenQuitQuestion();
}
