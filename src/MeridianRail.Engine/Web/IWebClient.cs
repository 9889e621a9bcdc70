namespace MeridianRail.Engine.Web;

/// <summary>HTTP GET for the game: requests start at once and are polled on the main thread.</summary>
public interface IWebClient
{
    /// <summary>Fetches <paramref name="url"/> and decodes the body as text.</summary>
    WebRequest GetText(string url, TimeSpan timeout);

    /// <summary>Fetches <paramref name="url"/> and keeps the body as raw bytes (images).</summary>
    WebRequest GetBytes(string url, TimeSpan timeout);
}
