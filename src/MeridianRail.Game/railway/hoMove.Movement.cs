/*
 * Runs a mover along its waypoints as nested coroutines. Move optionally travels onto the path,
 * builds one paused tween over wpPos, then repeats passes; NextWaypoint plays that tween a segment
 * at a time through PlayPart, with messages and stops between segments. wpPos holds positions in
 * visiting order, while currentPoint indexes the waypoints in their authored order, so reversed
 * and random passes need FirstSegment and AdvancePoint to translate. wpPos must be filled before
 * CreateTween, which copies its order into the path.
 */
using System.Collections;
using System.Numerics;
using MeridianRail.Engine.Scheduling;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Game.Railway;

// The movement routine: onto the path, waypoint by waypoint, and what happens at the end.
public sealed partial class hoMove
{
    private const double StopTolerance = 1e-4;

    private IEnumerator Move()
    {
        if (moveToPath)
        {
            yield return MoveToPath();
        }
        else
        {
            // Without an approach the mover is put straight on currentPoint, which need not be 0.
            InitWaypoints();
            if (repeat) ReverseWaypoints();
            PlaceAt(WaypointPosition(currentPoint));
            var next = currentPoint + (repeat ? -1 : 1);
            if (orientToPath && next >= 0 && next < waypoints.Length) Transform.LookAt(WaypointPosition(next));
        }

        if (looptype == LoopType.random) BeginRandomOrder();
        else CreateTween();

        // Each pass ends by setting up the next one, so an endless path runs in one flat loop.
        while (true)
        {
            yield return NextWaypoint();
            // A message handler may have stopped the mover during the pass, so no end-of-path step
            // may run.
            if (!IsMoving) yield break;
            switch (looptype)
            {
                case LoopType.none:
                    tween?.Kill();
                    PlayIdle();
                    if (Isengine) StopTrain();
                    yield break;
                case LoopType.loop:
                    if (closePath)
                    {
                        while (waiting) yield return null;
                        yield return PlayPart(currentPoint, -1);
                    }
                    // Without closePath no leg is played back to the start; the next pass simply
                    // begins at segment 0.
                    currentPoint = 0;
                    break;
                case LoopType.pingPong:
                    tween?.Kill();
                    InitWaypoints();
                    // With 4 waypoints a forward pass ends at currentPoint 3; once repeat is set,
                    // FirstSegment gives 4 - 1 - 3 = 0, the start of the reversed path.
                    repeat = !repeat;
                    if (repeat) ReverseWaypoints();
                    CreateTween();
                    break;
                case LoopType.random:
                    BeginRandomOrder();
                    break;
            }
        }
    }

    // From where the mover stands onto the path, through at most its first three waypoints, to waypoint 0.
    private IEnumerator MoveToPath()
    {
        var approach = new List<Vector3> { local ? Transform.LocalPosition : Transform.Position };
        for (var i = 0; i < Math.Min(3, waypoints.Length); i++) approach.Add(WaypointPosition(i));
        wpPos = [.. approach];
        CreateTween();
        // Index 0 is the mover's own position, so index 1 is waypoint 0; later points only shape
        // the curve.
        yield return PlayPart(-1, 1);
        moveToPath = false;
        tween?.Kill();
        InitWaypoints();
    }

    private IEnumerator NextWaypoint()
    {
        for (var s = FirstSegment(); s < wpPos.Length - 1; s++)
        {
            SendMessages();
            // A message may have stopped the mover.
            if (!IsMoving) yield break;
            if (StopAtPoint![currentPoint] > 0f) yield return WaitDelay();
            while (waiting) yield return null;
            yield return PlayPart(s, s + 1);
            AdvancePoint();
        }
        // Ping-pong and random passes start again at this same point and send its messages then,
        // so sending them here would repeat them.
        if (looptype is LoopType.none or LoopType.loop)
        {
            SendMessages();
            if (IsMoving && StopAtPoint![currentPoint] > 0f) yield return WaitDelay();
        }
    }

    private IEnumerator PlayPart(int from, int to)
    {
        if (tween is not { } running) yield break;
        PlayWalk();
        running.SetPart(from, to);
        running.Play();
        yield return running.WaitForCompletion();
    }

    // Standing at a waypoint; a pause from outside ends the wait at once and then holds the mover.
    private IEnumerator WaitDelay()
    {
        tween?.Pause();
        PlayIdle();
        var end = Time.GameSeconds + StopAtPoint![currentPoint];
        // The tolerance keeps rounding in the clock from costing an extra frame: a 2 second stop
        // begun at 10 ends from 11.9999.
        yield return Wait.Until(() => waiting || Time.GameSeconds >= end - StopTolerance);
    }

    private void CreateTween()
    {
        PlayWalk();
        plugPath = new TweenPath(wpPos, pathtype, closePath);
        var built = local ? World.Tweens.PathLocal(Transform, plugPath, originSpeed) : World.Tweens.Path(Transform, plugPath, originSpeed);
        // The tween must outlive each segment, because PlayPart replays it with new bounds; it is
        // killed explicitly instead.
        built.SetAutoKill(false).SetPaused();
        if (timeValue == TimeValue.speed) built.SetSpeedBased().SetEase(Ease.Linear);
        else built.SetEase(easetype);
        if (orientToPath || lockAxis != Axis.None) built.SetOrientToPath(lookAhead, lockAxis);
        if (lockPosition != Axis.None) built.SetLockPosition(lockPosition);
        tween = built;
        if (speed != originSpeed) ChangeSpeed(speed);
    }

    // A fresh visiting order that starts where the mover stands.
    private void BeginRandomOrder()
    {
        rndIndex = 0;
        InitWaypoints();
        tween?.Kill();
        var count = waypoints.Length;
        rndArray = [.. Enumerable.Range(0, count)];
        // Swap moves both arrays together, so wpPos[i] stays the position of waypoint rndArray[i].
        for (var n = count; n >= 2; n--) Swap(n - 1, rand.Next(n));
        // With currentPoint 3, the order 2, 0, 3, 1 becomes 3, 0, 2, 1, so the pass leaves from
        // where the mover stands.
        Swap(Array.IndexOf(rndArray, currentPoint), 0);
        rndArray[0] = currentPoint;
        CreateTween();
    }

    private void Swap(int a, int b)
    {
        (wpPos[a], wpPos[b]) = (wpPos[b], wpPos[a]);
        (rndArray[a], rndArray[b]) = (rndArray[b], rndArray[a]);
    }

    // The segment that leaves the current waypoint in the present order; 0 whenever a pass begins.
    private int FirstSegment()
    {
        var s = repeat ? waypoints.Length - 1 - currentPoint : looptype == LoopType.random ? rndIndex : currentPoint;
        return Math.Max(0, s);
    }

    private void AdvancePoint()
    {
        if (repeat) currentPoint--;
        else if (looptype == LoopType.random) currentPoint = rndArray[++rndIndex];
        else currentPoint++;
    }

    private void StopTrain()
    {
        var train = Transform.Parent;
        if (train is null)
        {
            Stop();
            return;
        }
        // Stops the movers on all children of the shared parent, this one's included, over a
        // snapshot of the child list.
        foreach (var carriage in train.Children.ToArray())
            foreach (var mover in carriage.GameObject.GetComponents<hoMove>())
                mover.Stop();
    }

    private void InitWaypoints() => wpPos = [.. waypoints.Select(w => w.Position + Lift)];

    /// <summary>
    /// Only the copied positions are reversed; waypoints keeps its order, so currentPoint stays
    /// valid.
    /// </summary>
    private void ReverseWaypoints() => wpPos = [.. Enumerable.Reverse(waypoints).Select(w => w.Position + Lift)];

    private Vector3 WaypointPosition(int index) => waypoints[index].Position + Lift;
}
