/*
 * Checks the warnings that RouteSpeedAdvice gives for a parsed player route, which depend on where
 * its speed limits lie relative to the first and last stations. Each row of Limits swaps the base
 * route's board for other limits and names the one warning expected, or null for none. A limit
 * above 10 counts only if it is met by 1250 m: 30 at 1000 m is enough, 60 at 1300 m is not.
 */
namespace MeridianRail.Game.Tests.Content.PlayerRoutes;

public sealed class RouteSpeedAdviceTests
{
    private const string Board = "<speedlimit at=\"180\" value=\"40\"/>";

    // The route's start station is at 150 m and its last at 1250 m.
    public static TheoryData<string, string, string?> Limits => new()
    {
        { "a Limit just past the start", Board, null },
        { "a Limit behind the start", "<speedlimit at=\"0\" value=\"40\"/>", null },
        { "a low Limit behind the start, a higher one later", "<speedlimit at=\"0\" value=\"5\"/>\n    <speedlimit at=\"1000\" value=\"30\"/>", null },
        { "no Limit at all", "", "harbour.xml: there is no Limit on the line, so all of it is driven at the line speed, 40; add a Limit to set your own" },
        { "the first Limit far past the start", "<speedlimit at=\"800\" value=\"40\"/>", "harbour.xml: speedlimit (line 11): the train sets off held to 10 for 650 m, until this Limit; a Limit at or before the start station (150 m) lifts it" },
        { "limits of 10 and less", "<speedlimit at=\"0\" value=\"10\"/>\n    <speedlimit at=\"600\" value=\"5\"/>", "harbour.xml: no star can be won: XP is earned only above 10, and the limit is 10 or less up to the last station; raise a Limit above 10" },
        { "the only Limit past the last station", "<speedlimit at=\"1300\" value=\"60\"/>", "harbour.xml: no star can be won: XP is earned only above 10, and the limit is 10 or less up to the last station; raise a Limit above 10" },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void The_check_warns_where_the_limits_hold_the_train_back_and_the_route_stays_valid(string limits, string boards, string? warning)
    {
        var route = PlayerRouteXml.Parse(PlayerRouteXml.With(Board, boards));

        var warnings = RouteSpeedAdvice.Of(route);

        // The whole sequence must match, so an extra warning fails as well. A first limit at 800 m
        // gives 800 - 150 = 650 m held to 10.
        Assert.True(warnings.SequenceEqual(warning is null ? [] : [warning]), $"{limits}: [{string.Join("; ", warnings)}]");
    }
}
