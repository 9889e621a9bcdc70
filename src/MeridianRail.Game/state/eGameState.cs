namespace MeridianRail.Game.State;

/// <summary>The page state of the front end and its pop-ups; <see cref="None"/> while a transition runs.</summary>
public enum eGameState
{
    None = 0,
    Menu = 1,
    LevelSelection = 2,
    Upgrades = 3,
    Settings = 4,
    Store = 5,
    Shop = 6,
    GamePlay = 7,
    Pause = 8,
    LevelFailed = 9,
    LevelWin = 10,
    ResumeLevel = 11,
}
