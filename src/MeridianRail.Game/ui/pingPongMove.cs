/*
 * Both end points are fixed once at start, and each frame then places the object between them by a
 * sine of game time, unless isTriggerControled is set.
 */
using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Ui;

/// <summary>Sways an object smoothly between two offsets from where it started.</summary>
public sealed class pingPongMove : Component
{
    public Vector3 startPos;
    public Vector3 endPos;
    public float speed = 1.5f;
    public float factor = 1f;
    public bool isTriggerControled;

    private Vector3 qStart;
    private Vector3 qEnd;

    protected override void OnStarted()
    {
        qStart = Transform.Position + startPos;
        qEnd = Transform.Position + endPos;
    }

    protected override void OnUpdate()
    {
        if (isTriggerControled) return;
        // Maps the sine to 0..1: with factor 1, -1 gives 0 (qStart), 0 gives 0.5 and 1 gives 1
        // (qEnd).
        var t = (MathF.Sin((float)Time.GameSeconds * speed) * factor + 1f) * 0.5f;
        Transform.Position = Vector3.Lerp(qStart, qEnd, t);
    }
}
