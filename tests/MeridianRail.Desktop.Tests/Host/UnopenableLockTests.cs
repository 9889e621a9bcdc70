namespace MeridianRail.Desktop.Tests.Host;

/// <summary>A lock file the game cannot open (as one left by another user) stops the start; the game never runs unlocked.</summary>
public sealed class UnopenableLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("meridian-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_lock_file_that_cannot_be_opened_refuses_the_start_in_one_line_and_touches_no_progress()
    {
        // Tests run as root, whom no permission stops; a folder under the lock's name cannot be opened by anyone.
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(Path.Combine(data, "meridian-rail.lock"));
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "_TotalCoins": 4200 }""");

        var (code, output, errors) = GameProcess.Run(GameProcess.ProgramFolder, ["--headless", "--scene", "LoadingScene", "--frames", "5", "--data-dir", data]);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"meridian-rail: the lock file '{Path.Combine(data, "meridian-rail.lock")}' cannot be opened", line);
        Assert.Contains("--data-dir", line);
        Assert.Equal("""{ "_TotalCoins": 4200 }""", File.ReadAllText(Path.Combine(data, "settings.json")));
    }
}
