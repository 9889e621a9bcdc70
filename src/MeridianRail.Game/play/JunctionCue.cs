using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>
/// Over the swipe slider, in the stretch where a swipe still sets the points: whether a swipe is needed, which way
/// the line to the next station goes with the keys that swipe, and the way the points are set now. It shows from the
/// junction's approach until the front wheels reach the points; after that a swipe no longer changes the way.
/// </summary>
public sealed class JunctionCue : Component
{
    // The approach volume starts this far short of the points, and ends just short of them.
    private const float ApproachReach = 200f;

    // The junction object stands on the points.
    private const float OnThePoints = 5f;

    public GameObject? Panel;
    public UiText? Title;
    public UiText? Detail;

    /// <summary>The standing caption of the slider, hidden while the cue says more.</summary>
    public GameObject? Caption;

    /// <summary>The names of the stations the stop zones belong to, in the order of the stops.</summary>
    public string[] StopNames = [];

    private readonly LineAhead _line = new();
    private readonly LineAhead _way = new();
    private TrackSpot?[] _stopSpots = [];
    private bool _located;
    private bool _showing;
    private Cue _shown;
    private int _textsVersion = -1;
    private InputDevice _textsDevice;

    private readonly record struct Cue(TrackNode Points, int Stop, bool Swiped, bool SetLeadsOn, bool OtherLeadsOn, bool SetEnds, bool OtherEnds, eDIRECTION_TO_CHANGE Swipe);

    protected override void OnUpdate()
    {
        if (Pending() is not { } cue)
        {
            Show(false);
            return;
        }
        if (!_showing || cue != _shown || _textsVersion != ControlPrompts.Version || _textsDevice != ControlPrompts.Device) Write(cue);
        Show(true);
    }

    // The junction ahead while its swipe can still be taken, and what each way leads to.
    private Cue? Pending()
    {
        if (GlobalVariables.mGameState != eGAME_STATE.GamePlay || GamePlayManager.Instance is not { } manager
            || manager.mDirectionToChange == eDIRECTION_TO_CHANGE.None || manager.PathChanger_obj is not { } junction
            || manager.isReverse || manager.IsInstructionAvlaiable
            || manager._CurrentTrainObject?.GetComponent<RailConsist>() is not { } consist || World.Physics.Track is not { } graph) return null;
        if (!_located) Locate(manager, graph);
        if (!_line.Walk(consist, ApproachReach) || _line.NextJunction is not { } points || _line.NextJunctionAt > ApproachReach) return null;
        var trunk = points.Trunk;
        if (Vector3.Distance(trunk.Edge.PointAt(trunk.Distance).Position, junction.Transform.Position) > OnThePoints) return null;
        var stop = manager._iStationNo;
        if (stop >= _stopSpots.Length || _stopSpots[stop] is not { } station) return null;

        var set = points.OpenBranch;
        var other = set == points.Ends[1] ? points.Ends[2] : points.Ends[1];
        _way.Walk(set, float.MaxValue);
        var setLeadsOn = _way.DistanceTo(station) >= 0f;
        var setEnds = _way.LineEnd >= 0f;
        _way.Walk(other, float.MaxValue);
        var otherLeadsOn = _way.DistanceTo(station) >= 0f;
        var otherEnds = _way.LineEnd >= 0f;
        // The first branch is the way the points lie at the start; a swipe sets them for the second, for good.
        return new Cue(points, stop, set != points.Ends[1], setLeadsOn, otherLeadsOn, setEnds, otherEnds, manager.mDirectionToChange);
    }

    // The stop zones stay where they are built, placed on the rails as the look-ahead places them.
    private void Locate(GamePlayManager manager, TrackGraph graph)
    {
        _located = true;
        _stopSpots = LookAheadReadout.StopSpots(graph, manager);
    }

    // Built when what the cue says changes, so the cue makes no text as the train drives on.
    private void Write(Cue cue)
    {
        _shown = cue;
        _textsVersion = ControlPrompts.Version;
        _textsDevice = ControlPrompts.Device;
        var station = cue.Stop < StopNames.Length ? StopNames[cue.Stop] : "the next station";
        var side = cue.Swipe == eDIRECTION_TO_CHANGE.Left ? "LEFT" : "RIGHT";
        var key = ControlPrompts.Short(cue.Swipe == eDIRECTION_TO_CHANGE.Left ? ControlAction.SwitchLeft : ControlAction.SwitchRight);
        var setWay = cue.SetEnds ? "a siding, the line ends" : "another line";
        var otherWay = cue.OtherEnds ? "the siding" : "another line";
        (var title, var detail) = (cue.SetLeadsOn, cue.OtherLeadsOn, cue.Swiped) switch
        {
            (true, true, false) => ($"JUNCTION: set for {station}", $"No swipe needed: both ways lead to {station}"),
            (true, false, false) => ($"JUNCTION: set for {station}", $"No swipe needed: a swipe {side} ({key}) takes {otherWay}"),
            (true, _, true) => ($"JUNCTION: set for {station}", $"Points set {side}: on to {station}"),
            (false, true, false) => ($"JUNCTION: swipe {side.ToLowerInvariant()} or press {key}", $"The line to {station} goes {side}. Set now: {setWay}"),
            _ => ("JUNCTION: set for a siding", $"The line to {station} cannot be reached: brake before the end"),
        };
        if (Title is not null) Title.Text = title;
        if (Detail is not null) Detail.Text = detail;
    }

    private void Show(bool shown)
    {
        if (_showing == shown) return;
        _showing = shown;
        Panel?.SetActive(shown);
        Caption?.SetActive(!shown);
    }
}
