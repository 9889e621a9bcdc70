using System.Diagnostics;

namespace MeridianRail.Desktop.Tests.Host;

/// <summary>Runs the built game as its own process, as a player's shell would, and gives back its exit code and what it printed.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public static string ProgramFolder => AppContext.BaseDirectory;

    /// <summary>
    /// Runs the game in <paramref name="folder"/> with <paramref name="args"/>; <paramref name="environment"/> sets
    /// variables, a null value removes one. A run past the time limit is ended and fails the test.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) Run(string folder, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(folder, "meridian-rail.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var game = Process.Start(start)!;
        game.StandardInput.Close();
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(Limit))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {Limit.TotalSeconds} s: {string.Join(' ', args)}");
        }
        game.WaitForExit();
        return (game.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A copy of the built game in a fresh folder, for tests that change its shipped data.</summary>
    public static string CopyTo(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(ProgramFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(ProgramFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return folder;
    }
}
