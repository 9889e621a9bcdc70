/*
 * Checks how QualitySettingsInGame picks the device quality and render level: a saved choice wins,
 * and without one the window size decides.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.Ui;

public sealed class QualitySettingsInGameTests
{
    /// <summary>
    /// At 800x600 the missing setting gives Low while "high" still gives HighEnd, so the size
    /// cannot be what decided that row.
    /// </summary>
    [Theory]
    [InlineData("low", 1920, 1080, eDEVICEQUALITY.Low, 0)]
    [InlineData("high", 800, 600, eDEVICEQUALITY.HighEnd, 3)]
    [InlineData(null, 800, 600, eDEVICEQUALITY.Low, 0)]
    [InlineData(null, 1280, 720, eDEVICEQUALITY.HighEnd, 3)]
    [InlineData("ultra", 1024, 768, eDEVICEQUALITY.Low, 0)]
    public void The_players_choice_decides_and_without_one_the_windows_size(string? setting, int width, int height, eDEVICEQUALITY quality, int level)
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(width, height);
        if (setting is not null) world.Settings.SetString(DesktopSettings.QualityKey, setting);
        // Medium matches no expected row, so a component that never ran would fail.
        StaticVariables.mDeviceQuality = eDEVICEQUALITY.Medium;

        new GameObject("Quality").AddComponent<QualitySettingsInGame>();
        new HeadlessHost(world).Step();

        Assert.Equal((quality, level), (StaticVariables.mDeviceQuality, world.Render.QualityLevel));
    }
}
