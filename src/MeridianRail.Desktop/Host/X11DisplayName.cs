using System.Globalization;

namespace MeridianRail.Desktop.Host;

/// <summary>An X display name, "host:number.screen", with host and screen optional.</summary>
internal sealed record X11DisplayName(string Host, int Number, int Screen)
{
    /// <summary>The name without its screen, as the server is reached.</summary>
    public string Server => $"{Host}:{Number.ToString(CultureInfo.InvariantCulture)}";

    public static X11DisplayName? Parse(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var parts = display[(colon + 1)..].Split('.');
        if (parts.Length > 2 || !Whole(parts[0], out var number)) return null;
        var screen = 0;
        if (parts.Length == 2 && !Whole(parts[1], out screen)) return null;
        return new X11DisplayName(display[..colon], number, screen);
    }

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value < 65536;
}
