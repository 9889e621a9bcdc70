namespace MeridianRail.Engine.Rendering;

/// <summary>The window's picture, saved on request by the host that draws it; a world with no window has none.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Saves the next frame as it is drawn, as a PNG named <paramref name="fileName"/> in the screenshots folder, and then
    /// calls <paramref name="done"/> with the file's full path, or with null and the reason it could not be saved.
    /// </summary>
    void CaptureNextFrame(string fileName, Action<string?, string?> done);
}
