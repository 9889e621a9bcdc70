using MeridianRail.Engine.Core;
using Raylib_cs;

namespace MeridianRail.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame as an image file.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Writes the frame to <paramref name="path"/> (PNG by its extension), creating the folder, and returns the size
    /// of the file on disk. Throws <see cref="IOException"/>, leaving no part-written file, when it cannot be saved whole.
    /// </summary>
    public static long Save(string path) => Save(path, ExportFrame);

    // The picture goes to a file of its own first and takes the asked-for name only once it is known to be whole,
    // so a full disk leaves neither a broken picture nor a lost older one.
    internal static long Save(string path, Func<string, bool> export)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var partial = Path.Combine(folder, $".{Path.GetFileNameWithoutExtension(full)}.partial-{Environment.ProcessId}{Path.GetExtension(full)}");
        try
        {
            var problem = export(partial) ? SavedImage.Problem(partial) : "nothing was written";
            if (problem is not null) throw new IOException(Refusal(full, problem));
            File.Move(partial, full, overwrite: true);
            var size = new FileInfo(full).Length;
            EngineLog.Info($"Screenshot saved to {full} ({size} bytes).");
            return size;
        }
        finally
        {
            if (File.Exists(partial)) File.Delete(partial);
        }
    }

    private static string Refusal(string path, string problem) =>
        $"The screenshot could not be saved to '{path}' ({problem}). Free some space on that disk, or save the picture to a folder with room.";

    private static bool ExportFrame(string file)
    {
        // Shapes still waiting in the batch would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, file);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
