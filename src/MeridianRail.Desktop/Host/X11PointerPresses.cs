using System.Numerics;
using System.Runtime.InteropServices;
using MeridianRail.Engine.Input;

namespace MeridianRail.Desktop.Host;

/// <summary>
/// The mouse buttons pressed since the last frame, as the X server reports them. The window library only tells
/// whether a button is down when the frame reads it, so a click pressed and let go between two frames would be
/// lost; the server's raw button events wait in this connection's queue until the frame takes them.
/// </summary>
internal sealed partial class X11PointerPresses : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int Success = 0;

    // An XEvent is 24 longs; the generic event cookie and the raw event are read at their fixed places in it.
    private const int EventSize = 24 * 8;
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly nuint _root;
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventSize);
    private bool _disposed;

    private X11PointerPresses(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _root = XDefaultRootWindow(display);
    }

    /// <summary>A queue of the X server's button presses, or null where there is no X server with input extension 2.2.</summary>
    public static X11PointerPresses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (display == IntPtr.Zero) return null;
        try
        {
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) != 0 && XIQueryVersion(display, ref major, ref minor) == Success)
            {
                var presses = new X11PointerPresses(display, opcode);
                presses.Listen();
                return presses;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // The input extension's library is missing: the connection already made is closed below.
        }
        _ = XCloseDisplay(display);
        return null;
    }

    /// <summary>
    /// Hands each left, middle or right press since the last call that fell inside the window (at
    /// <paramref name="windowOrigin"/> on the screen, of <paramref name="windowSize"/>) to the input as a press at
    /// the pointer's place in the window; <paramref name="keep"/> false drops them (the window is not in use).
    /// </summary>
    public void LatchInto(InputState input, Vector2 windowOrigin, Vector2 windowSize, bool keep)
    {
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode
                || Marshal.ReadInt32(_event, CookieEventType) != RawButtonPress || XGetEventData(_display, _event) == 0) continue;
            var button = Marshal.ReadInt32(Marshal.ReadIntPtr(_event, CookieData), RawDetail) switch
            {
                1 => PointerButton.Left,
                2 => PointerButton.Middle,
                3 => PointerButton.Right,
                _ => (PointerButton?)null,
            };
            XFreeEventData(_display, _event);
            if (!keep || button is not { } pressed || !PointerInWindow(windowOrigin, windowSize, out var at)) continue;
            input.SetPointer(at);
            input.SetPointerButton(pressed, true);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _ = XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    // Raw events are sent to every client that asks on the root window, beside the window's own button events.
    private void Listen()
    {
        var mask = Marshal.AllocHGlobal(4);
        try
        {
            Marshal.WriteInt32(mask, 1 << RawButtonPress);
            var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            _ = XISelectEvents(_display, _root, ref selection, 1);
            _ = XFlush(_display);
        }
        finally
        {
            Marshal.FreeHGlobal(mask);
        }
    }

    private bool PointerInWindow(Vector2 windowOrigin, Vector2 windowSize, out Vector2 at)
    {
        at = default;
        if (XQueryPointer(_display, _root, out _, out _, out var x, out var y, out _, out _, out _) == 0) return false;
        at = new Vector2(x, y) - windowOrigin;
        return at.X >= 0 && at.Y >= 0 && at.X < windowSize.X && at.Y < windowSize.Y;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(IntPtr display, nuint window, ref EventMask masks, int count);
}
