using System.Net;

namespace MeridianRail.Engine.Web;

/// <summary>
/// Where a redirect may lead: only on the same site. A downloaded answer must not be able to send the game to
/// another scheme (a file on the machine), another host, or another port of the same host (a local service that
/// was never meant to be asked); the one change allowed is from http up to https on the same host.
/// </summary>
internal static class RedirectRule
{
    public static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Null, with the address to ask next, when the redirect from <paramref name="from"/> may be followed; else why not.</summary>
    public static string? Refusal(Uri from, string? location, out Uri? next)
    {
        next = null;
        if (string.IsNullOrWhiteSpace(location) || !Uri.TryCreate(from, location.Trim(), out var target))
            return $"'{from}' sends the game on without a usable address";
        if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
            return $"'{from}' sends the game on to '{target}', which is not a web address (only http and https are followed)";
        if (!string.Equals(target.Host, from.Host, StringComparison.OrdinalIgnoreCase))
            return $"'{from}' sends the game on to another site ({target.Host}), which is not followed; give the address it ends at";
        var upgrade = from.Scheme == Uri.UriSchemeHttp && target.Scheme == Uri.UriSchemeHttps && from.IsDefaultPort && target.IsDefaultPort;
        if (target.Scheme != from.Scheme && !upgrade)
            return $"'{from}' sends the game on to '{target}', from {from.Scheme} to {target.Scheme}, which is not followed";
        if (target.Port != from.Port && !upgrade)
            return $"'{from}' sends the game on to another port ({target.Port}) of {target.Host}, which is not followed";
        next = target;
        return null;
    }
}
