using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.UiFactory;

namespace MeridianRail.Game;

/// <summary>
/// A short message in a pill at the bottom centre of the window, fading in and out over 2.5 seconds of real
/// time (so it also shows over a paused game); a long one wraps and stays long enough to be read. A new
/// message replaces the one on screen.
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

    public UiGroup? _group;
    public UiImage? _pill;
    public UiText? _text;

    private float _elapsed;
    private float _shownFor = ShownFor;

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
        var fadeIn = _elapsed / FadeInSeconds;
        var fadeOut = (_shownFor - _elapsed) / FadeOutSeconds;
        if (_group is not null) _group.Alpha = Math.Clamp(Math.Min(fadeIn, fadeOut), 0f, 1f);
    }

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
