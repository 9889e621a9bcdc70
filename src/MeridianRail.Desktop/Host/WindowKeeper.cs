using MeridianRail.Game;
using Raylib_cs;

namespace MeridianRail.Desktop.Host;

/// <summary>
/// Opens the window where the player left it (the first time: about 80 % of the screen, 16:9 where it fits),
/// switches full screen on F11 and remembers the window as it is left.
/// </summary>
internal sealed class WindowKeeper
{
    private readonly (int Width, int Height)? _fixedSize;
    private WindowPlacement _windowed = new(1280, 720, 0, 0, false);
    private bool _fullScreen;

    public WindowKeeper((int Width, int Height)? fixedSize) => _fixedSize = fixedSize;

    /// <summary>Opens the window; false when the system has no usable display for it.</summary>
    public bool Open(WindowPlacement? remembered, ConfigFlags flags)
    {
        // Hidden until it has its size and place, so it does not jump on screen.
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        var (width, height) = _fixedSize ?? (remembered is { } r ? (r.Width, r.Height) : (1280, 720));
        Raylib.InitWindow(width, height, "Meridian Rail");
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(Math.Min(width, WindowPlacement.MinWidth), Math.Min(height, WindowPlacement.MinHeight));
        SetIcon();

        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var placement = _fixedSize is { } size
            ? Centred(size.Width, size.Height, screenWidth, screenHeight)
            : remembered is { } known && OnScreen(known, screenWidth, screenHeight) ? known
            : remembered is { } moved ? Centred(moved.Width, moved.Height, screenWidth, screenHeight) with { FullScreen = moved.FullScreen }
            : WindowPlacement.FirstFor(screenWidth, screenHeight);
        if (screenWidth > 0 && screenHeight > 0 && _fixedSize is null)
            Raylib.SetWindowSize(Math.Min(placement.Width, screenWidth), Math.Min(placement.Height, screenHeight));
        Raylib.SetWindowPosition(placement.X, placement.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        _windowed = placement with { FullScreen = false };
        if (placement.FullScreen && _fixedSize is null) ToggleFullScreen();
        return true;
    }

    /// <summary>Call once a frame: F11 switches full screen; the windowed size and place are noted as they change.</summary>
    public void Update(bool fullScreenPressed)
    {
        if (fullScreenPressed) ToggleFullScreen();
        if (_fullScreen || Raylib.IsWindowMinimized()) return;
        var position = Raylib.GetWindowPosition();
        var (width, height, x, y) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y);
        // A new record only when the window moved or changed size: a frame allocates nothing.
        if (width != _windowed.Width || height != _windowed.Height || x != _windowed.X || y != _windowed.Y)
            _windowed = new WindowPlacement(width, height, x, y, false);
    }

    /// <summary>The window to reopen next time; a run with a size from the command line leaves the player's alone.</summary>
    public WindowPlacement? ToRemember => _fixedSize is null ? _windowed with { FullScreen = _fullScreen } : null;

    private void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _fullScreen = !_fullScreen;
        if (!_fullScreen)
        {
            // Back to the window the player had, not the full screen's size.
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
            Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
        }
    }

    // The launcher's icon on the window and in the task bar too; without the file the system's default shows.
    private static void SetIcon()
    {
        if (ShippedData.Folder is not { } data || !File.Exists(Path.Combine(data, "icon.png"))) return;
        var icon = Raylib.LoadImage(Path.Combine(data, "icon.png"));
        if (Raylib.IsImageValid(icon)) Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private static WindowPlacement Centred(int width, int height, int screenWidth, int screenHeight) =>
        new(width, height, Math.Max(0, (screenWidth - width) / 2), Math.Max(0, (screenHeight - height) / 2), false);

    // Enough of the title bar must be on the screen to grab it.
    private static bool OnScreen(WindowPlacement w, int screenWidth, int screenHeight) =>
        screenWidth <= 0 || w.X > -w.Width + 100 && w.X < screenWidth - 100 && w.Y >= 0 && w.Y < screenHeight - 50;
}
