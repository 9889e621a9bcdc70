namespace MeridianRail.Game.Cameras;

/// <summary>The views of the stand-alone orbit camera <see cref="CameraTouchMovementControl"/>.</summary>
public enum CAMERA_MODE
{
    FreeHand = 0,
    DriverView = 1,
    StationView = 2,
    InitialView = 3,
    CrashView = 4,
    LevelCompleteView = 5,
}
