using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.UiFactory;

namespace MeridianRail.Game;

/// <summary>
/// The desktop settings page over any scene: music and effects volumes, graphics quality, UI size, colours,
/// captions, the mouse, and the way to the controls page. Every change shows and is saved at once.
/// </summary>
public sealed class DesktopSettingsPage : Component
{
    public const string PageName = "DesktopSettingsPage";

    /// <summary>The open page, if any; while it is open the driving keys rest.</summary>
    public static DesktopSettingsPage? Instance { get; private set; }

    public static bool IsOpen => Instance is not null || ControlsPage.Instance is not null;

    private readonly Dictionary<string, UiText> _values = [];
    private readonly Dictionary<string, UiSlider> _sliders = [];
    private Action? _closed;

    /// <summary>Opens the page; <paramref name="closed"/> runs when the player leaves it.</summary>
    public static DesktopSettingsPage Open(Action? closed = null)
    {
        if (Instance is { } open) return open;
        var card = OverlayCard.Open(PageName, "SETTINGS", out var canvas);
        var page = canvas.AddComponent<DesktopSettingsPage>();
        page._closed = closed;
        page.Build(card);
        page.Refresh();
        return page;
    }

    internal static void ResetForTests()
    {
        Instance = null;
        ControlsPage.ResetForTests();
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    private void Build(Transform card)
    {
        Stepper(card, "Music", "Music volume", 0, 0, withSlider: true);
        Stepper(card, "Effects", "Effects volume", 0, 1, withSlider: true);
        Toggle(card, "Quality", "Graphics", 0, 2);
        Stepper(card, "UiScale", "Text and buttons", 0, 3, withSlider: false);
        Toggle(card, "Colours", "Colours", 0, 4);
        Toggle(card, "Captions", "Sound captions", 1, 0);
        Stepper(card, "MouseSpeed", "Mouse turn speed", 1, 1, withSlider: false);
        Toggle(card, "InvertMouse", "Invert mouse", 1, 2);
        var keys = OverlayCard.AddRow(card, "ControlsRow", "Keys and gamepad", 1, 3);
        LabelledButton(keys, "OpenControls", OverlayCard.ControlRect(170), OverlayCard.ButtonFace, "Change keys", 22, OnClick);
        OverlayCard.Note(card, "SettingsNote", "Low graphics draws less scenery, less far; smooth edges follow the choice from the next start.");
        OverlayCard.BottomButton(card, "Back", "Back", 0, 220, OverlayCard.Go, OnClick).IsCancel = true;
    }

    private void Stepper(Transform card, string name, string label, int column, int index, bool withSlider)
    {
        // Created left to right, so Tab and the arrows meet them in reading order.
        var row = OverlayCard.AddRow(card, name + "Row", label, column, index);
        LabelledButton(row, name + "Down", OverlayCard.ControlRect(44, withSlider ? 192 : 112), OverlayCard.ButtonFace, "-", 30, OnClick);
        if (withSlider)
        {
            var slider = new GameObject(name + "Slider", row) { Layer = 5 }.AddComponent<UiSlider>();
            slider.Rect = OverlayCard.ControlRect(64, 118);
            slider.Rect.SizeDelta = new(64, 14);
            slider.MinValue = 0;
            slider.MaxValue = 100;
            slider.FillColor = OverlayCard.Amber;
            slider.HandleColor = OverlayCard.Cream;
            slider.Color = Engine.Rendering.Color.FromHex("#06121B");
            slider.ValueChanged += v => SetVolume(name, (int)MathF.Round(v / 5f) * 5);
            _sliders[name] = slider;
        }
        _values[name] = Text(row, name + "Value", OverlayCard.ControlRect(58, 50), "", 20, OverlayCard.Amber);
        LabelledButton(row, name + "Up", OverlayCard.ControlRect(44), OverlayCard.ButtonFace, "+", 30, OnClick);
    }

    private void Toggle(Transform card, string name, string label, int column, int index)
    {
        var row = OverlayCard.AddRow(card, name + "Row", label, column, index);
        _values[name] = OverlayCard.ValueButton(row, name + "Toggle", OverlayCard.ControlRect(170), OnClick);
    }

    /// <summary>Presses a control of the page by its name, as a click does.</summary>
    public void OnClick(string name)
    {
        var s = DesktopSettings.Current;
        switch (name)
        {
            case "MusicUp": s.MusicVolume = Math.Min(100, s.MusicVolume + 10); break;
            case "MusicDown": s.MusicVolume = Math.Max(0, s.MusicVolume - 10); break;
            case "EffectsUp": s.EffectsVolume = Math.Min(100, s.EffectsVolume + 10); break;
            case "EffectsDown": s.EffectsVolume = Math.Max(0, s.EffectsVolume - 10); break;
            case "UiScaleUp": s.UiScale = Math.Min(DesktopSettings.MaxUiScale, s.UiScale + 10); break;
            case "UiScaleDown": s.UiScale = Math.Max(DesktopSettings.MinUiScale, s.UiScale - 10); break;
            case "MouseSpeedUp": s.MouseSensitivity = Math.Min(DesktopSettings.MaxSensitivity, s.MouseSensitivity + 25); break;
            case "MouseSpeedDown": s.MouseSensitivity = Math.Max(DesktopSettings.MinSensitivity, s.MouseSensitivity - 25); break;
            case "QualityToggle": s.Quality = s.IsHighQuality ? DesktopSettings.Low : DesktopSettings.High; break;
            case "ColoursToggle": s.ColourSafe = !s.ColourSafe; break;
            case "CaptionsToggle": s.Subtitles = !s.Subtitles; break;
            case "InvertMouseToggle": s.InvertMouse = !s.InvertMouse; break;
            case "OpenControls":
                ControlsPage.Open(() => DesktopSettingsPage.Open(_closed));
                _closed = null;
                Close();
                return;
            case "Back":
                Close();
                return;
            default: return;
        }
        Changed();
    }

    private void SetVolume(string name, int percent)
    {
        var s = DesktopSettings.Current;
        if (name == "Music") s.MusicVolume = percent;
        else s.EffectsVolume = percent;
        Changed();
    }

    private void Changed()
    {
        var s = DesktopSettings.Current;
        s.Apply(World);
        s.Save(World.Settings);
        Refresh();
    }

    private void Close()
    {
        GameObject.Destroy(GameObject);
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    private void Refresh()
    {
        var s = DesktopSettings.Current;
        Show("Music", Percent(s.MusicVolume));
        Show("Effects", Percent(s.EffectsVolume));
        Show("UiScale", Percent(s.UiScale));
        Show("MouseSpeed", Percent(s.MouseSensitivity));
        Show("Quality", s.Quality switch { DesktopSettings.Low => "Low", DesktopSettings.High => "High", _ => "Automatic" });
        Show("Colours", s.ColourSafe ? "Colour-safe" : "Standard");
        Show("Captions", s.Subtitles ? "On" : "Off");
        Show("InvertMouse", s.InvertMouse ? "On" : "Off");
        if (_sliders.TryGetValue("Music", out var music)) music.SetValueSilently(s.MusicVolume);
        if (_sliders.TryGetValue("Effects", out var effects)) effects.SetValueSilently(s.EffectsVolume);
    }

    private void Show(string name, string text)
    {
        if (_values.TryGetValue(name, out var label)) label.Text = text;
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";
}
