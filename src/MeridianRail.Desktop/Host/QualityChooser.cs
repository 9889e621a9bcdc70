using MeridianRail.Desktop.Rendering;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Game;

namespace MeridianRail.Desktop.Host;

/// <summary>
/// The drawing quality of each frame: the command line's for the whole run, else the player's own choice (read
/// every frame, so the settings page applies at once and is never overridden), else the adaptive ladder, which
/// learns from the frames of a drive. Scripted runs with no choice keep the dearest step for one look throughout.
/// </summary>
internal sealed class QualityChooser
{
    // Frames that wait for the display measure a whole refresh when they fit; only a missed refresh is slow.
    private const double WaitingForDisplayTolerance = 1.1;

    private readonly string? _forced;
    private readonly bool _adapts;
    private readonly int _top;
    private readonly Func<bool> _drawingADrive;
    private readonly AdaptiveQuality _adaptive;

    /// <param name="forced">The quality named on the command line.</param>
    /// <param name="adapts">False for scripted runs (screenshots, figures), which keep one look.</param>
    /// <param name="antialiasing">The window was opened with smoothed edges.</param>
    /// <param name="waitsForDisplay">Frames are paced by the display's refresh.</param>
    public QualityChooser(string? forced, bool adapts, bool antialiasing, bool waitsForDisplay, Func<bool>? drawingADrive = null)
    {
        _forced = forced;
        _adapts = adapts;
        _top = antialiasing ? 0 : 1;
        _drawingADrive = drawingADrive ?? IsDriving;
        _adaptive = new AdaptiveQuality(DrawQuality.Ladder, _top, AdaptiveQuality.BudgetMs * (waitsForDisplay ? WaitingForDisplayTolerance : 1));
    }

    public DrawQuality Current => (_forced ?? DesktopSettings.Current.Quality) switch
    {
        DesktopSettings.High => DrawQuality.Ladder[_top],
        DesktopSettings.Low => DrawQuality.Low,
        _ => _adapts ? _adaptive.Current : DrawQuality.Ladder[_top],
    };

    /// <summary>The step the ladder is on and why; the same as <see cref="Current"/> while nothing is chosen.</summary>
    public AdaptiveQuality Adaptive => _adaptive;

    /// <summary>Whether the ladder is deciding the quality right now.</summary>
    public bool Adapting => _adapts && _forced is null && DesktopSettings.Current.Quality is null;

    private static bool IsDriving() =>
        Camera.Main is not null && GamePlayManager.Instance is { IsDestroyed: false } && GlobalVariables.mGameState == eGAME_STATE.GamePlay;

    /// <summary>Told each frame's whole time and the part of it spent working; true when the quality changed.</summary>
    public bool FrameDrawn(double frameMs, double workMs)
    {
        // Timed on a drive, the heaviest thing the game draws; the menu's backdrop would flatter the machine.
        if (!Adapting || !_drawingADrive()) return false;
        var changed = _adaptive.Frame(frameMs, workMs);
        if (changed) EngineLog.Info($"Drawing quality: {_adaptive.Reason}.");
        return changed;
    }
}
