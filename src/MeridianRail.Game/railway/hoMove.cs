using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scheduling;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Game.Railway;

/// <summary>
/// Moves its object along the waypoints of a <see cref="PathContainer"/> with a path tween: curved or straight,
/// timed or at a speed, once, looping, back and forth or in random order, with optional stops and messages at
/// waypoints and walk and idle clips on a <see cref="WheelSpinPlayer"/>. An engine mover (<see cref="Isengine"/>)
/// stops every mover that shares its parent when it reaches the end of a one-way path, so a train halts together.
/// The world builder sets <see cref="pathContainer"/>, <see cref="speed"/>, <see cref="looptype"/> and the clips,
/// and either sets <see cref="onStart"/> or lists the mover in a start volume's <see cref="TrainAIEnableOnTrigger"/>.
/// </summary>
public sealed partial class hoMove : Component
{
    private const float CrossFadeSeconds = 0.2f;

    private Routine? _movement;

    // Set before the routine's first run (which happens inside StartRoutine) and cleared by Stop.
    private bool _running;

    public PathContainer? pathContainer;
    public PathType pathtype = PathType.Curved;
    public bool onStart;
    public bool moveToPath;
    public bool closePath;
    public bool orientToPath;
    public bool local;
    public float lookAhead;
    public float sizeToAdd;

    /// <summary>Seconds to wait at each waypoint (0 = no stop); fitted to the waypoint count when the mover starts.</summary>
    public float[]? StopAtPoint;

    /// <summary>Messages per waypoint, index = waypoint; sent only while there is exactly one record per waypoint.</summary>
    public List<MessageOptions> _messages = [];

    public TimeValue timeValue = TimeValue.speed;

    /// <summary>Units per second, or the duration of the whole path in seconds (see <see cref="timeValue"/>).</summary>
    public float speed = 5f;

    public Ease easetype = Ease.Linear;
    public LoopType looptype = LoopType.loop;

    /// <summary>Not used.</summary>
    public float delaytime;

    public bool Isengine;
    public Transform[] waypoints = [];

    /// <summary>Index of the waypoint last reached, or being left.</summary>
    public int currentPoint;

    /// <summary>A ping-pong mover is on its way back.</summary>
    public bool repeat;

    public Axis lockAxis = Axis.None;
    public Axis lockPosition = Axis.None;
    public WheelSpinPlayer? anim;
    public string? walkAnim;
    public string? idleAnim;
    public bool crossfade;
    public PathTween? tween;

    /// <summary>The path positions in tween order.</summary>
    public Vector3[] wpPos = [];

    public TweenPath? plugPath;
    public Random rand = new();

    /// <summary>Waypoint indices in random visiting order.</summary>
    public int[] rndArray = [];

    public int rndIndex;

    /// <summary>Paused from outside.</summary>
    public bool waiting;

    /// <summary>The <see cref="speed"/> the tween was built with.</summary>
    public float originSpeed;

    /// <summary>The movement is under way (it may be standing at a waypoint or paused).</summary>
    public bool IsMoving => _running && _movement is not { IsDone: true };

    protected override void OnStarted()
    {
        anim ??= GetComponentInChildren<WheelSpinPlayer>();
        if (onStart) StartMove();
    }

    /// <summary>Sets off along the path; a mover already under way carries on as it is.</summary>
    public void StartMove()
    {
        if (pathContainer is null)
        {
            EngineLog.Warn(Name + " has no path! Please set Path Container.");
            return;
        }
        if (IsMoving) return;
        if (pathContainer.waypoints.Length < 2)
        {
            EngineLog.Warn(Name + " has a path of fewer than 2 waypoints and stays where it is.");
            return;
        }
        if (timeValue == TimeValue.speed && speed <= 0f)
        {
            EngineLog.Warn(Name + " has no speed and stays where it is.");
            return;
        }
        waypoints = pathContainer.waypoints;
        originSpeed = speed;
        FitStopTimes();
        if (_messages.Count > 0) InitializeMessageOptions();
        _running = true;
        _movement = StartRoutine(Move());
    }

    /// <summary>Ends the movement where the mover stands.</summary>
    public void Stop()
    {
        StopAllRoutines();
        _running = false;
        _movement = null;
        World.Tweens.KillTarget(GameObject);
        plugPath = null;
        tween = null;
        PlayIdle();
    }

    /// <summary>Stops and puts the mover back on the first waypoint.</summary>
    public void Reset()
    {
        Stop();
        currentPoint = 0;
        repeat = false;
        if (pathContainer is { waypoints.Length: > 0 } path) PlaceAt(path.waypoints[0].Position + Lift);
    }

    /// <summary>Starts over on another path, from its first waypoint.</summary>
    public void SetPath(PathContainer newPath)
    {
        Stop();
        pathContainer = newPath;
        waypoints = newPath.waypoints;
        currentPoint = 0;
        repeat = false;
        StartMove();
    }

    public void Pause()
    {
        waiting = true;
        World.Tweens.PauseTarget(GameObject);
        PlayIdle();
    }

    public void Resume()
    {
        waiting = false;
        World.Tweens.ResumeTarget(GameObject);
        PlayWalk();
    }

    /// <summary>Changes the speed of the running tween without rebuilding it.</summary>
    public void ChangeSpeed(float value)
    {
        speed = value;
        if (tween is null) return;
        var scale = timeValue == TimeValue.speed ? value / originSpeed : originSpeed / value;
        tween.TimeScale = float.IsFinite(scale) && scale > 0f ? scale : 0f;
    }

    /// <summary>The message record of a waypoint, with room for message <paramref name="messageID"/>; none for a waypoint the path lacks.</summary>
    public MessageOptions? GetMessageOption(int waypointID, int messageID)
    {
        InitializeMessageOptions();
        if (waypointID < 0 || waypointID >= _messages.Count) return null;
        var record = _messages[waypointID];
        while (record.message.Count <= messageID) record.AddEmpty();
        return record;
    }

    private int WaypointCount => waypoints.Length > 0 ? waypoints.Length : pathContainer?.waypoints.Length ?? 0;

    private Vector3 Lift => new(0f, sizeToAdd, 0f);

    private void FitStopTimes()
    {
        if (StopAtPoint is null) StopAtPoint = new float[waypoints.Length];
        else if (StopAtPoint.Length < waypoints.Length) Array.Resize(ref StopAtPoint, waypoints.Length);
    }

    // One record per waypoint: new ones hold one empty message, surplus ones go from the end.
    private void InitializeMessageOptions()
    {
        var count = WaypointCount;
        while (_messages.Count < count) _messages.Add(MessageOptions.WithOneEmpty());
        if (_messages.Count > count) _messages.RemoveRange(count, _messages.Count - count);
    }

    private void SendMessages()
    {
        if (_messages.Count != waypoints.Length) return;
        var record = _messages[currentPoint];
        for (var i = 0; i < record.message.Count; i++)
        {
            var method = record.message[i];
            if (string.IsNullOrEmpty(method)) continue;
            if (record.HasArgument(i)) ObjectMessages.Send(GameObject, method, record.ArgumentOf(i));
            else ObjectMessages.Send(GameObject, method);
        }
    }

    private void PlayWalk() => PlayClip(walkAnim);

    private void PlayIdle() => PlayClip(idleAnim);

    private void PlayClip(string? clip)
    {
        if (string.IsNullOrEmpty(clip) || anim is null) return;
        if (crossfade) anim.CrossFade(clip, CrossFadeSeconds);
        else anim.Play(clip);
    }

    private void PlaceAt(Vector3 position)
    {
        if (local) Transform.LocalPosition = position;
        else Transform.Position = position;
    }
}
