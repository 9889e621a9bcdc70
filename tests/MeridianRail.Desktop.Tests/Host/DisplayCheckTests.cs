/*
 * Tests DisplayCheck.Problem, which reads variables through a function it is given and returns
 * null or a message for the user, and the parser X11DisplayName.Parse. Check supplies made-up
 * variables, so no test has to change the environment of the process. The screen test needs the X
 * server of the shared fixture, while the Wayland test works with a socket in a temporary runtime
 * folder that Dispose removes.
 */
using System.Net.Sockets;
using MeridianRail.Desktop.Host;

namespace MeridianRail.Desktop.Tests.Host;

public sealed class DisplayCheckTests(XDisplayServer x11) : IClassFixture<XDisplayServer>, IDisposable
{
    private readonly string _runtime = Directory.CreateTempSubdirectory("meridian-runtime-").FullName;

    public void Dispose() => Directory.Delete(_runtime, recursive: true);

    // A display number no server listens on here.
    private static int FreeNumber() => Enumerable.Range(170, 800).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));

    private static string? Check(params (string Name, string? Value)[] variables)
    {
        // A name that is not listed yields the default tuple, whose Value is null, and so reads as
        // an unset variable.
        var problem = DisplayCheck.Problem(name => variables.FirstOrDefault(v => v.Name == name).Value, out var held);
        // A display that can be had comes with the connection to it; a refused one with none.
        Assert.Equal(problem is null && variables.Any(v => v.Name == "DISPLAY"), held is not null);
        // The connection is handed to the caller, so it is closed here before the next check.
        held?.Dispose();
        return problem;
    }

    /// <summary>
    /// The {0} stands for the server's number, known only once the fixture runs: on server 99 the
    /// first row expects "Set DISPLAY to :99.0". Messages are compared by their start, so the
    /// second row can stop early.
    /// </summary>
    [Theory]
    [InlineData(".5", "has no screen 5 (it has only screen 0). Set DISPLAY to :{0}.0, or pass --headless to run without a window.")]
    [InlineData(".1", "has no screen 1 (it has only screen 0)")]
    [InlineData("", null)]
    [InlineData(".0", null)]
    public void A_display_is_checked_down_to_its_screen(string screen, string? problem)
    {
        // With no X server to ask, the case ends here and counts as passed.
        if (x11.Number is not { } number) return;
        var display = $":{number}{screen}";

        var found = Check(("DISPLAY", display));

        if (problem is null) Assert.Null(found);
        else Assert.StartsWith($"meridian-rail: the X server at DISPLAY '{display}' {string.Format(problem, number)}", found);
    }

    [Fact]
    public void A_display_with_no_server_or_no_sense_is_one_line_each()
    {
        var free = $":{FreeNumber()}.0";

        Assert.StartsWith($"meridian-rail: no X server answers at DISPLAY '{free}'.", Check(("DISPLAY", free)));
        Assert.StartsWith("meridian-rail: DISPLAY 'screen-five' is not a display name such as :0 or :0.0.", Check(("DISPLAY", "screen-five")));
        Assert.StartsWith("meridian-rail: no display found", Check());
    }

    [Fact]
    public void A_wayland_name_alone_is_refused_whether_or_not_anything_listens()
    {
        // The runtime folder exists but holds no such socket, so the message names the full path
        // that was tried.
        Assert.Equal(
            $"meridian-rail: no Wayland display answers at WAYLAND_DISPLAY 'wayland-9' (nothing listens at {_runtime}/wayland-9), and DISPLAY is not set. Start the desktop session (or run under xvfb-run), or pass --headless to run without a window.",
            Check(("WAYLAND_DISPLAY", "wayland-9"), ("XDG_RUNTIME_DIR", _runtime)));
        Assert.Contains("(XDG_RUNTIME_DIR, where its socket would be, is not set)", Check(("WAYLAND_DISPLAY", "wayland-9")));

        // Binding and listening is enough to count as an answer, as nothing here accepts a
        // connection. The refusal then changes its reason: Wayland is there, but the window needs
        // an X display.
        using var compositor = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        compositor.Bind(new UnixDomainSocketEndPoint(Path.Combine(_runtime, "wayland-1")));
        compositor.Listen();
        Assert.StartsWith(
            "meridian-rail: the game's window needs an X display and DISPLAY is not set (only WAYLAND_DISPLAY 'wayland-1' is).",
            Check(("WAYLAND_DISPLAY", "wayland-1"), ("XDG_RUNTIME_DIR", _runtime)));
    }

    /// <summary>
    /// The host is the text before the colon, empty for a local name, and a missing screen reads as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0, 0)]
    [InlineData(":99.2", "", 99, 2)]
    [InlineData("unix:3", "unix", 3, 0)]
    [InlineData("host.example:1.0", "host.example", 1, 0)]
    public void Display_names_are_read_as_host_number_and_screen(string display, string host, int number, int screen)
    {
        Assert.Equal(new X11DisplayName(host, number, screen), X11DisplayName.Parse(display));
    }

    /// <summary>
    /// The rows break one rule each: no colon, no number, a third part, a negative number, and a
    /// dot with no screen after it.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData(":")]
    [InlineData(":1.2.3")]
    [InlineData(":-1")]
    [InlineData(":1.")]
    public void Names_that_are_no_display_are_not_read(string display) => Assert.Null(X11DisplayName.Parse(display));
}
