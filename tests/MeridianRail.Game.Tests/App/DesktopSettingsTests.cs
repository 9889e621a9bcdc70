/*
 * Checks that desktop settings survive the trip from a DesktopSettings object through a
 * SettingsStore and back, that damaged or missing values fall back to defaults, and that applied
 * values reach a World's mixer and UI. Each test builds its own in-memory store or world, so none
 * depends on another. The last two theories cover the neighbouring window rules: the size picked
 * for a first window and the sizes the --window flag takes.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.Tests.App;

public sealed class DesktopSettingsTests
{
    [Fact]
    public void Every_setting_survives_a_restart_and_lands_in_one_write()
    {
        var settings = SettingsStore.InMemory();
        // Some values sit at the edge of what is accepted: volume 0 and scale 150 must be kept,
        // while the damaged-value cases refuse -1 and 151. The negative window X must survive as
        // well.
        var chosen = new DesktopSettings
        {
            MusicVolume = 35,
            EffectsVolume = 0,
            Quality = DesktopSettings.Low,
            UiScale = 150,
            ColourSafe = true,
            Subtitles = true,
            MouseSensitivity = 250,
            InvertMouse = true,
            Window = new WindowPlacement(1600, 900, -40, 12, true),
            Renderer = "Mesa Intel(R) UHD Graphics 620",
        };

        chosen.Save(settings);
        var back = DesktopSettings.Load(settings);

        Assert.Equivalent(chosen, back);
    }

    [Fact]
    public void Missing_settings_read_as_the_defaults()
    {
        var back = DesktopSettings.Load(SettingsStore.InMemory());

        Assert.Equivalent(new DesktopSettings(), back);
        Assert.Null(back.Quality);
        Assert.Null(back.Window);
        Assert.Equal((100, 100, 100, 100), (back.MusicVolume, back.EffectsVolume, back.UiScale, back.MouseSensitivity));
    }

    [Theory]
    [InlineData(DesktopSettings.MusicVolumeKey, 101)]
    [InlineData(DesktopSettings.EffectsVolumeKey, -1)]
    [InlineData(DesktopSettings.UiScaleKey, 79)]
    [InlineData(DesktopSettings.UiScaleKey, 151)]
    [InlineData(DesktopSettings.ColourSafeKey, 2)]
    [InlineData(DesktopSettings.SubtitlesKey, -3)]
    [InlineData(DesktopSettings.MouseSensitivityKey, 0)]
    [InlineData(DesktopSettings.MouseInvertKey, 9)]
    [InlineData(DesktopSettings.WindowWidthKey, 12)]
    public void A_damaged_value_reads_as_its_default(string key, int value)
    {
        var settings = SettingsStore.InMemory();
        // The store must hold a saved window before one key is spoiled. Saving after SetInt would
        // write a valid value over the damaged one.
        new DesktopSettings { Window = new WindowPlacement(1600, 900, 0, 0, false) }.Save(settings);
        settings.SetInt(key, value);

        var back = DesktopSettings.Load(settings);

        // A bad width discards the whole placement, not just the width. Damage to another key
        // leaves the window as it was saved.
        var expected = new DesktopSettings { Window = key == DesktopSettings.WindowWidthKey ? null : new WindowPlacement(1600, 900, 0, 0, false) };
        Assert.Equivalent(expected, back);
    }

    /// <summary>
    /// Stored names match by exact case, so "HIGH" reads as no choice, just as an unknown or empty
    /// name does.
    /// </summary>
    [Theory]
    [InlineData("medium")]
    [InlineData("HIGH")]
    [InlineData("")]
    public void An_unknown_quality_is_not_chosen_yet(string stored)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(DesktopSettings.QualityKey, stored);

        Assert.Null(DesktopSettings.Load(settings).Quality);
    }

    [Fact]
    public void Applied_settings_reach_the_mixer_and_the_ui()
    {
        var world = new World();
        new DesktopSettings { MusicVolume = 40, EffectsVolume = 70, UiScale = 125 }.Apply(world);

        Assert.Equal(0.4f, world.Audio.MusicVolume, 3);
        Assert.Equal(0.7f, world.Audio.EffectsVolume, 3);
        Assert.Equal(1.25f, world.Ui.Scale, 3);
    }

    /// <summary>
    /// The tighter side decides: 2560x1080 allows a height of 864, and 864 * 16 / 9 gives a width
    /// of 1536, not 2048. At 800x600 the width is 640, but the height is 480 where 16 by 9 would
    /// give 360.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1536, 864)]
    [InlineData(1280, 1024, 1024, 576)]
    [InlineData(2560, 1080, 1536, 864)]
    [InlineData(800, 600, 640, 480)]
    public void The_first_window_takes_about_four_fifths_of_the_screen_at_16_by_9(int screenWidth, int screenHeight, int width, int height)
    {
        var first = WindowPlacement.FirstFor(screenWidth, screenHeight);

        Assert.Equal((width, height), (first.Width, first.Height));
        Assert.Equal((screenWidth - width) / 2, first.X);
        Assert.False(first.FullScreen);
    }

    [Theory]
    [InlineData("1280x720", true)]
    [InlineData("800x600", true)]
    [InlineData("1280X720", false)]
    [InlineData("1280", false)]
    [InlineData("100x100", false)]
    [InlineData("-5x720", false)]
    public void The_window_flag_takes_a_size_in_pixels(string value, bool accepted)
    {
        var (options, error) = LaunchOptions.Parse(["--window", value]);

        Assert.Equal(accepted, options is not null);
        if (!accepted) Assert.Contains("--window", error);
    }
}
