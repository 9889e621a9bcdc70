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

    void SetSpeedLimit(int speedLimit);

    void OnStationStop();
}
