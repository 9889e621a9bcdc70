namespace MeridianRail.Game.Tests.Services;

/// <summary>Stands in for the desktop browser and keeps every address it was handed.</summary>
internal sealed class RecordingBrowser : IBrowserOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
