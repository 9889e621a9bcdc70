namespace MeridianRail.Game.State;

/// <summary>The kind of tutorial trigger volume the train crossed.</summary>
public enum e_INSTRUCTION_TRIGGER
{
    SpeedTrigger = 0,
    ChangeDirectionLeft_Trigger = 1,
    ChangeDirectionRight_Trigger = 2,
    HornTrigger = 3,
    StationStopTrigger = 4,
    AITrainSignalTrigger = 5,
    NoTrigger = 6,
}
