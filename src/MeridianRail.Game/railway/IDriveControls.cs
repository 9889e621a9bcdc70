using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Railway;

/// <summary>
/// The level's controls as the train and the track-side see them: what the driver asks for, and the events the
/// train reports back. The level's controller implements it and is <see cref="DriveControls.Current"/> while it lives.
/// </summary>
public interface IDriveControls
{
    World World { get; }

    /// <summary>The accelerator lever, 0 to 1.</summary>
    UiSlider? Accelerator { get; }

    /// <summary>The share of the train's top speed asked for.</summary>
    float Demand { get; set; }

    bool Braking { get; set; }

    /// <summary>The train is backing away after a continue.</summary>
    bool Reversing { get; }

    GameObject? TrainObject { get; }

    /// <summary>The level number play stands for; a player's route has its own.</summary>
    int LevelInPlay { get; }

    /// <summary>The level's clock counts down.</summary>
    bool LevelClockRunning { get; set; }

    /// <summary>The tutorial's instructions are given in this level.</summary>
    bool InstructionsAvailable { get; set; }

    /// <summary>The junction ahead whose way a swipe sets, while the train is in its reach.</summary>
    GameObject? Junction { get; set; }

    bool StationOnLeft { get; set; }

    bool Crashed { get; set; }

    Vector3 CrashPoint { get; set; }

    Vector3 CrashHeading { get; set; }

    void SetSpeedLimit(int speedLimit);

    void OnStationStop();

    void OnLevelFailed();

    void OnSignalBroke();

    void OnResetHornBool(bool isEnable);

    void ResetDirectionChangeValue(eDIRECTION_TO_CHANGE changeInDirection);

    void OnStaticCameraEntry(Transform? cameraPoint, e_CAMERA_MODE cammode);

    void OnStaticCameraExit();

    /// <summary>Answers a frozen tutorial card if it taught <paramref name="taught"/>.</summary>
    bool AnswerFrozenCardWith(e_INSTRUCTION_STATE taught);

    void ChangeInstructionState(e_INSTRUCTION_STATE mState);

    void SetInstructionVisibleOnTrigger(e_INSTRUCTION_STATE insState);
}
