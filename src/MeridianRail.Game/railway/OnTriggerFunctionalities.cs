using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Game.Railway;

/// <summary>A level-crossing volume whose two gate arms swing down once, when the locomotive first enters it.</summary>
public sealed class OnTriggerFunctionalities : Component
{
    private const float GateCloseSeconds = 1f;

    public eTRIGGER_STATE mTriggerState = eTRIGGER_STATE.None;

    /// <summary>The two gate arms, elements 0 and 1.</summary>
    public GameObject?[] _ArrayOfGameObjects = [];

    public void OnTriggered()
    {
        if (mTriggerState == eTRIGGER_STATE.HornGateClose) CloseGates();
        mTriggerState = eTRIGGER_STATE.None;
    }

    private void CloseGates()
    {
        for (var i = 0; i < Math.Min(2, _ArrayOfGameObjects.Length); i++)
        {
            if (_ArrayOfGameObjects[i] is not { } arm) continue;
            World.Tweens.Rotate(arm.Transform, Vector3.Zero, GateCloseSeconds).SetAxes(Axis.X).SetEase(Ease.Linear);
        }
    }
}
