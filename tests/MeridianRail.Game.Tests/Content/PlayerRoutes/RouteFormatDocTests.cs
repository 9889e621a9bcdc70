/*
 * Takes the example route out of the format page, parses it and drives it with the autopilot, so
 * the documentation cannot drift from what the loader accepts. The drive must also yield usable
 * stop times.
 */
namespace MeridianRail.Game.Tests.Content.PlayerRoutes;

public sealed class RouteFormatDocTests
{
    [Fact]
    public void The_example_route_of_the_format_page_passes_the_check_and_the_autopilot_drives_it_to_the_end()
    {
        var route = PlayerRouteXml.Parse(ExampleRoute(), "/docs/example.xml");

        var (_, drive) = RouteDrive.Run(route, RouteTiming.ForTimingDrive(route.Definition), timingDrive: true);

        Assert.Equal("LevelComplete", drive.Result);
        Assert.NotNull(RouteTiming.FromDrive(route.Definition, drive));
    }

    private static string ExampleRoute()
    {
        var page = File.ReadAllText(FindUp(Path.Combine("docs", "route-format.md")));
        // Takes the first xml block on the page. The opening fence must be followed directly by a
        // line feed, and the text runs up to the next fence.
        var start = page.IndexOf("```xml\n", StringComparison.Ordinal);
        Assert.True(start >= 0, "the page has no xml block");
        start += "```xml\n".Length;
        return page[start..page.IndexOf("```", start, StringComparison.Ordinal)];
    }

    private static string FindUp(string relative)
    {
        // Climbs from the test's output folder to the root of the drive and takes the nearest
        // match, so the depth of the build folder does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, relative))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException(relative);
    }
}
