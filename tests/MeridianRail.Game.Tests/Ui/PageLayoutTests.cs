/*
 * Opens each page from PageOpeners once, then resizes the same running page through every window
 * and text size and asks LayoutProbe for faults. One test looks at the page itself, the other at
 * what a message covers. Faults are gathered over the whole sweep and asserted at the end, so one
 * failure lists every bad size of a page.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.Ui;

/// <summary>
/// Every page, opened as a player opens it, at the window sizes and text sizes a player can choose: no control or
/// text may leave the window or sit on another.
/// </summary>
public sealed class PageLayoutTests
{
    /// <summary>
    /// Four windows by three text scales make 12 layouts a page, and 24 once both messages are
    /// tried.
    /// </summary>
    private static readonly (int Width, int Height)[] Windows = [(640, 480), (800, 600), (1280, 720), (1920, 1080)];
    private static readonly int[] TextScales = [80, 100, 150];

    /// <summary>
    /// Only the names are handed to the theories, and each test looks up its opener itself. A page
    /// added to PageOpeners is therefore covered by both tests without a change here.
    /// </summary>
    public static TheoryData<string> Pages => [.. PageOpeners.All.Keys];

    [Theory]
    [MemberData(nameof(Pages))]
    public void Nothing_on_the_page_leaves_the_window_or_covers_another_control(string page)
    {
        var host = PageOpeners.All[page]();
        var world = host.World;
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
            foreach (var scale in TextScales)
            {
                world.Input.ScreenSize = new Vector2(width, height);
                world.Ui.Scale = scale / 100f;
                // The new size and scale reach the layout in a step; probing before it would
                // measure the previous round.
                host.Step();
                foreach (var problem in LayoutProbe.Problems(world)) faults.Add($"{width}x{height} at {scale} %: {problem}");
            }
        Assert.True(faults.Count == 0, $"{page}:\n" + string.Join("\n", faults));
    }

    // A short message and the longest kind, a screenshot's path.
    private static readonly string[] Messages =
    [
        "One life spent: 4 left",
        "Screenshot saved to /home/player/.local/share/meridian-rail/meridian-rail-2027-01-02-132247.png",
    ];

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_message_on_the_page_covers_no_control_text_or_icon(string page)
    {
        var host = PageOpeners.All[page]();
        var world = host.World;
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
            foreach (var scale in TextScales)
                foreach (var message in Messages)
                {
                    world.Input.ScreenSize = new Vector2(width, height);
                    world.Ui.Scale = scale / 100f;
                    // The message is shown again in each round, after the size and scale are set,
                    // so the step lays it out for that window.
                    ExternalInterfaceHandler.Instance.ShowToastMsg(message);
                    host.Step();
                    // The length in the fault line tells which of the two messages was up.
                    foreach (var problem in LayoutProbe.UnderTheMessage(world)) faults.Add($"{width}x{height} at {scale} %, {message.Length} letters: {problem}");
                }
        Assert.True(faults.Count == 0, $"{page}:\n" + string.Join("\n", faults));
    }
}
