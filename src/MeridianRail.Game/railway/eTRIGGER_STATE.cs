/*
 * Tags a track volume with its kind through TriggerPropertiesForTrain.mTriggerState, which starts
 * as None; the explicit numbers keep each kind's value fixed when members are added or reordered.
 */
namespace MeridianRail.Game.Railway;

/// <summary>The kind of a trigger volume on the track.</summary>
public enum eTRIGGER_STATE
{
    None = 0,
    SpeedLimiter = 1,
    Horn = 2,
    HornGateClose = 3,
    DirectionChangeEnable = 4,
    StationStop = 5,
    DirectionChangeDisable = 6,
    AITrainStart = 7,
    AICarStart = 8,
    TrainSignalAlert = 9,
    TrainSignalAlertExit = 10,
    LeftTrainStationTrigger = 11,
    RightTrainStationTrigger = 12,
    StaticCameraEntry = 13,
    StaticCameraExit = 14,
    MapNonMoveEntry = 15,
    MapNonMoveExit = 16,
    stopMap = 17,
    ContinueMap = 18,
}
