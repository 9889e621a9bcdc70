using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Services;

/// <summary>
/// A short message in a pill, fading in and out over 2.5 seconds of real time (so it also shows over a paused
/// game); a long one wraps and stays long enough to be read. A new message replaces the one on screen. It sits at
/// the bottom centre of the window unless a button is there, and then takes the first of its other places that
/// covers none, so a message never hides what the player may want to press.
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

    // Where the pill may sit, in the order tried: anchor (also its pivot) and distance from that edge.
    private static readonly (System.Numerics.Vector2 Anchor, float Offset)[] Places =
    [
        (V(0.5f, 1), -104), (V(0.5f, 1), -12), (V(0.5f, 0), 12), (V(0.5f, 0), 116), (V(0.5f, 0.5f), 0), (V(0.5f, 1), -200),
    ];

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
        // Roughly the width of the text at this size, so short messages get a small pill; long ones wrap.
        var textWidth = text.Length * 9f;
        var width = Math.Clamp(textWidth + 80f, 220f, WidestPill);
        var lines = Math.Max(1, (int)Math.Ceiling(textWidth / (WidestPill - 80f)));
        _pill.Rect.SizeDelta = V(width, 28f + lines * LineHeight);
        _shownFor = Math.Clamp(text.Length / ReadingCharactersPerSecond, ShownFor, LongestShown);
        _elapsed = 0f;
        if (_group is not null) _group.Alpha = 0f;
        _pill.GameObject.SetActive(true);
        _place = -1;
        KeepClearOfButtons();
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
        KeepClearOfButtons();
        var fadeIn = _elapsed / FadeInSeconds;
        var fadeOut = (_shownFor - _elapsed) / FadeOutSeconds;
        if (_group is not null) _group.Alpha = Math.Clamp(Math.Min(fadeIn, fadeOut), 0f, 1f);
    }

    /// <summary>Stays where it is while that is clear; otherwise moves to the first clear place (the first place when none is).</summary>
    private void KeepClearOfButtons()
    {
        if (_place >= 0 && !CoversAButton()) return;
        for (var i = 0; i < Places.Length; i++)
        {
            MoveTo(i);
            if (!CoversAButton()) return;
        }
        MoveTo(0);
    }

    private void MoveTo(int place)
    {
        _place = place;
        var (anchor, offset) = Places[place];
        var rect = _pill!.Rect;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = V(0, offset);
    }

    private bool CoversAButton()
    {
        var pill = _pill!.ScreenRectangle;
        var canvases = World.Ui.CanvasesInOrder;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled && canvases[i].GameObject != GameObject && AnyButtonUnder(canvases[i].GameObject, pill)) return true;
        return false;
    }

    private static bool AnyButtonUnder(GameObject obj, ScreenRect pill)
    {
        if (!obj.ActiveInHierarchy || obj.GetComponent<UiGroup>() is { Alpha: <= 0f }) return false;
        if (obj.GetComponent<UiButton>() is { IsActiveAndEnabled: true } && obj.GetComponent<UiElement>() is { } widget && Overlap(widget.ScreenRectangle, pill))
            return true;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (AnyButtonUnder(children[i].GameObject, pill)) return true;
        return false;
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    public static ToastDisplay Create(Transform parent)
    {
        var canvas = UiFactory.Canvas(ObjectName, SortOrder);
        canvas.Transform.SetParent(parent, keepWorldPose: false);
        var toasts = canvas.AddComponent<ToastDisplay>();
        toasts._pill = Image(canvas.Transform, PillName, UiRect.At(V(0.5f, 1), V(0, -104), V(320, 58)), "pill", AdCardStyle.Night.WithAlpha(0.9f));
        toasts._group = toasts._pill.GameObject.AddComponent<UiGroup>();
        toasts._text = Text(toasts._pill.Transform, "ToastText", UiRect.Fill(12), "", 24, AdCardStyle.Cream, bold: false);
        toasts._text.Shadow = false;
        toasts._pill.GameObject.SetActive(false);
        return toasts;
    }
}
