using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>What a trigger volume on the track stands for, and its parameters; read by the locomotive's handler.</summary>
public sealed class TriggerPropertiesForTrain : Component
{
    public eTRIGGER_STATE mTriggerState = eTRIGGER_STATE.None;

    /// <summary>Camera mode of a fixed-camera volume.</summary>
    public e_CAMERA_MODE cammode = e_CAMERA_MODE.None;

    /// <summary>New limit of a speed-limit volume, in speed units.</summary>
    public int SpeedLimit;

    /// <summary>Swipe direction that switches the junction ahead.</summary>
    public eDIRECTION_TO_CHANGE mDirection = eDIRECTION_TO_CHANGE.None;

    public bool mb_IsFakeDirectionAvalaiable;

    /// <summary>The direction asked for instead when <see cref="mb_IsFakeDirectionAvalaiable"/> is set.</summary>
    public eDIRECTION_TO_CHANGE mFakeDirection = eDIRECTION_TO_CHANGE.None;

    public Vector3 TrainStationChars;

    /// <summary>A station-side volume shows the figures of the left platform; a stop zone has its platform on the left.</summary>
    public bool Left;

    /// <summary>A station-side volume shows the figures of the right platform; a stop zone has its platform on the right.</summary>
    public bool Right = true;
}
