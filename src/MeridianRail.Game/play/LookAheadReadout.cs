using System.Globalization;
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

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
    private const float PassedWithin = 5f;
    private const float StandingSpeed = 0.05f;

    private static readonly Color Red = Color.FromHex("#E0412F");
    private static readonly Color Green = Color.FromHex("#3FB56B");
    private static readonly Color Yellow = Color.FromHex("#F2B134");

    public UiText? StopText;
    public UiText? StopDistance;
    public UiText? SignalText;
    public UiText? SignalDistance;
    public UiImage? SignalLamp;
    public UiText? LimitText;
    public UiText? LimitDistance;

    private TrainSignalController[] _signals = [];
    private TriggerPropertiesForTrain[] _limits = [];
    private Vector3[] _signalSpots = [];
    private Vector3[] _limitSpots = [];
    private string[] _limitLabels = [];
    private bool _gathered;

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

    // The signals and limit boards of a level stay where they are built, so they are listed once, with their texts.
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
        // A signal's controller sits on the volume that sets it; the driver reads the distance to its mast.
        _signalSpots = [.. signals.Select(s => (s.mg_signalIndicator?.Transform ?? s.Transform).Position)];
        _limitSpots = [.. limits.Select(l => l.Transform.Position)];
        _limitLabels = [.. limits.Select(l => "LIMIT " + l.SpeedLimit.ToString(CultureInfo.InvariantCulture))];
    }

    private void ShowStop(GamePlayManager controls, Vector3 position, Vector3 forward)
    {
        var stops = controls._StationTrigger;
        if (controls._iStationNo >= stops.Length || stops[controls._iStationNo] is not BoxCollider zone)
        {
            Show(StopText, StopDistance, "", -1);
            return;
        }
        var centre = Ahead(zone.Transform.Position, position, forward);
        var toZone = centre - zone.Size.Z / 2f;
        if (toZone <= 0f) Show(StopText, StopDistance, centre < -zone.Size.Z / 2f ? "STOP ZONE PASSED" : StillRolling ? "IN STOP ZONE: BRAKE" : "IN STOP ZONE: STOP", -1);
        else if (toZone < StopZoneNear) Show(StopText, StopDistance, "STOP ZONE IN", toZone);
        else Show(StopText, StopDistance, "NEXT STOP", centre);
    }

    // A train let go at walking pace rolls on through the zone: the stop only counts once it stands.
    private static bool StillRolling => TrainMovementScript.Instance?._EngineRigidBody?.Velocity.LengthSquared() > StandingSpeed * StandingSpeed;

    private void ShowSignal(Vector3 position, Vector3 forward)
    {
        var (index, ahead) = Nearest(_signals, _signalSpots, position, forward);
        if (SignalLamp is not null) SignalLamp.Enabled = index >= 0;
        if (index < 0)
        {
            Show(SignalText, SignalDistance, "", -1);
            return;
        }
        var signal = _signals[index];
        var aspect = signal.mb_IsEnableUpdate ? e_TRAIN_SIGNAL.Red : signal.mCurrentSignal;
        Show(SignalText, SignalDistance, AspectWords(aspect), ahead);
        if (SignalLamp is null) return;
        SignalLamp.Color = aspect switch
        {
            e_TRAIN_SIGNAL.Red => ColourSafePalette.Stop(Red),
            e_TRAIN_SIGNAL.Yellow => ColourSafePalette.Caution(Yellow),
            _ => ColourSafePalette.Go(Green),
        };
        // Stop is a square lamp, go a round one: the shape tells the aspect as well as the colour.
        SignalLamp.Sprite = aspect == e_TRAIN_SIGNAL.Red ? "panel" : "circle";
    }

    private void ShowLimit(Vector3 position, Vector3 forward)
    {
        var (index, ahead) = Nearest(_limits, _limitSpots, position, forward);
        Show(LimitText, LimitDistance, index >= 0 ? _limitLabels[index] : "", index >= 0 ? ahead : -1f);
    }

    // Texts are set only from strings made beforehand, so the readout never allocates as the train drives.
    private static void Show(UiText? label, UiText? distance, string text, float metres)
    {
        if (label is not null && !ReferenceEquals(label.Text, text)) label.Text = text;
        if (distance is null) return;
        var shown = metres < 0f ? "" : DistanceText.Of(metres);
        if (!ReferenceEquals(distance.Text, shown)) distance.Text = shown;
    }

    private static (int Index, float Ahead) Nearest<T>(T[] items, Vector3[] spots, Vector3 position, Vector3 forward) where T : Component
    {
        var best = -1;
        var bestAhead = float.MaxValue;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (!item.GameObject.ActiveInHierarchy) continue;
            var p = spots[i];
            var ahead = Ahead(p, position, forward);
            // A board the locomotive is level with is passed: the readout moves on to the next.
            if (ahead <= PassedWithin || ahead > LookAheadReach || ahead >= bestAhead) continue;
            var beside = Vector3.Cross(forward, p - position).Length();
            if (beside > BesideTheLine + ahead * 0.25f) continue;
            best = i;
            bestAhead = ahead;
        }
        return (best, bestAhead);
    }

    private static float Ahead(Vector3 p, Vector3 position, Vector3 forward) => Vector3.Dot(p - position, forward);

    private static string AspectWords(e_TRAIN_SIGNAL aspect) => aspect switch
    {
        e_TRAIN_SIGNAL.Red => "SIGNAL: STOP",
        e_TRAIN_SIGNAL.Yellow => "SIGNAL: CAUTION",
        _ => "SIGNAL: CLEAR",
    };
}
