using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Editor;

/// <summary>
/// The editor's map: the route from above, drawn as world meshes by the game's own renderer with an orthographic
/// camera over it. The chosen piece is amber, a piece with a fault red; a click on the map chooses the piece under it,
/// a drag moves the map and the wheel zooms it about the pointer, so a long line can be worked on piece by piece.
/// </summary>
public sealed class RouteMapView : Component
{
    /// <summary>Share of the window's width the map has; the editor's controls take the rest on the right.</summary>
    public const float MapShare = 0.64f;

    private const float TopBarShare = 0.14f;
    private const float FooterShare = 0.22f;
    private const float Margin = 1.15f;
    private const float MostZoomOut = 0.5f;
    private const float FewestMetresShown = 40f;
    private const float DragPixels = 6f;
    private const float WheelStep = 1.25f;
    private const float LabelPixels = 18f;
    private const float MinLabelPixels = 11f;
    private const float TagPixels = 48f;

    private static readonly Color Line = Color.FromHex("#F4E9C8");
    private static readonly Color Chosen = Color.FromHex("#F2B134");
    private static readonly Color Faulty = Color.FromHex("#E5484D");

    // Labels keep one size on screen however far the map is zoomed: each stands a number of pixels away from its point.
    private readonly List<(WorldText Text, Vector2 At, Vector2 Away, float AwayPixels, float WidestLines)> _labels = [];
    private RouteDraft? _drawnDraft;
    private int _drawnSelection = -1;
    private RouteMapGeometry? _geometry;
    private float _width = 4f;
    private float _baseWidth = 4f;
    private float _zoom = 1f;
    private Vector2? _look;
    private Vector2? _pressedAt;
    private bool _dragging;

    public RouteEditor? Editor { get; set; }
    public Camera? Lens { get; set; }
    public MeshRenderer? Drawing { get; set; }

    /// <summary>The page over the map, whose text size the labels on it follow.</summary>
    public Canvas? Page { get; set; }

    /// <summary>Raised when a click on the map chose a piece.</summary>
    public event Action? PieceChosen;

    /// <summary>How far in the map is zoomed: 1 shows the whole line.</summary>
    public float Zoom => _zoom;

    protected override void OnUpdate()
    {
        if (Editor is not { } editor || Lens is null || Drawing is null) return;
        if (!ReferenceEquals(editor.Draft, _drawnDraft) || editor.Selected != _drawnSelection || WidthFor(_baseWidth) != _width) Redraw(editor);
        Frame();
        var input = World.Input;
        var pointer = input.PointerPosition;
        if (input.ScrollDelta != 0f && OverMap(pointer)) ZoomBy(MathF.Pow(WheelStep, input.ScrollDelta), pointer);
        Drag(input, editor);
    }

    /// <summary>Zooms in (above 1) or out about <paramref name="pixel"/>, the middle of the map when there is none, keeping the ground under it in place.</summary>
    public void ZoomBy(float factor, Vector2? pixel = null)
    {
        if (_geometry is null || Lens is null) return;
        var about = pixel ?? MapMiddle();
        var before = Ground(about);
        _zoom = Math.Clamp(_zoom * factor, MostZoomOut, MathF.Max(1f, FitSize() / FewestMetresShown));
        Frame();
        _look = LookAt() + before - Ground(about);
        Frame();
    }

    /// <summary>Moves the view by a share of what the map shows: (1, 0) is one map's width to the right.</summary>
    public void PanBy(Vector2 share)
    {
        if (_geometry is null || Lens is null) return;
        var screen = World.Input.ScreenSize;
        var east = Ground(MapMiddle() + new Vector2(1f, 0f)) - Ground(MapMiddle());
        var south = Ground(MapMiddle() + new Vector2(0f, 1f)) - Ground(MapMiddle());
        var pixels = new Vector2(share.X * MapShare * screen.X, share.Y * (1f - TopBarShare - FooterShare) * screen.Y);
        _look = LookAt() + east * pixels.X + south * pixels.Y;
        Frame();
    }

    /// <summary>Back to the whole line.</summary>
    public void ShowAll()
    {
        _zoom = 1f;
        _look = null;
        Frame();
    }

    // A press and release in one place chooses; a press that moves drags the map, as the right or middle button always does.
    private void Drag(InputState input, RouteEditor editor)
    {
        var pointer = input.PointerPosition;
        if (input.WasPointerPressed(PointerButton.Left) && !input.PointerOverUi && OverMap(pointer))
        {
            _pressedAt = pointer;
            _dragging = false;
        }
        var panning = input.IsPointerDown(PointerButton.Right) || input.IsPointerDown(PointerButton.Middle);
        if (_pressedAt is { } start && input.IsPointerDown(PointerButton.Left) && Vector2.Distance(start, pointer) > DragPixels) _dragging = true;
        if ((_dragging && input.IsPointerDown(PointerButton.Left) || panning) && input.PointerDelta != Vector2.Zero)
        {
            _look = LookAt() + Ground(pointer - input.PointerDelta) - Ground(pointer);
            Frame();
        }
        if (!input.WasPointerReleased(PointerButton.Left) || _pressedAt is not { } pressed) return;
        _pressedAt = null;
        var dragged = _dragging;
        _dragging = false;
        if (dragged) return;
        if (PieceAt(Ground(pressed)) is { } id)
        {
            editor.Select(id);
            PieceChosen?.Invoke();
        }
    }

    private bool OverMap(Vector2 pixel)
    {
        var screen = World.Input.ScreenSize;
        return pixel.X >= 0 && pixel.X < MapShare * screen.X && pixel.Y > TopBarShare * screen.Y && pixel.Y < screen.Y;
    }

    private Vector2 MapMiddle()
    {
        var screen = World.Input.ScreenSize;
        return new Vector2(MapShare / 2f * screen.X, (TopBarShare + (1f - TopBarShare - FooterShare) / 2f) * screen.Y);
    }

    // The line is drawn thinner as the map zooms in, a step at each doubling, so it stays a line and not a band.
    private float WidthFor(float baseWidth) => MathF.Max(0.8f, baseWidth / MathF.Pow(2f, MathF.Floor(MathF.Log2(MathF.Max(1f, _zoom)))));

    private void Redraw(RouteEditor editor)
    {
        _drawnDraft = editor.Draft;
        _drawnSelection = editor.Selected;
        _geometry = new RouteMapGeometry(editor.Draft);
        var (min, max) = _geometry.Bounds;
        _baseWidth = MathF.Max(4f, MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y), 300f) / 140f);
        _width = WidthFor(_baseWidth);
        var faulty = editor.Faults.Select(f => f.PieceId).ToHashSet();
        Color ColourOf(int id, Color own) => id == editor.Selected ? Chosen : faulty.Contains(id) ? Faulty : own;

        var mesh = new MeshBuilder();
        // The land the line is laid on, well past the line's ends so the map never shows its edge.
        var reach = MathF.Max(max.X - min.X, max.Y - min.Y) * 2f + 2000f;
        var mid = (min + max) / 2f;
        mesh.Quad(new Vector3(mid.X - reach, -1f, mid.Y - reach), new Vector3(mid.X - reach, -1f, mid.Y + reach),
            new Vector3(mid.X + reach, -1f, mid.Y + reach), new Vector3(mid.X + reach, -1f, mid.Y - reach), Land(editor.Draft.World));
        foreach (var (id, from, to) in _geometry.Segments) Ribbon(mesh, from, to, _width, 0f, ColourOf(id, Line));
        foreach (var e in editor.Draft.Events.OrderBy(e => e.At))
        {
            var colour = ColourOf(e.Id, KindColour(e.Kind));
            switch (e.Kind)
            {
                case DraftPieceKind.Station or DraftPieceKind.Horn or DraftPieceKind.Tunnel or DraftPieceKind.Bridge or DraftPieceKind.Viaduct or DraftPieceKind.Causeway or DraftPieceKind.Shed:
                {
                    var (from, to, offset) = Stretch(e);
                    var (width, lift) = e.Kind switch { DraftPieceKind.Station => (2.2f, 0.2f), DraftPieceKind.Horn => (1.2f, 0.1f), _ => (2.4f, 0.3f) };
                    Span(mesh, from, to, _width * width, offset, colour, lift);
                    break;
                }
                case DraftPieceKind.Junction:
                    Branch(mesh, e, colour);
                    Marker(mesh, e.At, colour);
                    break;
                default:
                    Marker(mesh, e.At, colour);
                    break;
            }
        }
        if (Drawing is not null) Drawing.Mesh = mesh.Build("RouteMap");
        Label(editor);
    }

    // Station names stand beside their platforms, the other pieces' tags across the line, and each faulty piece has its fault written beside it.
    private void Label(RouteEditor editor)
    {
        foreach (var label in _labels) GameObject.Destroy(label.Text.GameObject);
        _labels.Clear();
        foreach (var s in editor.Draft.Events.Where(e => e.Kind == DraftPieceKind.Station))
        {
            var (p, h) = _geometry!.At(s.At);
            var side = s.Side == PlatformSide.Right ? 1f : -1f;
            Label(p, RouteMapGeometry.Right(h) * side, 75f, PlainText.Shown(s.Name), Line, widestLines: 9f);
        }
        // Boards, signals and crossings carry a short tag, and a sloping segment its grade, as near the line as they fit.
        foreach (var e in editor.Draft.Events)
            if (Tag(e) is { } tag && PlaceOf(editor.Draft, e.Id) is { } place)
                Label(place.Point, AwayFromStations(editor.Draft, place), TagPixels, tag, KindColour(e.Kind), widestLines: 5f);
        foreach (var s in editor.Draft.Segments.Where(s => s.Grade != 0f))
            if (PlaceOf(editor.Draft, s.Id) is { } place)
                Label(place.Point, AwayFromStations(editor.Draft, place), TagPixels, RouteEditor.Show(s, DraftProperty.Grade), Line, widestLines: 5f);
        foreach (var fault in editor.Faults.Where(f => f.PieceId != RouteDraft.HeaderId).DistinctBy(f => f.PieceId))
        {
            if (PlaceOf(editor.Draft, fault.PieceId) is not { } place) continue;
            var text = fault.Message.Length > 44 ? fault.Message[..41] + "..." : fault.Message;
            Label(place.Point, AwayFromStations(editor.Draft, place), 190f, text, Faulty, widestLines: 16f);
        }
    }

    private static string? Tag(DraftPiece e) => e.Kind switch
    {
        DraftPieceKind.SpeedLimit => e.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
        DraftPieceKind.Signal => "signal",
        DraftPieceKind.Crossing => "crossing",
        _ => null,
    };

    // Across the line from the nearest station's name, so the two never cover each other.
    private static Vector2 AwayFromStations(RouteDraft draft, (Vector2 Point, float Heading, float Along) place)
    {
        var nearest = draft.Events.Where(e => e.Kind == DraftPieceKind.Station).MinBy(e => MathF.Abs(e.At - place.Along));
        return RouteMapGeometry.Right(place.Heading) * (nearest is { Side: PlatformSide.Left } ? 1f : -1f);
    }

    private (Vector2 Point, float Heading, float Along)? PlaceOf(RouteDraft draft, int id)
    {
        if (draft.Events.FirstOrDefault(e => e.Id == id) is { } e)
        {
            var (point, heading) = _geometry!.At(e.At);
            return (point, heading, e.At);
        }
        if (_geometry!.Segments.FirstOrDefault(s => s.Id == id) is { Id: > 0 } segment)
        {
            var middle = _geometry.Samples[(segment.From + segment.To) / 2];
            return (middle.Point, middle.Heading, middle.Distance);
        }
        return null;
    }

    private void Label(Vector2 at, Vector2 away, float awayPixels, string words, Color colour, float widestLines)
    {
        var obj = new GameObject("MapLabel", Transform);
        // Its face turned up to the camera, its top to the top of the map.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var text = obj.AddComponent<WorldText>();
        text.Text = words;
        text.DrawDistance = 5000f;
        text.Color = colour;
        _labels.Add((text, at, away, awayPixels, widestLines));
    }

    private void PlaceLabels(float metresPerPixel)
    {
        var screen = World.Input.ScreenSize;
        var line = MathF.Max(LabelPixels * (Page?.ScaleFor(screen) ?? screen.Y / 720f), MinLabelPixels);
        foreach (var (text, at, away, awayPixels, widest) in _labels)
        {
            var p = at + away * (awayPixels * line / LabelPixels * metresPerPixel);
            text.Transform.Position = new Vector3(p.X, 1f, p.Y);
            text.LineHeight = line * metresPerPixel;
            text.MaxWidth = widest * line * metresPerPixel;
        }
    }

    // Zoomed out, the camera fits the whole line into the map's share of the window, below the top bar.
    private void Frame()
    {
        if (_geometry is null || Lens is null) return;
        var screen = World.Input.ScreenSize;
        var aspect = screen.Y > 0 ? screen.X / screen.Y : 16f / 9f;
        var size = FitSize() / _zoom;
        var (min, max) = _geometry.Bounds;
        var look = LookAt();
        // The view may go past the line's ends by most of what it shows, but never leaves the line altogether.
        look = Vector2.Clamp(look, min - new Vector2(size * 0.8f), max + new Vector2(size * 0.8f));
        if (_look is not null) _look = look;
        Lens.OrthographicSize = size;
        var usable = 1f - TopBarShare - FooterShare;
        var visibleWidth = 2f * size * aspect;
        var x = look.X + (0.5f - MapShare / 2f) * visibleWidth;
        var z = look.Y - (0.5f - TopBarShare - usable / 2f) * 2f * size;
        Lens.Transform.Position = new Vector3(x, 500f, z);
        Lens.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        PlaceLabels(screen.Y > 0 ? 2f * size / screen.Y : 1f);
    }

    private Vector2 LookAt()
    {
        var (min, max) = _geometry!.Bounds;
        return _look ?? (min + max) / 2f;
    }

    // Half the height of ground that shows the whole line between the top bar and the messages at the foot of the map.
    private float FitSize()
    {
        var screen = World.Input.ScreenSize;
        var aspect = screen.Y > 0 ? screen.X / screen.Y : 16f / 9f;
        var (min, max) = _geometry!.Bounds;
        var half = (max - min) / 2f + new Vector2(_baseWidth * 8f);
        var usable = 1f - TopBarShare - FooterShare;
        return MathF.Max(MathF.Max(half.Y / usable, half.X / (MapShare * aspect)) * Margin, 60f);
    }

    private Vector2 Ground(Vector2 pixel)
    {
        var (origin, _) = Lens!.ScreenPointToRay(pixel, World.Input.ScreenSize);
        return new Vector2(origin.X, origin.Z);
    }

    private int? PieceAt(Vector2 point)
    {
        if (_geometry is null || Editor is null) return null;
        var reach = _width * 5f;
        // Measured to what is drawn: a platform beside the line, a tunnel all along its length.
        float GapTo(DraftPiece e)
        {
            var (from, to, offset) = Stretch(e);
            var gap = float.MaxValue;
            for (var d = from; ; d = MathF.Min(to, d + 10f))
            {
                var (p, h) = _geometry.At(d);
                gap = MathF.Min(gap, Vector2.Distance(p + RouteMapGeometry.Right(h) * offset, point));
                if (d >= to) return gap;
            }
        }
        var nearest = Editor.Draft.Events.Select(e => (e.Id, Gap: GapTo(e))).Where(e => e.Gap < reach).OrderBy(e => e.Gap).ToList();
        if (nearest.Count > 0) return nearest[0].Id;
        foreach (var (id, from, to) in _geometry.Segments)
            for (var i = from; i <= to; i++)
                if (Vector2.Distance(_geometry.Samples[i].Point, point) < reach) return id;
        return null;
    }

    // The stretch of line a piece is drawn along and how far beside the line: one point for a marker.
    private (float From, float To, float Offset) Stretch(DraftPiece e) => e.Kind switch
    {
        DraftPieceKind.Station => (e.At - MathF.Max(RouteDraftWriter.ShortestPlatform, e.StopZone) + e.StopZone / 2f, e.At + e.StopZone / 2f, (e.Side == PlatformSide.Right ? 1f : -1f) * _width * 2.6f),
        DraftPieceKind.Horn => (e.At, e.At + e.Length, -_width * 4.5f),
        DraftPieceKind.Tunnel or DraftPieceKind.Bridge or DraftPieceKind.Viaduct or DraftPieceKind.Causeway or DraftPieceKind.Shed => (e.At, e.At + e.Length, 0f),
        _ => (e.At, e.At, 0f),
    };

    private void Ribbon(MeshBuilder mesh, int from, int to, float width, float offset, Color colour, float lift = 0f)
    {
        var samples = _geometry!.Samples;
        for (var i = from; i < to; i++)
            Quad(mesh, samples[i].Point, samples[i].Heading, samples[i + 1].Point, samples[i + 1].Heading, width, offset, lift, colour);
    }

    private void Span(MeshBuilder mesh, float from, float to, float width, float offset, Color colour, float lift)
    {
        var end = MathF.Max(from + 1f, to);
        for (var d = from; d < end; d += 10f)
        {
            var (a, ha) = _geometry!.At(d);
            var (b, hb) = _geometry.At(MathF.Min(end, d + 10f));
            Quad(mesh, a, ha, b, hb, width, offset, lift, colour);
        }
    }

    private void Marker(MeshBuilder mesh, float at, Color colour)
    {
        var (p, h) = _geometry!.At(at);
        var size = _width * 3.2f;
        Quad(mesh, p - RouteMapGeometry.Direction(h) * size / 2f, h, p + RouteMapGeometry.Direction(h) * size / 2f, h, size, 0f, 0.4f, colour);
    }

    private void Branch(MeshBuilder mesh, DraftPiece junction, Color colour)
    {
        var (p, h) = _geometry!.At(junction.At);
        var turn = (junction.Side == PlatformSide.Right ? 1f : -1f) * RouteDraftWriter.BranchAngle * MathF.PI / 180f;
        var arc = RouteDraftWriter.BranchArc;
        var steps = Math.Max(2, (int)(junction.Length / 10f));
        for (var i = 0; i < steps; i++)
        {
            var d = junction.Length / steps;
            var bend = Math.Min(1f, (i * d) / arc) * turn;
            var q = p + RouteMapGeometry.Direction(h + bend) * d;
            Quad(mesh, p, h + bend, q, h + bend, _width * 0.8f, 0f, 0.05f, colour);
            p = q;
        }
    }

    private static void Quad(MeshBuilder mesh, Vector2 a, float ha, Vector2 b, float hb, float width, float offset, float lift, Color colour)
    {
        var ra = RouteMapGeometry.Right(ha);
        var rb = RouteMapGeometry.Right(hb);
        Vector3 P(Vector2 p, Vector2 r, float side) => new(p.X + r.X * (offset + side * width / 2f), lift, p.Y + r.Y * (offset + side * width / 2f));
        mesh.Quad(P(a, ra, -1f), P(b, rb, -1f), P(b, rb, 1f), P(a, ra, 1f), colour);
    }

    private static Color Land(int world) => world switch
    {
        2 => Color.FromHex("#8A6A3F"),
        3 => Color.FromHex("#5F7A8C"),
        _ => Color.FromHex("#2F5D3A"),
    };

    public static Color KindColour(DraftPieceKind kind) => kind switch
    {
        DraftPieceKind.Station => Color.FromHex("#3FA563"),
        DraftPieceKind.Signal => Color.FromHex("#E07A5F"),
        DraftPieceKind.SpeedLimit => Color.FromHex("#FFFFFF"),
        DraftPieceKind.Crossing => Color.FromHex("#C9B8FF"),
        DraftPieceKind.Horn => Color.FromHex("#9B7EDE"),
        DraftPieceKind.Junction => Color.FromHex("#5DADE2"),
        DraftPieceKind.Tunnel => Color.FromHex("#7A5A44"),
        DraftPieceKind.Bridge => Color.FromHex("#8C96A0"),
        DraftPieceKind.Viaduct => Color.FromHex("#A8B3BD"),
        DraftPieceKind.Causeway => Color.FromHex("#4A90B8"),
        DraftPieceKind.Shed => Color.FromHex("#B08968"),
        _ => Line,
    };
}
