namespace MeridianRail.Game.State;

/// <summary>The gameplay camera views; 12 to 18 are served by the far-follow camera.</summary>
public enum e_CAMERA_MODE
{
    None = 0,
    InitialView = 1,
    FreeHandView = 2,
    DriverView = 3,
    StationView = 4,
    CrashView = 5,
    LevelCompleteView = 6,
    BridgeView_1 = 7,
    TrainFullView = 8,
    FrontView = 9,
    BridgeView_2 = 10,
    BridgeView_3 = 11,
    SmoothFollow1 = 12,
    smoothfollow2 = 13,
    FromVeryTopView = 14,
    smoothfollow4 = 15,
    smoothfollow5 = 16,
    FarLeftView = 17,
    FarRightView = 18,
}
