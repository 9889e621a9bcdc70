using System.Text.Json;
using System.Text.Json.Serialization;

namespace MeridianRail.Game.State;

/// <summary>How a level run ended, as the one JSON line a headless run prints.</summary>
public sealed record LevelRunResult(
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("train")] int Train,
    [property: JsonPropertyName("result")] string Result,
    [property: JsonPropertyName("stars")] int Stars,
    [property: JsonPropertyName("xp")] int Xp,
    [property: JsonPropertyName("coins")] int Coins,
    [property: JsonPropertyName("seconds")] double Seconds,
    [property: JsonPropertyName("continues")] int Continues)
{
    /// <summary>For a failed level, what failed it last: "crash" or "timeout".</summary>
    [JsonPropertyName("failure")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Failure { get; init; }

    [JsonPropertyName("crashes")]
    public int Crashes { get; init; }

    [JsonPropertyName("timeouts")]
    public int Timeouts { get; init; }

    [JsonPropertyName("signalsPassedAtStop")]
    public int SignalsPassedAtStop { get; init; }

    /// <summary>Seconds from setting off to resting in each stop zone, in stop order.</summary>
    [JsonPropertyName("stops")]
    public IReadOnlyList<double> StopSeconds { get; init; } = [];

    public string ToJson() => JsonSerializer.Serialize(this);
}
