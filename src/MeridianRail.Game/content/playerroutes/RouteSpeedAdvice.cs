using System.Globalization;

namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>
/// What a valid route's limits mean for whoever drives it, said as warnings that do not stop it being driven: a
/// line with no Limit at all, a long crawl out of the start before the first one, and limits under which no star
/// can be won, since driving earns XP only above the slowest speed that counts and within the limit.
/// </summary>
public static class RouteSpeedAdvice
{
    /// <summary>More crawl than this out of the start is worth a word; the campaign's levels crawl 30 m to their first board.</summary>
    public const float LongestCrawl = 100f;

    private const int SlowestThatCounts = GamePlayManager.SlowestSpeedForXP;

    /// <summary>One line per warning, "file: element (line N): what" as a fault is, or "file: what" for the route as a whole.</summary>
    public static IReadOnlyList<string> Of(PlayerRoute route)
    {
        var d = route.Definition;
        var warnings = new ContentProblems(PlainText.Visible(route.FileName));
        if (d.Stations.Count < 2) return warnings.Messages;
        var start = d.Stations[0].At;
        var end = d.Stations[^1].At;
        if (d.SpeedLimits.Count == 0)
        {
            warnings.AddForFile($"there is no Limit on the line, so all of it is driven at the line speed, {N(SpeedLimitsInForce.LineSpeed)}; add a Limit to set your own");
            return warnings.Messages;
        }
        var fastest = d.SpeedLimits.Where(b => b.At > start && b.At < end).Select(b => b.Value).Append(SpeedLimitsInForce.AtStart(d)).Max();
        if (fastest <= SlowestThatCounts)
        {
            warnings.AddForFile($"no star can be won: XP is earned only above {N(SlowestThatCounts)}, and the limit is {N(SlowestThatCounts)} or less up to the last station; raise a Limit above {N(SlowestThatCounts)}");
            return warnings.Messages;
        }
        if (d.SpeedLimits.All(b => b.At > start) && d.SpeedLimits.MinBy(b => b.At) is { } first && first.At - start > LongestCrawl)
            warnings.Add("speedlimit", first.Line, $"the train sets off held to {N(SpeedLimitsInForce.BeforeFirstBoard)} for {M(first.At - start)} m, until this Limit; a Limit at or before the start station ({M(start)} m) lifts it");
        return warnings.Messages;
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string M(float metres) => metres.ToString("0", CultureInfo.InvariantCulture);
}
