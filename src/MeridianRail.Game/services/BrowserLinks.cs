using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Services;

/// <summary>
/// The one way the game opens a web page: only absolute http(s) addresses get through, and they reach the
/// browser as a single argument, so an address can never become a command.
/// </summary>
public static class BrowserLinks
{
    /// <summary>The desktop's browser, given by the program at start; null where there is none to open (tests, tools), and links are only logged.</summary>
    public static IBrowserOpener? Opener { get => Session.Opener; set => Session.Opener = value; }

    /// <summary>True for an absolute http or https address with a host and nothing that could split it.</summary>
    public static bool IsOpenable(string? url, out string reason)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "the address is empty";
            return false;
        }
        if (url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            reason = "the address contains spaces or control characters";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "it is not an absolute address";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"only http and https addresses are opened, not {uri.Scheme}";
            return false;
        }
        if (uri.Host.Length == 0)
        {
            reason = "the address names no host";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>Opens the address in the browser; false, with the reason logged, when it is refused or no browser started.</summary>
    public static bool TryOpen(string? url)
    {
        if (!IsOpenable(url, out var reason))
        {
            EngineLog.Warn($"Not opening '{url}': {reason}.");
            return false;
        }
        if (Opener is not { } opener)
        {
            EngineLog.Info($"No browser to open {url}.");
            return false;
        }
        return opener.Open(new Uri(url!).AbsoluteUri);
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public IBrowserOpener? Opener;
    }
}
