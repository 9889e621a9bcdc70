using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Ui;

/// <summary>
/// Picks the drawing quality when it starts: the player's own choice in the desktop settings ("low" or "high"),
/// and without one the window's size, since a small window is what a small, slow screen gives.
/// </summary>
public sealed class QualitySettingsInGame : Component
{
    public const int LowQualityLevel = 0;
    public const int HighQualityLevel = 3;

    /// <summary>Windows smaller than this either way start in low quality.</summary>
    public const float SmallWindowWidth = 1280f;
    public const float SmallWindowHeight = 720f;

    protected override void OnStarted()
    {
        StaticVariables.mDeviceQuality = Choose(World.Settings.GetString(DesktopSettings.QualityKey, ""), World.Input.ScreenSize);
        World.Render.QualityLevel = StaticVariables.mDeviceQuality == eDEVICEQUALITY.Low ? LowQualityLevel : HighQualityLevel;
    }

    internal static eDEVICEQUALITY Choose(string setting, System.Numerics.Vector2 window) => setting switch
    {
        DesktopSettings.Low => eDEVICEQUALITY.Low,
        DesktopSettings.High => eDEVICEQUALITY.HighEnd,
        _ => window.X < SmallWindowWidth || window.Y < SmallWindowHeight ? eDEVICEQUALITY.Low : eDEVICEQUALITY.HighEnd,
    };
}
