using System.Globalization;
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>
/// What lies ahead, as a driver asks for it: the distance to the next stop (to its stop zone once near), the next
/// signal's aspect in words with its distance, and the next speed limit with its distance. It reads the line the way
/// the points are set, from the front of the locomotive: down a siding it tells where the line ends instead of
/// the stop the main line leads to. Each row says in text what its colour says, so the colour is never the only cue.
/// </summary>
public sealed class LookAheadReadout : Component
{
    /// <summary>Nearer than this to the stop zone, the row counts down to the zone instead of the station.</summary>
    public const float StopZoneNear = 300f;

    public const string LineEndsText = "LINE ENDS IN";

    // Boards and signals are read this far ahead; the stop and the end of the line at any distance.
    private const float LookAheadReach = 3000f;

    // A board or mast further than this from every line stands by none the train runs on.
    private const float OffTheLine = 15f;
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

    private readonly LineAhead _line = new();
    private TrainSignalController[] _signals = [];
    private TriggerPropertiesForTrain[] _limits = [];
    private TrackSpot[] _signalSpots = [];
    private TrackSpot[] _limitSpots = [];
    private TrackSpot?[] _stopSpots = [];
    private string[] _limitLabels = [];
    private Color _stopColour;
    private bool _gathered;

    protected override void OnUpdate()
    {
        if (GamePlayManager.Instance is not { } controls || controls._CurrentTrainObject is not { } train
            || train.Transform.Find("Engine") is not { } engine || engine.GameObject.GetComponent<BoxCollider>() is not { } body
            || train.GetComponent<RailConsist>() is not { } consist || World.Physics.Track is not { } graph) return;
        if (!_gathered) Gather(graph, controls);
        if (!_line.Walk(consist, float.MaxValue)) return;
        // The walk starts at the front wheels; the driver's distances run from the front of the locomotive.
        var frontFace = engine.TransformPoint(body.Center + new Vector3(0f, 0f, body.Size.Z / 2f));
        var front = Vector3.Dot(frontFace - _line.From, engine.Forward);
        ShowStop(controls, body, front);
        ShowSignal(front);
        ShowLimit(front);
    }

    // What stands by the line stays where it is built, so each is placed on the rails once, with its text.
    private void Gather(TrackGraph graph, GamePlayManager controls)
    {
        _gathered = true;
        _stopColour = StopText?.Color ?? Color.White;
        var signals = new List<(TrainSignalController, TrackSpot)>();
        var limits = new List<(TriggerPropertiesForTrain, TrackSpot)>();
        foreach (var obj in GameObject.AllObjects())
        {
            // A signal's controller sits on the volume that sets it; the driver reads the distance to its mast.
            if (obj.GetComponent<TrainSignalController>() is { } signal
                && graph.SpotNear((signal.mg_signalIndicator?.Transform ?? signal.Transform).Position, OffTheLine) is { } mast) signals.Add((signal, mast));
            if (obj.GetComponent<TriggerPropertiesForTrain>() is { mTriggerState: eTRIGGER_STATE.SpeedLimiter } limit
                && graph.SpotNear(limit.Transform.Position, OffTheLine) is { } board) limits.Add((limit, board));
        }
        (_signals, _signalSpots) = ([.. signals.Select(s => s.Item1)], [.. signals.Select(s => s.Item2)]);
        (_limits, _limitSpots) = ([.. limits.Select(l => l.Item1)], [.. limits.Select(l => l.Item2)]);
        _limitLabels = [.. _limits.Select(l => "LIMIT " + l.SpeedLimit.ToString(CultureInfo.InvariantCulture))];
        _stopSpots = StopSpots(graph, controls);
    }

    /// <summary>Each stop zone's place on the rails, in the order of the stops; none for a zone by no line.</summary>
    internal static TrackSpot?[] StopSpots(TrackGraph graph, GamePlayManager controls) =>
        [.. controls._StationTrigger.Select(zone => graph.SpotNear(zone.Transform.Position, OffTheLine))];

    private void ShowStop(GamePlayManager controls, BoxCollider body, float front)
    {
        var stop = controls._iStationNo;
        var stops = controls._StationTrigger;
        if (stop >= stops.Length || stops[stop] is not BoxCollider zone)
        {
            Show(StopText, StopDistance, "", -1);
            return;
        }
        var place = StopZoneReach.Of(body, zone);
        var centre = place == StopZonePlace.Ahead && _stopSpots[stop] is { } spot ? _line.DistanceTo(spot) : -1f;
        var endsFirst = _line.LineEnd >= 0f && (centre < 0f || _line.LineEnd < centre);
        SetStopColour(place == StopZonePlace.Ahead && endsFirst ? ColourSafePalette.Stop(Red) : _stopColour);
        if (place == StopZonePlace.Inside) Show(StopText, StopDistance, StillRolling ? "IN STOP ZONE: BRAKE" : "IN STOP ZONE: STOP", -1);
        else if (place == StopZonePlace.Passed) Show(StopText, StopDistance, "STOP ZONE PASSED", -1);
        // The points are set away from the stop: the line ends before it.
        else if (endsFirst) Show(StopText, StopDistance, LineEndsText, _line.LineEnd - front);
        else if (centre < 0f) Show(StopText, StopDistance, "NEXT STOP", -1);
        else
        {
            var toZone = centre - zone.Size.Z / 2f - front;
            if (toZone < StopZoneNear) Show(StopText, StopDistance, "STOP ZONE IN", toZone);
            else Show(StopText, StopDistance, "NEXT STOP", centre - front);
        }
    }

    private void SetStopColour(Color colour)
    {
        if (StopText is not null && StopText.Color != colour) StopText.Color = colour;
    }

    // A train let go at walking pace rolls on through the zone: the stop only counts once it stands.
    private static bool StillRolling => TrainMovementScript.Instance?._EngineRigidBody?.Velocity.LengthSquared() > StandingSpeed * StandingSpeed;

    private void ShowSignal(float front)
    {
        var (index, ahead) = Nearest(_signals, _signalSpots, front);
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

    private void ShowLimit(float front)
    {
        var (index, ahead) = Nearest(_limits, _limitSpots, front);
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

    // The nearest one on the line ahead that the front of the locomotive has not yet reached.
    private (int Index, float Ahead) Nearest<T>(T[] items, TrackSpot[] spots, float front) where T : Component
    {
        var best = -1;
        var bestAhead = float.MaxValue;
        for (var i = 0; i < items.Length; i++)
        {
            if (!items[i].GameObject.ActiveInHierarchy) continue;
            var along = _line.DistanceTo(spots[i]);
            if (along < 0f) continue;
            var ahead = along - front;
            if (ahead <= 0f || ahead > LookAheadReach || ahead >= bestAhead) continue;
            best = i;
            bestAhead = ahead;
        }
        return (best, bestAhead);
    }

    private static string AspectWords(e_TRAIN_SIGNAL aspect) => aspect switch
    {
        e_TRAIN_SIGNAL.Red => "SIGNAL: STOP",
        e_TRAIN_SIGNAL.Yellow => "SIGNAL: CAUTION",
        _ => "SIGNAL: CLEAR",
    };
}
