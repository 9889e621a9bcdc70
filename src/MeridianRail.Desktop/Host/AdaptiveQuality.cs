using System.Globalization;
using MeridianRail.Desktop.Rendering;

namespace MeridianRail.Desktop.Host;

/// <summary>
/// Walks the quality ladder by the frame: a window of frames whose 99th percentile misses the budget steps down;
/// lasting room steps back up. A step the frame was pushed off waits twice as long before each new try and is
/// given up after a second fall, so the quality never flickers between two steps.
/// </summary>
internal sealed class AdaptiveQuality
{
    public const double BudgetMs = 1000.0 / 60.0;

    // Frames right after a start or a change carry the change's own cost (uploads, caches): not counted.
    private const int SettleFrames = 30;
    private const int WindowFrames = 120;

    // Room means the frame's work fits well inside the budget, so the dearer step above has a chance to fit.
    private const double RoomShare = 0.7;
    private const int RoomWindowsBeforeStepUp = 4;
    private const int FallsBeforeGivingUp = 2;

    private readonly IReadOnlyList<DrawQuality> _ladder;
    private readonly int _top;
    private readonly double _slowMs;
    private readonly double[] _frames = new double[WindowFrames];
    private readonly double[] _work = new double[WindowFrames];
    private readonly int[] _falls;
    private int _count;
    private int _settle = SettleFrames;
    private int _roomWindows;
    private (Verdict Kind, string From, double P99) _last = (Verdict.Started, "", 0);

    /// <param name="top">The dearest step this window can show (no smoothed edges in a window opened without them).</param>
    /// <param name="slowMs">A window's p99 above this steps down; a little over the budget when frames wait for the display.</param>
    public AdaptiveQuality(IReadOnlyList<DrawQuality> ladder, int top, double slowMs = BudgetMs)
    {
        _ladder = ladder;
        _top = top;
        _slowMs = slowMs;
        _falls = new int[ladder.Count];
        Step = top;
    }

    private enum Verdict
    {
        Started,
        SteppedDown,
        SteppedUp,
        Fits,
        StillOver,
    }

    public int Step { get; private set; }

    public DrawQuality Current => _ladder[Step];

    /// <summary>Why the quality is what it is, with the figures that decided it.</summary>
    public string Reason => _last.Kind switch
    {
        Verdict.SteppedDown => $"stepped down from {_last.From} to {Current.Name}: p99 {Ms(_last.P99)} over {Ms(_slowMs)}",
        Verdict.SteppedUp => $"stepped up from {_last.From} to {Current.Name}: p99 {Ms(_last.P99)} left room",
        Verdict.Fits => $"{Current.Name}: p99 {Ms(_last.P99)} fits {Ms(_slowMs)}",
        Verdict.StillOver => $"{Current.Name}, the cheapest step: p99 {Ms(_last.P99)} still over {Ms(_slowMs)}",
        _ => $"started at {Current.Name}",
    };

    /// <summary>Times the step has changed.</summary>
    public int Changes { get; private set; }

    /// <summary>Told each drawn frame's time and the part of it the game worked (less any wait for the display); true when the step changed.</summary>
    public bool Frame(double frameMs, double workMs)
    {
        if (_settle > 0)
        {
            _settle--;
            return false;
        }
        _frames[_count] = frameMs;
        _work[_count] = workMs;
        if (++_count < WindowFrames) return false;
        _count = 0;
        var p99 = P99(_frames);
        var workP99 = P99(_work);
        if (p99 > _slowMs && Step < _ladder.Count - 1)
        {
            _falls[Step]++;
            _last = (Verdict.SteppedDown, Current.Name, p99);
            Move(+1);
            return true;
        }
        var above = Step - 1;
        if (above >= _top && _falls[above] < FallsBeforeGivingUp && workP99 < BudgetMs * RoomShare)
        {
            // Each fall from the step above doubles the room needed before it is tried again.
            if (++_roomWindows >= RoomWindowsBeforeStepUp << _falls[above])
            {
                _last = (Verdict.SteppedUp, Current.Name, workP99);
                Move(-1);
                return true;
            }
            return false;
        }
        _roomWindows = 0;
        _last = (p99 <= _slowMs ? Verdict.Fits : Verdict.StillOver, "", p99);
        return false;
    }

    private void Move(int by)
    {
        Step += by;
        Changes++;
        _roomWindows = 0;
        _settle = SettleFrames;
    }

    private static double P99(double[] window)
    {
        Array.Sort(window);
        return window[(int)(window.Length * 0.99)];
    }

    private static string Ms(double ms) => ms.ToString("0.0", CultureInfo.InvariantCulture) + " ms";
}
