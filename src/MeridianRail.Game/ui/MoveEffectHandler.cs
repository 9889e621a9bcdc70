using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Game.Ui;

/// <summary>Slides an object in from far off to its resting place every time it is enabled.</summary>
public sealed class MoveEffectHandler : Component
{
    public eMOVE_MODE _moveMode;
    public float moveTime;
    public float moveDelay;
    public float defaultValue = 1500f;
    public Vector3 _InitialPosition;

    protected override void OnEnabled()
    {
        if (_InitialPosition == Vector3.Zero) _InitialPosition = Transform.LocalPosition;
        World.Tweens.KillTarget(GameObject);
        Transform.LocalPosition = _InitialPosition;
        World.Tweens.MoveLocalFrom(Transform, StartPosition(), moveTime).SetDelay(moveDelay).SetEase(Ease.InOutBack);
    }

    // The offset is taken in the same local space the tween runs in, so a parented object starts in line with its rest.
    private Vector3 StartPosition()
    {
        var p = _InitialPosition;
        return _moveMode switch
        {
            eMOVE_MODE.Up => p with { Y = p.Y + defaultValue },
            eMOVE_MODE.Down => p with { Y = p.Y - defaultValue },
            eMOVE_MODE.Left => p with { X = p.X - defaultValue },
            _ => p with { X = p.X + defaultValue },
        };
    }
}
