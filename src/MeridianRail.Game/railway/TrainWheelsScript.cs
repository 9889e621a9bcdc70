using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Railway;

/// <summary>Sets a braking wheel body's linear drag from the game state and the brake, every frame.</summary>
public sealed class TrainWheelsScript : Component
{
    private const float MaxWheelSpin = 50f;
    private const float DragWithoutController = 0.1f;
    private const float HoldingDrag = 50f;
    private const float BrakeDrag = 3f;

    public bool IsLeftWheel;

    /// <summary>Easing rate of the brake drag, per second.</summary>
    public float f_DragSpeed = 0.5f;

    public Vector3 transformPos;
    public Transform? _transform;

    protected override void OnStarted()
    {
        _transform = Transform;
        if (GetComponent<Rigidbody>() is { } body) body.MaxAngularVelocity = MaxWheelSpin;
    }

    protected override void OnUpdate()
    {
        if (GetComponent<Rigidbody>() is not { } body) return;
        body.Drag = DragFor(body.Drag);
    }

    private float DragFor(float current)
    {
        if (DriveControls.Current is not { } controls) return DragWithoutController;
        // The train is held still while it may not run.
        if (GlobalVariables.mGameState is eGAME_STATE.InitialDelay or eGAME_STATE.Station
            or eGAME_STATE.LevelComplete or eGAME_STATE.LevelFailed) return HoldingDrag;
        if (!controls.Braking) return 0f;
        return current + (BrakeDrag - current) * Math.Clamp(Time.DeltaTime * f_DragSpeed, 0f, 1f);
    }
}
