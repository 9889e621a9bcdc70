using Raylib_cs;

namespace MeridianRail.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame as an image file.</summary>
internal static class Screenshot
{
    /// <summary>Writes the frame to <paramref name="path"/> (PNG by its extension), creating the folder.</summary>
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Shapes still waiting in the batch would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
                throw new IOException($"The screenshot could not be written to '{full}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
