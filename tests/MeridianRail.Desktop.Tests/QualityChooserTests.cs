/*
 * Feeds invented frame times to a QualityChooser and checks the quality it leaves in the static
 * DesktopSettings.Current and in the settings store. The `driving` flag, read through a lambda,
 * lets a test move from menu to drive in mid-run.
 */
using MeridianRail.Desktop.Host;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Storage;
using MeridianRail.Game;

namespace MeridianRail.Desktop.Tests;

public sealed class QualityChooserTests
{
    [Theory]
    [InlineData(14.0, DesktopSettings.High)]
    [InlineData(30.0, DesktopSettings.Low)]
    public void The_first_frames_of_a_drive_pick_the_quality_and_it_is_kept(double frameMs, string expected)
    {
        var world = new World();
        var settings = SettingsStore.InMemory();
        // Current is static, so fresh settings go in first; a quality left there by another test
        // would break the null check below.
        new DesktopSettings().Apply(world);
        var driving = false;
        var chooser = new QualityChooser(forced: false, scripted: false, () => driving);

        // Slow menu frames do not count; only the drive's do, after the first ones have warmed up.
        for (var i = 0; i < 200; i++) chooser.FrameDrawn(80.0, settings);
        Assert.Null(DesktopSettings.Current.Quality);
        driving = true;
        // If these 30 frames counted, the 14 ms case would average (30 × 200 + 60 × 14) / 90 = 76
        // ms.
        for (var i = 0; i < 30; i++) chooser.FrameDrawn(200.0, settings);
        for (var i = 0; i < 60; i++) chooser.FrameDrawn(frameMs, settings);

        Assert.Equal(expected, DesktopSettings.Current.Quality);
        Assert.Equal(expected, DesktopSettings.Load(settings).Quality);
    }

    [Fact]
    public void A_scripted_run_keeps_one_look()
    {
        new DesktopSettings().Apply(new World());
        var chooser = new QualityChooser(forced: false, scripted: true, () => true);

        for (var i = 0; i < 200; i++) chooser.FrameDrawn(60.0, SettingsStore.InMemory());

        Assert.Null(DesktopSettings.Current.Quality);
        Assert.False(chooser.IsLow);
    }
}
