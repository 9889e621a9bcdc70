/*
 * Drives an iterator from one wait to the next, with nested iterators on a stack so that an inner
 * one ends before its parent resumes. Scheduler calls Step once at the start and then once per
 * frame until IsDone, which is set by the end of the body, an exception or Stop.
 */
using System.Collections;
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Scheduling;

/// <summary>A running iterator that waits on what it yields: null (a frame), a <see cref="Wait"/>, or another routine.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    internal Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Advances the routine if what it waits on is done; returns false once it has finished.</summary>
    internal bool Step(GameTime time)
    {
        if (IsDone) return false;
        switch (_waitingOn)
        {
            // Both cases share the return: an unfinished wait or routine keeps this one paused
            // without touching its iterator.
            case Wait w when !w.IsDone(time):
            case Routine r when !r.IsDone:
                return true;
        }
        _waitingOn = null;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                EngineLog.Error($"Routine of {Owner.GetType().Name} on '{Owner.Name}' failed: {ex}");
                IsDone = true;
                return false;
            }
            // The body may have stopped its own routine while it ran; what it yielded is then
            // ignored.
            if (IsDone) return false;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case Wait w:
                    w.Begin(time);
                    _waitingOn = w;
                    return true;
                case Routine r:
                    _waitingOn = r;
                    return true;
                case IEnumerator nested:
                    // The nested iterator starts within this same step, so nesting costs no frame.
                    _stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}
