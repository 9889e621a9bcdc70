/*
 * Assigns fixed values to the static fields of the train-world components, because statics outlive
 * any one world and would carry one test's instances, flags and level totals into the next.
 * Nothing finds the fields automatically, so a static added to one of these components needs its
 * own line here.
 */
namespace MeridianRail.Game;

/// <summary>Puts the static fields of the train-world components back to their program-start values, for tests.</summary>
internal static class WorldStateReset
{
    internal static void ResetForTests()
    {
        LevelEnabler.mee = null;
        // The one start value here that is not null, false, zero or empty.
        LevelEnabler.TrainDirection = 1;
        LevelEnabler.ReverseDone = false;
        LevelEnabler.SharedDone = false;

        AllLevelsData.xmlDoc = null;
        AllLevelsData.GameIsReadyToplay = false;
        AllLevelsData.TrainTotalLevels = 0;
        AllLevelsData.LevelStops = 0;
        AllLevelsData.MaxRewards = 0;
        AllLevelsData.MaxXp = 0;
        AllLevelsData.themeNum = 0;
        AllLevelsData.TotalMyLevelTime = 0;
        AllLevelsData.StopTimes = [];

        StationChars.mee = null;
        Trainref.mee = null;

        TrainMovementScript.Instance = null;
        TrainMovementScript.InfreezeState = false;

        TrainBreakScript.Instance = null;
        TrainBreakScript.waitForbreak = false;

        TrainCollisionHandler.mee = null;
        TrainCollisionHandler.disabledCollider = null;
        TrainCollisionHandler.AiMovingTrainCollider = null;
        TrainCollisionHandler.finalStopCol = null;
    }
}
