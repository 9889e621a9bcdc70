using MeridianRail.Engine.Rendering;

namespace MeridianRail.Desktop.Rendering;

/// <summary>Saves the window's picture into the data folder's "screenshots" folder once the frame asked for is drawn.</summary>
internal sealed class WindowCapture(string dataFolder) : IScreenCapture
{
    private readonly List<(string FileName, Action<string?, string?> Done)> _asked = [];

    public string Folder => Path.Combine(dataFolder, "screenshots");

    public void CaptureNextFrame(string fileName, Action<string?, string?> done) => _asked.Add((fileName, done));

    /// <summary>Called with the frame fully drawn and not yet shown.</summary>
    public void FrameDrawn()
    {
        if (_asked.Count == 0) return;
        var asked = _asked.ToArray();
        _asked.Clear();
        foreach (var (fileName, done) in asked)
        {
            // Only a plain file name is taken, so nothing is written outside the folder.
            var path = Path.Combine(Folder, Path.GetFileName(fileName));
            try
            {
                Screenshot.Save(path);
                done(Path.GetFullPath(path), null);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                done(null, ex.Message);
            }
        }
    }
}
