using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>
/// A traffic train that glides from waypoint to waypoint at a constant speed once its start volume sets
/// <see cref="mb_IsStart"/>, and holds still whenever the level is not in play. The world builder puts it on the
/// train's root (whose cars carry colliders tagged "Obstacle"), lists the route in <see cref="_WayPoints"/> and
/// names it in a start volume's <see cref="TrainAIEnableOnTrigger._TrainAIScript"/>.
/// </summary>
public sealed class AIWayPointMovement : Component
{
    public bool mb_IsStart;
    public bool mb_IsOrientToPath;
    public Transform[] _WayPoints = [];
    public float mf_Speed = 2f;

    /// <summary>Distance at which a waypoint counts as reached.</summary>
    public float _fWayPointRadius = 1f;

    /// <summary>Index of the waypoint the train heads for.</summary>
    public int waypointID;

    public Transform? _transform;

    protected override void OnStarted()
    {
        waypointID = 0;
        _transform = Transform;
    }

    protected override void OnUpdate()
    {
        if (GlobalVariables.mGameState != eGAME_STATE.GamePlay || !mb_IsStart || _WayPoints.Length == 0 || _transform is null) return;

        if (Vector3.Distance(_transform.Position, _WayPoints[waypointID].Position) <= _fWayPointRadius)
            waypointID = Math.Min(waypointID + 1, _WayPoints.Length - 1);

        var target = _WayPoints[waypointID].Position;
        var toTarget = target - _transform.Position;
        var step = mf_Speed * Time.DeltaTime;
        _transform.Position = toTarget.Length() <= step ? target : _transform.Position + Vector3.Normalize(toTarget) * step;

        if (mb_IsOrientToPath && (target - _transform.Position).LengthSquared() > 1e-8f) _transform.LookAt(target);
    }

    /// <summary>Back on the first waypoint, waiting to be started again.</summary>
    public void OnRequestToSetInitialPosition()
    {
        waypointID = 0;
        if (_WayPoints.Length > 0) Transform.Position = _WayPoints[0].Position;
        mb_IsStart = false;
    }
}
