namespace MeridianRail.Game;

/// <summary>Clears the front-end controllers' static fields between tests.</summary>
internal static class FrontEndStateReset
{
    internal static void ResetForTests()
    {
        LevelSelectionHandler.Instance = null;
        TrainSelectionHandler.Instance = null;
        MenuHandler.Instance = null;
        MenuHandler.DailyBonusDue = null;
        ShopHandler.RandNum = 0;
    }
}
