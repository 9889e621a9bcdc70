using System.Globalization;
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game;

/// <summary>
/// What lies ahead, as a driver asks for it: the distance to the next stop (to its stop zone once near), the next
/// signal's aspect in words with its distance, and the next speed limit with its distance. Each row says in text
/// what its colour says, so the colour is never the only cue.
/// </summary>
public sealed class LookAheadReadout : Component
{
    /// <summary>Nearer than this to the stop zone, the row counts down to the zone instead of the station.</summary>
    public const float StopZoneNear = 300f;

    // Only what stands on or beside the line ahead, not on a far branch or a parallel line.
    private const float LookAheadReach = 3000f;
    private const float BesideTheLine = 30f;

    private static readonly Color Red = Color.FromHex("#E0412F");
    private static readonly Color Green = Color.FromHex("#3FB56B");
    private static readonly Color Yellow = Color.FromHex("#F2B134");

    public UiText? StopText;
    public UiText? SignalText;
    public UiImage? SignalLamp;
    public UiText? LimitText;

    private TrainSignalController[] _signals = [];
    private TriggerPropertiesForTrain[] _limits = [];
    private bool _gathered;
    private int _shownStop = -1, _shownSignal = -1, _shownLimit = -1;
    private string _stopLabel = "";
    private e_TRAIN_SIGNAL _shownAspect;

    protected override void OnUpdate()
    {
        if (GamePlayManager.Instance is not { } controls || controls._CurrentTrainObject?.Transform.Find("Engine") is not { } engine) return;
        if (!_gathered) Gather();
        var position = engine.Position;
        var forward = engine.Forward;
        ShowStop(controls, position, forward);
        ShowSignal(position, forward);
        ShowLimit(position, forward);
    }

    // The signals and limit boards of a level stay where they are built, so they are listed once.
    private void Gather()
    {
        _gathered = true;
        var signals = new List<TrainSignalController>();
        var limits = new List<TriggerPropertiesForTrain>();
        foreach (var obj in GameObject.AllObjects())
        {
            if (obj.GetComponent<TrainSignalController>() is { } signal) signals.Add(signal);
            if (obj.GetComponent<TriggerPropertiesForTrain>() is { mTriggerState: eTRIGGER_STATE.SpeedLimiter } limit) limits.Add(limit);
        }
        _signals = [.. signals];
        _limits = [.. limits];
    }

    private void ShowStop(GamePlayManager controls, Vector3 position, Vector3 forward)
    {
        if (StopText is null) return;
        var stops = controls._StationTrigger;
        if (controls._iStationNo >= stops.Length || stops[controls._iStationNo] is not BoxCollider zone)
        {
            Set(StopText, ref _shownStop, ref _stopLabel, "", -1);
            return;
        }
        var centre = Ahead(zone.Transform.Position, position, forward);
        var toZone = centre - zone.Size.Z / 2f;
        if (toZone <= 0f) Set(StopText, ref _shownStop, ref _stopLabel, centre < -zone.Size.Z / 2f ? "STOP ZONE PASSED" : "IN STOP ZONE: STOP HERE", 0);
        else if (toZone < StopZoneNear) Set(StopText, ref _shownStop, ref _stopLabel, "STOP ZONE", Rounded(toZone));
        else Set(StopText, ref _shownStop, ref _stopLabel, "NEXT STOP", Rounded(centre));
    }

    private void ShowSignal(Vector3 position, Vector3 forward)
    {
        if (SignalText is null) return;
        var (signal, ahead) = Nearest(_signals, position, forward);
        if (signal is null)
        {
            if (_shownSignal != -1) SignalText.Text = "";
            _shownSignal = -1;
            if (SignalLamp is not null) SignalLamp.Enabled = false;
            return;
        }
        var aspect = signal.mb_IsEnableUpdate ? e_TRAIN_SIGNAL.Red : signal.mCurrentSignal;
        var metres = Rounded(ahead);
        if (metres == _shownSignal && aspect == _shownAspect) return;
        _shownSignal = metres;
        _shownAspect = aspect;
        SignalText.Text = $"SIGNAL {AspectWord(aspect)}  {Distance(metres)}";
        if (SignalLamp is null) return;
        SignalLamp.Enabled = true;
        SignalLamp.Color = aspect switch { e_TRAIN_SIGNAL.Red => Red, e_TRAIN_SIGNAL.Yellow => Yellow, _ => Green };
        // Stop is a square lamp, go a round one: the shape tells the aspect as well as the colour.
        SignalLamp.Sprite = aspect == e_TRAIN_SIGNAL.Red ? "panel" : "circle";
    }

    private void ShowLimit(Vector3 position, Vector3 forward)
    {
        if (LimitText is null) return;
        var (limit, ahead) = Nearest(_limits, position, forward);
        if (limit is null)
        {
            if (_shownLimit != -1) LimitText.Text = "";
            _shownLimit = -1;
            return;
        }
        var metres = Rounded(ahead);
        // Distances under 10 000 m and limits under 1000 pack into one key, so the text is rebuilt only on a change.
        var key = limit.SpeedLimit * 10000 + metres;
        if (key == _shownLimit) return;
        _shownLimit = key;
        LimitText.Text = $"LIMIT {limit.SpeedLimit.ToString(CultureInfo.InvariantCulture)} IN {Distance(metres)}";
    }

    private static (T? Nearest, float Ahead) Nearest<T>(T[] items, Vector3 position, Vector3 forward) where T : Component
    {
        T? best = null;
        var bestAhead = float.MaxValue;
        foreach (var item in items)
        {
            if (!item.GameObject.ActiveInHierarchy) continue;
            var p = item.Transform.Position;
            var ahead = Ahead(p, position, forward);
            if (ahead <= 0f || ahead > LookAheadReach || ahead >= bestAhead) continue;
            var beside = Vector3.Cross(forward, p - position).Length();
            if (beside > BesideTheLine + ahead * 0.25f) continue;
            best = item;
            bestAhead = ahead;
        }
        return (best, bestAhead);
    }

    private static float Ahead(Vector3 p, Vector3 position, Vector3 forward) => Vector3.Dot(p - position, forward);

    private static void Set(UiText text, ref int shown, ref string shownLabel, string label, int metres)
    {
        if (metres == shown && ReferenceEquals(label, shownLabel)) return;
        shown = metres;
        shownLabel = label;
        text.Text = metres > 0 ? $"{label}  {Distance(metres)}" : label;
    }

    // Whole tens of metres: the readout does not flicker through every metre.
    private static int Rounded(float metres) => Math.Max(0, (int)MathF.Round(metres / 10f) * 10);

    /// <summary>A distance as the readout writes it: metres below a kilometre, else kilometres to one decimal.</summary>
    public static string Distance(int metres) => metres < 1000
        ? metres.ToString(CultureInfo.InvariantCulture) + " m"
        : (metres / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + " km";

    private static string AspectWord(e_TRAIN_SIGNAL aspect) => aspect switch
    {
        e_TRAIN_SIGNAL.Red => "STOP",
        e_TRAIN_SIGNAL.Yellow => "CAUTION",
        _ => "CLEAR",
    };
}
