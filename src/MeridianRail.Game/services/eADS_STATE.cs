namespace MeridianRail.Game.Services;

/// <summary>The place in the game that announces a chance to show an advert.</summary>
public enum eADS_STATE
{
    None = 0,
    Menu = 1,
    GamePlay = 2,
    LevelComplete = 3,
    LevelFailed = 4,
    ResumePage = 5,
    Upgrades = 6,
}
