namespace MeridianRail.Engine.Storage;

/// <summary>Where the player's saves live: the --data-dir folder, else the XDG data folder of the game.</summary>
public static class DataFolder
{
    private const string AppFolderName = "meridian-rail";

    /// <summary>Resolves the folder and creates it when missing.</summary>
    public static string Resolve(string? dataDirOverride) => Resolve(dataDirOverride, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? dataDirOverride, Func<string, string?> environment)
    {
        var folder = Locate(dataDirOverride, environment);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The settings store reports a folder it cannot write, once, and keeps progress in memory.
        }
        return folder;
    }

    private static string Locate(string? dataDirOverride, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOverride)) return Path.GetFullPath(dataDirOverride);

        // Relative XDG paths are invalid by the base-directory rules and are ignored.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolderName);

        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home)) return Path.Combine(home, ".local", "share", AppFolderName);

        // No home at all (a bare service account): keep saves beside the working folder rather than lose them.
        return Path.GetFullPath(AppFolderName);
    }
}
