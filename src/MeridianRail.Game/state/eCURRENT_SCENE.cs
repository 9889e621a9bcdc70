namespace MeridianRail.Game.State;

/// <summary>Which kind of scene is up, so clicks reach the right controller.</summary>
public enum eCURRENT_SCENE
{
    Menu = 0,
    TrainSelection = 1,
    LevelSelection = 2,
    GamePlay = 3,
}
