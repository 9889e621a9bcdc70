using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scheduling;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.Meta;

/// <summary>
/// The refill clock of the lives: one life comes back 900 seconds after its period starts, counted on the wall
/// clock so lives also come back while the game is closed. One timer for the whole process; it outlives scenes.
/// Moving the clock neither takes nor adds lives: see <see cref="CountedNow"/>.
/// </summary>
public sealed class CountTimer : Component
{
    public const int MAX_NO_OF_LIVES = 5;
    public const int TimeToGetLife = 900;
    public const string ObjectName = "CountTimer";

    /// <summary>Settings key of the moment the running refill period started.</summary>
    public const string CounterTimeKey = "CounterTime";

    private const float TickSeconds = 0.5f;

    private static CountTimer? _instance { get => Session._instance; set => Session._instance = value; }

    public DateTimeOffset CounterTime;
    public TimeSpan TimeDifference;

    private DeferredCall? _tick;

    // The moment the refill has counted up to, and the game's own running time when it was last looked at.
    private DateTimeOffset _countedUpTo = DateTimeOffset.MinValue;
    private double _realSecondsAtLastLook;

    public static event UpdateTimerTexts? UpdateTimerTextsEvent
    {
        add => Session.UpdateTimerTexts += value;
        remove => Session.UpdateTimerTexts -= value;
    }

    public static event UpdateLivesText? UpdateLivesTextEvent
    {
        add => Session.UpdateLivesText += value;
        remove => Session.UpdateLivesText -= value;
    }

    public static CountTimer Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false }) return _instance;
            var found = GameObject.AllObjects().Select(o => o.GetComponent<CountTimer>()).FirstOrDefault(t => t is { IsDestroyed: false });
            if (found is null)
            {
                var obj = new GameObject(ObjectName);
                obj.World.Scenes.KeepAcrossScenes(obj);
                found = obj.AddComponent<CountTimer>();
                // Lives are known before anything takes one, even in a level opened straight from the command line.
                found.SetDefaults();
            }
            _instance = found;
            return found;
        }
    }

    public bool IsTicking => _tick is { IsCancelled: false };

    /// <summary>Whole seconds until the running period gives its life, as the wall clock reads now.</summary>
    public int SecondsToNextLife => (int)Math.Clamp((CounterTime + Period - CountedNow()).TotalSeconds, 0, TimeToGetLife);

    /// <summary>
    /// The stored lives count, the one reading every part of the game shares: missing or damaged (not a count of
    /// 0 to 5) it reads as full, so a bad save never locks a player out.
    /// </summary>
    public static int StoredLives(SettingsStore store) =>
        store.GetInt(GlobalVariables.Tlives, MAX_NO_OF_LIVES) is var stored and >= 0 and <= MAX_NO_OF_LIVES ? stored : MAX_NO_OF_LIVES;

    /// <summary>Credits every whole period since the stored start, carries the part-period over and starts the tick.</summary>
    public void SetDefaults()
    {
        Store.Batch(() =>
        {
            LivesTimerhandler.LivesCount = StoredLives(Store);
            if (!Store.HasKey(GlobalVariables.Tlives) || Store.GetInt(GlobalVariables.Tlives, -1) != LivesTimerhandler.LivesCount)
                Store.SetInt(GlobalVariables.Tlives, LivesTimerhandler.LivesCount);
            CounterTime = WallTime.TryParseStored(Store.GetString(CounterTimeKey, ""), out var stored) ? stored : WallTime.Now;
            // A running period has counted up to its start at least; with lives full no period runs and the
            // stored start is only a leftover.
            var counting = LivesTimerhandler.LivesCount <= MAX_NO_OF_LIVES - 1;
            if (counting && CounterTime > _countedUpTo) _countedUpTo = CounterTime;
            var now = CountedNow();
            if (counting) CatchUp(now);
        });
        StartTicking();
    }

    /// <summary>One tick: the life of a period that is over arrives, and the countdown labels hear the seconds left.</summary>
    public void GetTimeDifference()
    {
        if (LivesTimerhandler.LivesCount >= MAX_NO_OF_LIVES)
        {
            Session.UpdateTimerTexts?.Invoke(WholeSeconds(TimeDifference));
            StopTicking();
            return;
        }
        var now = CountedNow();
        if (now - CounterTime >= TimeSpan.FromSeconds(2 * TimeToGetLife))
        {
            // The clock moved on by more than a period at once (a sleeping computer): count it as on opening.
            Store.Batch(() => CatchUp(now));
        }
        TimeDifference = CounterTime + Period - now;
        if (TimeDifference <= TimeSpan.Zero)
        {
            Store.Batch(() =>
            {
                SetLives(LivesTimerhandler.LivesCount + 1);
                CounterTime = now;
                Store.SetString(CounterTimeKey, WallTime.ToStored(now));
            });
            TimeDifference = CounterTime + Period - now;
        }
        Session.UpdateTimerTexts?.Invoke(WholeSeconds(TimeDifference));
    }

    /// <summary>Takes one life; taking the first of a full count starts the refill period.</summary>
    public void DecreaseLive() => StartTimer();

    public void StartTimer()
    {
        var startsPeriod = false;
        Store.Batch(() =>
        {
            LivesTimerhandler.LivesCount--;
            if (LivesTimerhandler.LivesCount == MAX_NO_OF_LIVES - 1)
            {
                CounterTime = CountedNow();
                Store.SetString(CounterTimeKey, WallTime.ToStored(CounterTime));
                startsPeriod = true;
            }
            SetLives(LivesTimerhandler.LivesCount);
        });
        if (startsPeriod) StartTicking();
    }

    /// <summary>Adds lives up to the most a player can hold; a running period keeps running.</summary>
    public void AddLives(int addLives)
    {
        SetLives(LivesTimerhandler.LivesCount + addLives);
        Session.UpdateLivesText?.Invoke(LivesTimerhandler.LivesCount);
    }

    public void AddLives() => AddLives(2);

    /// <summary>
    /// The moment the refill counts up to. It follows the wall clock while that runs on past every moment already
    /// counted (the game closed, asleep or playing). While the clock reads earlier, only the game's own running time
    /// counts on from there: setting the clock back never takes a life, and setting it forward again only gets back
    /// to where the count already was, so it never adds one.
    /// </summary>
    private DateTimeOffset CountedNow()
    {
        var wall = WallTime.Now;
        var real = Time.RealSeconds;
        var ran = Math.Max(0, real - _realSecondsAtLastLook);
        _realSecondsAtLastLook = real;
        _countedUpTo = wall >= _countedUpTo ? wall : _countedUpTo + TimeSpan.FromSeconds(ran);
        return _countedUpTo;
    }

    protected override void OnCreated() => _realSecondsAtLastLook = Time.RealSeconds;

    private void CatchUp(DateTimeOffset now)
    {
        var elapsed = now - CounterTime;
        var periods = (long)(elapsed.TotalSeconds / TimeToGetLife);
        SetLives((int)Math.Min(LivesTimerhandler.LivesCount + periods, MAX_NO_OF_LIVES));
        var remainder = TimeSpan.FromSeconds((long)(elapsed.TotalSeconds % TimeToGetLife));
        TimeDifference = elapsed - remainder;
        CounterTime += TimeDifference;
        Store.SetString(CounterTimeKey, WallTime.ToStored(CounterTime));
    }

    private void StartTicking()
    {
        _tick?.Cancel();
        // The first tick comes on the next round of deferred calls, once the labels of a new page listen.
        _tick = Every(0f, TickSeconds, GetTimeDifference);
    }

    private void StopTicking()
    {
        _tick?.Cancel();
        _tick = null;
    }

    private static void SetLives(int count)
    {
        LivesTimerhandler.LivesCount = Clamp(count);
        Store.SetInt(GlobalVariables.Tlives, LivesTimerhandler.LivesCount);
    }

    private static int Clamp(int count) => Math.Clamp(count, 0, MAX_NO_OF_LIVES);

    private static int WholeSeconds(TimeSpan span) => (int)span.TotalSeconds;

    private static TimeSpan Period => TimeSpan.FromSeconds(TimeToGetLife);

    private static SettingsStore Store => World.Current!.Settings;

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public CountTimer? _instance;
        public UpdateTimerTexts? UpdateTimerTexts;
        public UpdateLivesText? UpdateLivesText;
    }
}
