using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Services;

/// <summary>
/// A short message in a pill, fading in and out over 2.5 seconds of real time (so it also shows over a paused
/// game); a long one wraps and stays long enough to be read. A new message replaces the one on screen. It sits at
/// the bottom centre of the window unless something a player reads or presses is there (a button, an icon, a heading),
/// and then takes the first of its other places that covers none, and covers no other text either where it can, so a
/// message never hides them.
/// </summary>
public sealed class ToastDisplay : Component
{
    public const string ObjectName = "Toasts";
    public const string PillName = "ToastPill";
    public const int SortOrder = 1000;
    public const float ShownFor = 2.5f;
    public const float FadeInSeconds = 0.25f;
    public const float FadeOutSeconds = 0.4f;
    private const float ReadingCharactersPerSecond = 15f;
    private const float LongestShown = 12f;
    private const float WidestPill = 1000f;
    private const float LineHeight = 30f;
    private const float EdgeGap = 12f;
    private const int ScanRows = 40;
    private const float NarrowestPill = 220f;
    private const float FontSize = 24f;
    private const float HeadingSize = 36f;
    private const float SearchAgainSeconds = 0.5f;

    // Where the pill may sit, in the order tried: anchor (also its pivot) and distance from that edge; then, when a
    // page fills all of those, down the middle of the window and its two sides, bottom to top.
    private static readonly (System.Numerics.Vector2 Anchor, float Offset)[] Places = [.. PreferredPlaces(), .. ScannedPlaces()];

    private static readonly float[] WidthShares = [1f, 0.6f, 0.4f, 0.3f, 0.2f];
    private static readonly float[] TextShares = [1f, 0.8f, 0.65f, 0.55f];

    // What the pill must keep clear of (controls, icons, headings) and what it keeps clear of where it can (other
    // text), gathered afresh for each placement and kept for the next.
    private readonly List<ScreenRect> _obstacles = [];
    private readonly List<ScreenRect> _runningText = [];
    private (int Place, int Width, int Size) _leastCovered;
    private bool _placedClear;
    private bool _placedClearOfText;
    private float _searchedAt;

    public UiGroup? _group;
    public UiImage? _pill;
    public UiText? _text;

    private float _elapsed;
    private float _shownFor = ShownFor;
    private int _place;

    public bool IsShowing => _pill is { GameObject.ActiveSelf: true };

    public string Text => _text?.Text ?? "";

    public void Show(string text)
    {
        if (_pill is null || _text is null) return;
        _text.Text = text;
        _shownFor = Math.Clamp(text.Length / ReadingCharactersPerSecond, ShownFor, LongestShown);
        _elapsed = 0f;
        if (_group is not null) _group.Alpha = 0f;
        _pill.GameObject.SetActive(true);
        _place = -1;
        KeepClear();
    }

    protected override void OnUpdate()
    {
        if (!IsShowing) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= _shownFor)
        {
            _pill!.GameObject.SetActive(false);
            return;
        }
        // A page may open under the message while it shows.
        KeepClear();
        var fadeIn = _elapsed / FadeInSeconds;
        var fadeOut = (_shownFor - _elapsed) / FadeOutSeconds;
        if (_group is not null) _group.Alpha = Math.Clamp(Math.Min(fadeIn, fadeOut), 0f, 1f);
    }

    /// <summary>
    /// Stays where it is while that is clear; otherwise moves to the first clear place, or, when none is, to the one
    /// that covers least.
    /// </summary>
    private void KeepClear()
    {
        GatherObstacles();
        if (_place >= 0 && StillAsClear()) return;
        _searchedAt = _elapsed;
        _placedClearOfText = TryPlace(withText: true);
        if (_placedClearOfText || TryPlace(withText: false))
        {
            _placedClear = true;
            return;
        }
        _placedClear = false;
        var (place, width, size) = _leastCovered;
        Size(WidthShares[width], TextShares[size]);
        MoveTo(place);
    }

    // A place is kept while it stays as clear as when it was found; one that covers something because nothing is
    // clear is looked for again now and then, as the page under it may have moved.
    private bool StillAsClear() =>
        _placedClear ? CoveredArea(_obstacles) <= 0f && (!_placedClearOfText || CoveredArea(_runningText) <= 0f)
            : _elapsed - _searchedAt < SearchAgainSeconds;

    // The widest pill at full size first, so a short message keeps one line; narrower ones wrap to fit between what
    // is there, and on a page full to its edges a smaller text makes room.
    private bool TryPlace(bool withText)
    {
        var least = float.MaxValue;
        for (var z = 0; z < TextShares.Length; z++)
            for (var w = 0; w < WidthShares.Length; w++)
            {
                Size(WidthShares[w], TextShares[z]);
                for (var i = 0; i < Places.Length; i++)
                {
                    MoveTo(i);
                    var covered = CoveredArea(_obstacles);
                    var clear = covered <= 0f && (!withText || CoveredArea(_runningText) <= 0f);
                    if (clear) return true;
                    if (covered < least) (least, _leastCovered) = (covered, (i, w, z));
                }
            }
        return false;
    }

    // Roughly the width of the text at this size, so a short message gets a small pill; a long one wraps, within the
    // given share of the widest pill the window allows.
    private void Size(float widthShare, float textShare)
    {
        var textWidth = Text.Length * 9f * textShare;
        var page = GetComponent<Canvas>()?.PageSize(World.Input.ScreenSize) ?? V(WidestPill, 0);
        var padding = 80f * textShare;
        var narrowest = NarrowestPill * textShare;
        var widest = MathF.Max(narrowest, MathF.Min(WidestPill, page.X - 2 * EdgeGap) * widthShare);
        var width = Math.Clamp(textWidth + padding, narrowest, widest);
        var lines = Math.Max(1, (int)Math.Ceiling(textWidth / (width - padding)));
        _pill!.Rect.SizeDelta = V(width, (28f + lines * LineHeight) * textShare);
        _text!.FontSize = FontSize * textShare;
    }

    private void MoveTo(int place)
    {
        _place = place;
        var (anchor, offset) = Places[place];
        var rect = _pill!.Rect;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        // Offsets move the pill in from the edge its anchor lies on; a side place keeps the same gap from its side.
        rect.AnchoredPosition = anchor.X is 0f or 1f ? V(anchor.X == 0f ? EdgeGap : -EdgeGap, 0) : V(0, offset);
    }

    private float CoveredArea(List<ScreenRect> obstacles)
    {
        var pill = _pill!.ScreenRectangle;
        var screen = World.Input.ScreenSize;
        // Off the window counts as covered: a wide message on a side place would be cut.
        var area = pill.X < 0 || pill.Y < 0 || pill.Right > screen.X || pill.Bottom > screen.Y ? pill.Width * pill.Height : 0f;
        foreach (var obstacle in obstacles) area += OverlapArea(obstacle, pill);
        return area;
    }

    // Buttons, words and pictures a player reads or presses on the canvases under the messages; a cover over the
    // whole window (a dim under a card) hides what was drawn before it.
    private void GatherObstacles()
    {
        _obstacles.Clear();
        _runningText.Clear();
        var screen = World.Input.ScreenSize;
        var canvases = World.Ui.CanvasesInOrder;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled && canvases[i].GameObject != GameObject) Gather(canvases[i].GameObject, canvases[i].GameObject, screen);
    }

    private void Gather(GameObject obj, GameObject canvas, System.Numerics.Vector2 screen)
    {
        if (!obj.ActiveInHierarchy || obj.GetComponent<UiGroup>() is { Alpha: <= 0.05f }) return;
        // A canvas inside another is drawn in its own turn, and gathered then.
        if (obj != canvas && obj.GetComponent<Canvas>() is not null) return;
        if (obj.GetComponent<UiElement>() is { IsActiveAndEnabled: true } widget && widget.EffectiveAlpha > 0.05f)
        {
            var box = widget.ScreenRectangle;
            var isButton = obj.GetComponent<UiButton>() is { IsActiveAndEnabled: true };
            var image = !isButton && widget is UiImage;
            // A light veil lets what is under it show through; a dim or a cover hides it.
            if (image && CoversWindow(box, screen))
            {
                if (widget.RaycastTarget || widget.EffectiveAlpha > 0.9f)
                {
                    _obstacles.Clear();
                    _runningText.Clear();
                }
            }
            else if (isButton || (widget is UiText { Text.Length: > 0 } heading && IsHeading(heading)) || (image && IsMark(obj, box, screen))) _obstacles.Add(box);
            else if (widget is UiText { Text.Length: > 0 }) _runningText.Add(box);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Gather(children[i].GameObject, canvas, screen);
    }

    /// <summary>A title or a label in bold or large letters, as opposed to running text.</summary>
    public static bool IsHeading(UiText text) => text.Bold || text.FontSize >= HeadingSize;

    // A picture with nothing drawn on it, smaller than half the window each way, is an icon or a mark; one holding
    // other widgets is their backing, and a bigger one a shade over part of the page.
    private static bool IsMark(GameObject obj, ScreenRect box, System.Numerics.Vector2 screen)
    {
        if (box.Width >= screen.X / 2f || box.Height >= screen.Y / 2f) return false;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf && children[i].GameObject.GetComponent<UiElement>() is { Enabled: true }) return false;
        return true;
    }

    private static bool CoversWindow(ScreenRect r, System.Numerics.Vector2 screen) =>
        r.X <= 1 && r.Y <= 1 && r.Right >= screen.X - 1 && r.Bottom >= screen.Y - 1;

    private static float OverlapArea(ScreenRect a, ScreenRect b)
    {
        var w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    private static IEnumerable<(System.Numerics.Vector2, float)> PreferredPlaces() =>
    [
        (V(0.5f, 1), -104), (V(0.5f, 1), -12), (V(0.5f, 0), 12), (V(0.5f, 0), 116), (V(0.5f, 0.5f), 0), (V(0.5f, 1), -200),
    ];

    private static IEnumerable<(System.Numerics.Vector2, float)> ScannedPlaces()
    {
        foreach (var x in new[] { 0.5f, 0f, 1f })
            for (var row = ScanRows; row >= 0; row--)
                yield return (V(x, row / (float)ScanRows), 0f);
    }

    public static ToastDisplay Create(Transform parent)
    {
        var canvas = UiFactory.Canvas(ObjectName, SortOrder);
        canvas.Transform.SetParent(parent, keepWorldPose: false);
        var toasts = canvas.AddComponent<ToastDisplay>();
        toasts._pill = Image(canvas.Transform, PillName, UiRect.At(V(0.5f, 1), V(0, -104), V(320, 58)), "pill", AdCardStyle.Night.WithAlpha(0.9f));
        toasts._group = toasts._pill.GameObject.AddComponent<UiGroup>();
        toasts._text = Text(toasts._pill.Transform, "ToastText", UiRect.Fill(12), "", FontSize, AdCardStyle.Cream, bold: false);
        toasts._text.Shadow = false;
        toasts._pill.GameObject.SetActive(false);
        return toasts;
    }
}
