using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Storage;
using MeridianRail.Game;

namespace MeridianRail.Desktop.Host;

/// <summary>
/// The drawing quality of this run: the command line's, else the player's, else picked once from how fast the
/// first frames of a drive draw (and kept as the player's choice, which the settings page can change).
/// </summary>
internal sealed class QualityChooser(bool forced, bool scripted, Func<bool>? drawingADrive = null)
{
    // Frames of a world drawn before and while timing: the first ones build caches and are slow anyway.
    private const int WarmUpFrames = 30;
    private const int TimedFrames = 60;

    // Slower than about 45 frames a second at high quality: low suits this machine better.
    private const double HighQualityBudgetMs = 1000.0 / 45.0;

    private int _worldFrames;
    private double _timedMs;

    public bool IsLow => DesktopSettings.Current.DrawsLow;

    private static bool IsDriving() =>
        Camera.Main is not null && GamePlayManager.Instance is { IsDestroyed: false } && GlobalVariables.mGameState == eGAME_STATE.GamePlay;

    /// <summary>Told each frame's time; picks and stores the quality when the player has none yet.</summary>
    public void FrameDrawn(double frameMs, SettingsStore settings)
    {
        // Scripted runs (screenshots, figures) keep one look from the first frame to the last.
        if (forced || scripted || DesktopSettings.Current.Quality is not null) return;
        // Timed on a drive, the heaviest thing the game draws; the menu's backdrop would flatter the machine.
        if (!(drawingADrive ?? IsDriving)()) return;
        _worldFrames++;
        if (_worldFrames <= WarmUpFrames) return;
        _timedMs += frameMs;
        if (_worldFrames < WarmUpFrames + TimedFrames) return;
        var mean = _timedMs / TimedFrames;
        var current = DesktopSettings.Current;
        current.Quality = mean > HighQualityBudgetMs ? DesktopSettings.Low : DesktopSettings.High;
        current.Save(settings);
        EngineLog.Info($"Drawing quality {current.Quality}: the first frames took {mean:0.0} ms each.");
    }
}
