using MeridianRail.Engine.Core;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.State;

/// <summary>
/// The player's desktop comforts, kept in the settings store under "desktop." keys beside the progress: window,
/// volumes, graphics quality, UI scale, colour mode, captions and the mouse. A missing, damaged or out-of-range
/// value reads as its default.
/// </summary>
public sealed class DesktopSettings
{
    public const string MusicVolumeKey = "desktop.musicVolume";
    public const string EffectsVolumeKey = "desktop.effectsVolume";
    public const string QualityKey = "desktop.quality";
    public const string UiScaleKey = "desktop.uiScale";
    public const string ColourSafeKey = "desktop.colourSafe";
    public const string SubtitlesKey = "desktop.subtitles";
    public const string MouseSensitivityKey = "desktop.mouse.sensitivity";
    public const string MouseInvertKey = "desktop.mouse.invert";
    public const string WindowWidthKey = "desktop.window.width";
    public const string WindowHeightKey = "desktop.window.height";
    public const string WindowXKey = "desktop.window.x";
    public const string WindowYKey = "desktop.window.y";
    public const string WindowFullScreenKey = "desktop.window.fullScreen";
    public const string RendererKey = "desktop.renderer";

    public const string Low = "low";
    public const string High = "high";
    public const int MinUiScale = 80;
    public const int MaxUiScale = 150;
    public const int MinSensitivity = 25;
    public const int MaxSensitivity = 300;

    /// <summary>The settings in use, for the components that follow them (captions, colours, the orbit camera).</summary>
    public static DesktopSettings Current { get => Session.Current; private set => Session.Current = value; }

    /// <summary>Percent, 0 to 100.</summary>
    public int MusicVolume { get; set; } = 100;

    /// <summary>Percent, 0 to 100.</summary>
    public int EffectsVolume { get; set; } = 100;

    /// <summary>"low" or "high" as the player chose; null for automatic, where the frame's time decides.</summary>
    public string? Quality { get; set; }

    /// <summary>Percent of the fitted page, 80 to 150.</summary>
    public int UiScale { get; set; } = 100;

    /// <summary>The palette told apart without red and green.</summary>
    public bool ColourSafe { get; set; }

    /// <summary>Short captions for the sounds that tell the player something.</summary>
    public bool Subtitles { get; set; }

    /// <summary>Percent of the normal orbit speed, 25 to 300.</summary>
    public int MouseSensitivity { get; set; } = 100;

    public bool InvertMouse { get; set; }

    /// <summary>The graphics renderer the last window drew with; null before the first window.</summary>
    public string? Renderer { get; set; }

    /// <summary>The window as it was left; null before the first run ends.</summary>
    public WindowPlacement? Window { get; set; }

    public bool IsHighQuality => Quality == High;

    /// <summary>The Graphics button's turn: automatic, high, low, and round to automatic again.</summary>
    public static string? NextQuality(string? quality) => quality switch
    {
        null => High,
        High => Low,
        _ => null,
    };

    /// <summary>A quality asked for on the command line: it holds for this run and is never stored.</summary>
    public string? QualityForThisRun { get; set; }

    /// <summary>The world is drawn and built at low quality (fewer plants, nearer scenery).</summary>
    public bool DrawsLow => (QualityForThisRun ?? Quality) == Low;

    public static DesktopSettings Load(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var quality = settings.GetString(QualityKey, "");
        return new DesktopSettings
        {
            MusicVolume = Ranged(settings, MusicVolumeKey, 0, 100, 100),
            EffectsVolume = Ranged(settings, EffectsVolumeKey, 0, 100, 100),
            Quality = quality is Low or High ? quality : null,
            UiScale = Ranged(settings, UiScaleKey, MinUiScale, MaxUiScale, 100),
            ColourSafe = Ranged(settings, ColourSafeKey, 0, 1, 0) == 1,
            Subtitles = Ranged(settings, SubtitlesKey, 0, 1, 0) == 1,
            MouseSensitivity = Ranged(settings, MouseSensitivityKey, MinSensitivity, MaxSensitivity, 100),
            InvertMouse = Ranged(settings, MouseInvertKey, 0, 1, 0) == 1,
            Window = LoadWindow(settings),
            Renderer = settings.GetString(RendererKey, "") is { Length: > 0 and <= 200 } renderer ? renderer : null,
        };
    }

    /// <summary>Stores every setting in one write.</summary>
    public void Save(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Batch(() =>
        {
            settings.SetInt(MusicVolumeKey, Math.Clamp(MusicVolume, 0, 100));
            settings.SetInt(EffectsVolumeKey, Math.Clamp(EffectsVolume, 0, 100));
            // Empty is automatic: the game then adapts its drawing to the frame.
            settings.SetString(QualityKey, Quality is Low or High ? Quality : "");
            settings.SetInt(UiScaleKey, Math.Clamp(UiScale, MinUiScale, MaxUiScale));
            settings.SetInt(ColourSafeKey, ColourSafe ? 1 : 0);
            settings.SetInt(SubtitlesKey, Subtitles ? 1 : 0);
            settings.SetInt(MouseSensitivityKey, Math.Clamp(MouseSensitivity, MinSensitivity, MaxSensitivity));
            settings.SetInt(MouseInvertKey, InvertMouse ? 1 : 0);
            if (Renderer is not null) settings.SetString(RendererKey, Renderer);
            if (Window is { } w)
            {
                settings.SetInt(WindowWidthKey, w.Width);
                settings.SetInt(WindowHeightKey, w.Height);
                settings.SetInt(WindowXKey, w.X);
                settings.SetInt(WindowYKey, w.Y);
                settings.SetInt(WindowFullScreenKey, w.FullScreen ? 1 : 0);
            }
        });
    }

    /// <summary>Makes these the settings in use and puts the volumes and the UI scale into the engine.</summary>
    public void Apply(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Current = this;
        world.Audio.MusicVolume = MusicVolume / 100f;
        world.Audio.EffectsVolume = EffectsVolume / 100f;
        world.Ui.Scale = UiScale / 100f;
    }

    private static WindowPlacement? LoadWindow(SettingsStore settings)
    {
        var width = Ranged(settings, WindowWidthKey, WindowPlacement.MinWidth, 16384, 0);
        var height = Ranged(settings, WindowHeightKey, WindowPlacement.MinHeight, 16384, 0);
        if (width == 0 || height == 0) return null;
        // A window placed off every screen is put back by the host; only absurd numbers are refused here.
        var x = Ranged(settings, WindowXKey, -16384, 16384, 0);
        var y = Ranged(settings, WindowYKey, -16384, 16384, 0);
        return new WindowPlacement(width, height, x, y, Ranged(settings, WindowFullScreenKey, 0, 1, 0) == 1);
    }

    private static int Ranged(SettingsStore settings, string key, int min, int max, int fallback)
    {
        var value = settings.GetInt(key, fallback);
        return value < min || value > max ? fallback : value;
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public DesktopSettings Current = new();
    }
}
