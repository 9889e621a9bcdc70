namespace MeridianRail.Engine.Storage;

/// <summary>What reading one settings file gave: its values, or why there are none.</summary>
internal readonly record struct SettingsRead(SettingsReadOutcome Outcome, Dictionary<string, object>? Values, string Problem)
{
    public static SettingsRead Missing() => new(SettingsReadOutcome.Missing, null, "");
    public static SettingsRead Unreadable(string problem) => new(SettingsReadOutcome.Unreadable, null, problem);
    public static SettingsRead Corrupt(string problem) => new(SettingsReadOutcome.Corrupt, null, problem);
    public static SettingsRead Loaded(Dictionary<string, object> values) => new(SettingsReadOutcome.Loaded, values, "");
}
