namespace MeridianRail.Engine.Core;

/// <summary>Diagnostic lines for the developer; hosts decide where they go.</summary>
public static class EngineLog
{
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>Whether information lines (not problems) are passed on; a quiet start turns them off.</summary>
    public static bool InfoEnabled { get; set; } = true;

    public static void Info(string message)
    {
        if (InfoEnabled) Sink($"[info] {message}");
    }
    public static void Warn(string message) => Sink($"[warn] {message}");
    public static void Error(string message) => Sink($"[error] {message}");
}
