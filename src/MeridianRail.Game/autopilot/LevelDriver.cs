using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Autopilot;

/// <summary>Puts the autopilot (when one is wanted) and the run monitor into a level scene that has just opened.</summary>
public static class LevelDriver
{
    public const string ObjectName = "CommandLineDriver";

    public static LevelRunMonitor Attach(AutopilotMode? mode, string continueAnswer)
    {
        var rig = new GameObject(ObjectName);
        if (mode is { } m) rig.AddComponent<Autopilot>().Mode = m;
        var monitor = rig.AddComponent<LevelRunMonitor>();
        monitor.ContinueAnswer = continueAnswer;
        return monitor;
    }

    /// <summary>The mode named on the command line: "idle", "reckless", else normal.</summary>
    public static AutopilotMode ModeOf(string name) => name switch
    {
        "idle" => AutopilotMode.Idle,
        "reckless" => AutopilotMode.Reckless,
        _ => AutopilotMode.Normal,
    };
}
