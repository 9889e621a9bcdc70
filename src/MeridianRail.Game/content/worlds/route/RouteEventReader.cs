/*
 * Turns each child of an "events" element into a typed record and files it in the list for its
 * kind. RouteLoader makes one reader per route, calls Read for each element up to the event limit,
 * and then hands the filled lists to the RouteDefinition. Read gives each ElementReader the
 * attribute names, ranges and fallbacks for that element, while the static maps turn words into
 * enum values. Whether events fit the route and each other is left to RouteValidator, which runs
 * once the whole file is read.
 */
using System.Xml.Linq;

namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>The events of a route, gathered by kind while reading.</summary>
internal sealed class RouteEventReader
{
    /// <summary>
    /// The keys of these maps are the exact words written in a route file. The lookup is
    /// case-sensitive, so "Left" is not a key here.
    /// </summary>
    private static readonly Dictionary<string, PlatformSide> Sides = new() { ["left"] = PlatformSide.Left, ["right"] = PlatformSide.Right };
    private static readonly Dictionary<string, eDIRECTION_TO_CHANGE> Swipes = new() { ["left"] = eDIRECTION_TO_CHANGE.Left, ["right"] = eDIRECTION_TO_CHANGE.Right };
    private static readonly Dictionary<string, JunctionLeadsOn> LeadsOn = new() { ["stay"] = JunctionLeadsOn.Stay, ["swipe"] = JunctionLeadsOn.Swipe };
    private static readonly Dictionary<string, TrafficKind> TrafficKinds = new() { ["train"] = TrafficKind.Train, ["car"] = TrafficKind.Car };

    /// <summary>
    /// Keys are the enum members' own names, odd casing included, so renaming a member through
    /// nameof also changes the word a route file must use. A mode can be named in a file only if it
    /// is listed here.
    /// </summary>
    private static readonly Dictionary<string, e_CAMERA_MODE> CameraModes = new()
    {
        [nameof(e_CAMERA_MODE.BridgeView_1)] = e_CAMERA_MODE.BridgeView_1,
        [nameof(e_CAMERA_MODE.BridgeView_2)] = e_CAMERA_MODE.BridgeView_2,
        [nameof(e_CAMERA_MODE.BridgeView_3)] = e_CAMERA_MODE.BridgeView_3,
        [nameof(e_CAMERA_MODE.DriverView)] = e_CAMERA_MODE.DriverView,
        [nameof(e_CAMERA_MODE.SmoothFollow1)] = e_CAMERA_MODE.SmoothFollow1,
        [nameof(e_CAMERA_MODE.smoothfollow2)] = e_CAMERA_MODE.smoothfollow2,
        [nameof(e_CAMERA_MODE.FromVeryTopView)] = e_CAMERA_MODE.FromVeryTopView,
        [nameof(e_CAMERA_MODE.smoothfollow4)] = e_CAMERA_MODE.smoothfollow4,
        [nameof(e_CAMERA_MODE.smoothfollow5)] = e_CAMERA_MODE.smoothfollow5,
        [nameof(e_CAMERA_MODE.FarLeftView)] = e_CAMERA_MODE.FarLeftView,
        [nameof(e_CAMERA_MODE.FarRightView)] = e_CAMERA_MODE.FarRightView,
    };

    /// <summary>
    /// Built from the enum, so a new trigger is accepted without a change here. NoTrigger is left
    /// out because a tutorial event has to react to something. Two members sharing one value would
    /// give the same key twice and make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, e_INSTRUCTION_TRIGGER> TutorialKinds =
        Enum.GetValues<e_INSTRUCTION_TRIGGER>().Where(k => k != e_INSTRUCTION_TRIGGER.NoTrigger).ToDictionary(k => k.ToString());

    /// <summary>
    /// The lists fill in file order and are never sorted here, which lets RouteValidator check that
    /// each kind was written in route order.
    /// </summary>
    public List<StationEvent> Stations { get; } = [];
    public List<SpeedLimitEvent> SpeedLimits { get; } = [];
    public List<HornZoneEvent> HornZones { get; } = [];
    public List<CrossingEvent> Crossings { get; } = [];
    public List<JunctionEvent> Junctions { get; } = [];
    public List<SignalEvent> Signals { get; } = [];
    public List<TrafficEvent> Traffic { get; } = [];
    public List<CameraZoneEvent> CameraZones { get; } = [];
    public List<SpanEvent> Bridges { get; } = [];
    public List<SpanEvent> Tunnels { get; } = [];
    public List<SpanEvent> Viaducts { get; } = [];
    public List<SpanEvent> Moles { get; } = [];
    public List<ShedEvent> Sheds { get; } = [];
    /// <summary>
    /// Counts the elements given to Read, unknown ones included, so it can exceed the sum of the
    /// lists. RouteLoader compares it with RouteLimits.MaxEvents before each call.
    /// </summary>
    public int Count { get; private set; }
    public List<TutorialEvent> Tutorials { get; } = [];

    public void Read(XElement e, ContentProblems problems)
    {
        // A wide first bound only. The track may stand after the events in the file, so its length
        // is not known yet; RouteValidator later compares each place with the real length.
        const float far = 100000f;
        Count++;
        switch (e.Name.LocalName)
        {
            case "station":
            {
                var r = new ElementReader(e, problems, "at", "side", "name", "stopzone", "platform");
                // Without their attributes the stop zone is 40 m and the platform 120 m, which
                // satisfies the validator's rule that a platform is no shorter than its zone.
                Stations.Add(new StationEvent(r.Number("at", 0f, far), r.Choice("side", Sides), r.Text("name"),
                    r.Number("stopzone", 15f, 200f, 40f), r.Number("platform", 20f, 400f, 120f), r.Line));
                break;
            }
            case "speedlimit":
            {
                var r = new ElementReader(e, problems, "at", "value");
                SpeedLimits.Add(new SpeedLimitEvent(r.Number("at", 0f, far), r.Integer("value", 5, 200), r.Line));
                break;
            }
            case "horn":
            {
                var r = new ElementReader(e, problems, "at", "length");
                HornZones.Add(new HornZoneEvent(r.Number("at", 0f, far), r.Number("length", 20f, 1000f), r.Line));
                break;
            }
            case "crossing":
            {
                var r = new ElementReader(e, problems, "id", "at", "gates", "close", "angle", "width");
                // The id may stay blank; it matters only when car traffic names the crossing. The
                // gates' 120 m fallback still has to fit: a gated crossing at 100 m without
                // "close" would start closing at -20 m, which the validator reports.
                Crossings.Add(new CrossingEvent(r.Text("id", ""), r.Number("at", 0f, far), r.Flag("gates", true),
                    r.Number("close", 20f, 500f, 120f), r.Number("angle", 30f, 150f, 90f), r.Number("width", 4f, 16f, 7f), r.Line));
                break;
            }
            case "junction":
            {
                var r = new ElementReader(e, problems, "id", "at", "swipe", "leadson", "branch");
                // The branch is kept as text, since its element may come later in the file.
                // RouteValidator matches the two.
                Junctions.Add(new JunctionEvent(r.Text("id", ""), r.Number("at", 0f, far), r.Choice("swipe", Swipes),
                    r.Choice("leadson", LeadsOn), r.Text("branch"), r.Line));
                break;
            }
            case "signal":
            {
                var r = new ElementReader(e, problems, "at", "wait", "alert");
                // With the 200 m alert fallback, a signal at 150 m needs its own smaller "alert",
                // or its alert point falls at -50 m and is reported.
                Signals.Add(new SignalEvent(r.Number("at", 0f, far), r.Number("wait", 1f, 300f), r.Number("alert", 20f, 1000f, 200f), r.Line));
                break;
            }
            case "traffic":
            {
                var r = new ElementReader(e, problems, "at", "kind", "path", "speed", "count");
                // Read before the count because it sets the count's range and fallback: 0 to 6
                // wagons, else 3, for a train; 1 to 6 cars, else 2. A train of 0 wagons is a
                // locomotive alone.
                var kind = r.Choice("kind", TrafficKinds);
                Traffic.Add(new TrafficEvent(r.Number("at", 0f, far), kind, r.Text("path"), r.Number("speed", 0.5f, 60f),
                    r.Integer("count", kind == TrafficKind.Train ? 0 : 1, 6, kind == TrafficKind.Train ? 3 : 2), r.Line));
                break;
            }
            case "camera":
            {
                var r = new ElementReader(e, problems, "at", "length", "mode", "side");
                CameraZones.Add(new CameraZoneEvent(r.Number("at", 0f, far), r.Number("length", 10f, 1000f), r.Choice("mode", CameraModes),
                    r.Choice("side", Sides, PlatformSide.Right), r.Line));
                break;
            }
            case "bridge":
            case "tunnel":
            case "viaduct":
            case "mole":
            {
                var r = new ElementReader(e, problems, "at", "length");
                // The four kinds share attributes and limits, so the element name only picks the
                // list. The last arm stands for viaducts; another case label added above without
                // its own arm would end up there too.
                var span = new SpanEvent(r.Number("at", 0f, far), r.Number("length", 10f, 2000f), r.Line);
                (e.Name.LocalName switch { "bridge" => Bridges, "tunnel" => Tunnels, "mole" => Moles, _ => Viaducts }).Add(span);
                break;
            }
            case "shed":
            {
                var r = new ElementReader(e, problems, "at", "length", "hill");
                Sheds.Add(new ShedEvent(r.Number("at", 0f, far), r.Number("length", 10f, 600f), r.Choice("hill", Sides, PlatformSide.Right), r.Line));
                break;
            }
            case "tutorial":
            {
                var r = new ElementReader(e, problems, "at", "kind");
                Tutorials.Add(new TutorialEvent(r.Number("at", 0f, far), r.Choice("kind", TutorialKinds), r.Line));
                break;
            }
            default:
                // Reading goes on after an unknown element, so one pass can report later mistakes
                // as well. The names in this message are written by hand and must follow the cases
                // above.
                problems.Add(e, $"unknown element \"{e.Name.LocalName}\" (events are station, speedlimit, horn, crossing, junction, signal, traffic, camera, bridge, viaduct, mole, tunnel, shed and tutorial)");
                break;
        }
    }
}
