namespace MeridianRail.Engine.Core;

/// <summary>Diagnostic lines for the developer; hosts decide where they go.</summary>
public static class EngineLog
{
    private static readonly Action<string> ToConsole = line => Console.Error.WriteLine(line);
    private static readonly AsyncLocal<Action<string>?> FlowSink = new();

    /// <summary>
    /// Where lines go, for the current thread of control and what it starts: worlds run side by side (parallel
    /// tests) each catch their own lines.
    /// </summary>
    public static Action<string> Sink
    {
        get => FlowSink.Value ?? ToConsole;
        set => FlowSink.Value = value;
    }

    /// <summary>Whether information lines (not problems) are passed on; a quiet start turns them off.</summary>
    public static bool InfoEnabled { get; set; } = true;

    public static void Info(string message)
    {
        if (InfoEnabled) Sink($"[info] {message}");
    }
    public static void Warn(string message) => Sink($"[warn] {message}");
    public static void Error(string message) => Sink($"[error] {message}");
}
