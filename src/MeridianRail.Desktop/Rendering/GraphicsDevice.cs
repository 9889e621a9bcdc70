using System.Runtime.InteropServices;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// What the window's OpenGL context runs on, and what the library does not offer: multisampling on and off in a
/// window opened with it, so smoothed edges can be dropped mid-run when the frame has no room for them, and reading
/// part of the bound picture back into a buffer of the caller's.
/// </summary>
internal static partial class GraphicsDevice
{
    private const uint Renderer = 0x1F01;
    private const uint Multisample = 0x809D;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;
    private const string GlLibrary = "libGL.so.1";

    private static readonly string[] SoftwareMarks = ["llvmpipe", "softpipe", "software", "swrast", "lavapipe"];

    /// <summary>The renderer string of the current context; empty when it cannot be read.</summary>
    public static string RendererName()
    {
        try
        {
            var text = GetString(Renderer);
            return text == IntPtr.Zero ? "" : Marshal.PtrToStringAnsi(text) ?? "";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Pixels are filled by the processor: every sample of anti-aliasing multiplies the frame's cost.</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareMarks.Any(mark => renderer.Contains(mark, StringComparison.OrdinalIgnoreCase));

    /// <summary>Turns multisampled drawing on or off; false when the switch cannot be reached.</summary>
    public static bool SetMultisample(bool on)
    {
        try
        {
            if (on) Enable(Multisample);
            else Disable(Multisample);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads a rectangle of the bound frame buffer, counted from its bottom left, as four bytes a pixel, bottom row
    /// first; false when it cannot be read.
    /// </summary>
    public static unsafe bool ReadPixels(int x, int y, int width, int height, Span<byte> rgba)
    {
        if (rgba.Length < 4 * width * height) throw new ArgumentException("The buffer is smaller than the rectangle.", nameof(rgba));
        try
        {
            fixed (byte* pixels = rgba) ReadPixels(x, y, width, height, Rgba, UnsignedByte, pixels);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(GlLibrary, EntryPoint = "glReadPixels")]
    private static unsafe partial void ReadPixels(int x, int y, int width, int height, uint format, uint type, byte* pixels);

    [LibraryImport(GlLibrary, EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);

    [LibraryImport(GlLibrary, EntryPoint = "glEnable")]
    private static partial void Enable(uint capability);

    [LibraryImport(GlLibrary, EntryPoint = "glDisable")]
    private static partial void Disable(uint capability);
}
