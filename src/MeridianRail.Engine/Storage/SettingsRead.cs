namespace MeridianRail.Engine.Storage;

/// <summary>What reading one settings file gave: its values (and the keys that could not be read), or why there are none.</summary>
internal readonly record struct SettingsRead(SettingsReadOutcome Outcome, Dictionary<string, object>? Values, string Problem, IReadOnlyList<string> Skipped)
{
    public static SettingsRead Missing() => new(SettingsReadOutcome.Missing, null, "", []);
    public static SettingsRead Unreadable(string problem) => new(SettingsReadOutcome.Unreadable, null, problem, []);
    public static SettingsRead Corrupt(string problem) => new(SettingsReadOutcome.Corrupt, null, problem, []);
    public static SettingsRead Loaded(Dictionary<string, object> values, IReadOnlyList<string> skipped) => new(SettingsReadOutcome.Loaded, values, "", skipped);
}
