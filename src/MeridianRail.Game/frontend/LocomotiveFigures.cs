namespace MeridianRail.Game;

/// <summary>The figures train selection shows beside a locomotive's price: its top speed and its pulling power.</summary>
public static class LocomotiveFigures
{
    /// <summary>Top speed in the unit of the speed readout and the limit boards.</summary>
    public static int TopSpeed(int train) => (int)MathF.Round(TrainRoster.Entries[train - 1].MaxSpeed);

    public static int Pull(int train) => (int)MathF.Round(TrainRoster.Entries[train - 1].Pull);

    public static int FastestTopSpeed => TrainRoster.Entries.Max(e => (int)MathF.Round(e.MaxSpeed));

    public static int StrongestPull => TrainRoster.Entries.Max(e => (int)MathF.Round(e.Pull));
}
