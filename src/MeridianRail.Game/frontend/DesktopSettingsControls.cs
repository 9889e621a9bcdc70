using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The controls of the desktop settings, placed in the settings page's rows (see <see cref="SettingsGrid"/>):
/// steppers for volumes, sizes and the mouse, toggles for the rest. A press changes the setting, applies it and
/// stores it at once.
/// </summary>
public sealed class DesktopSettingsControls : Component
{
    private static readonly Color ButtonFace = Color.FromHex("#1D4A63");
    private static readonly Color Amber = Color.FromHex("#F2B134");
    private static readonly Color Cream = Color.FromHex("#F4E9C8");

    private readonly Dictionary<string, UiText> _values = [];
    private readonly Dictionary<string, UiSlider> _sliders = [];
    private readonly Dictionary<string, UiElement> _buttons = [];

    /// <summary>Keeps the text size's - and + under the pointer while a press rescales the page.</summary>
    public PressAnchor? Anchor { get; set; }

    /// <summary>Places a control in a row: its width and its gap from the row's right end, in reference units.</summary>
    public Func<float, float, UiRect> Place { get; set; } = (w, offset) => UiRect.At(V(1, 0.5f), V(-6 - offset, 0), V(w, 38));

    /// <summary>"-", value and "+" for <paramref name="name"/> (Music, Effects, UiScale, MouseSpeed); volumes get a slider too.</summary>
    public void Stepper(Transform row, string name, float fontSize = 20)
    {
        var withSlider = name is "Music" or "Effects";
        // Created left to right, so Tab and the arrows meet them in reading order.
        Remember(LabelledButton(row, name + "Down", Place(44, withSlider ? 192 : 112), ButtonFace, "-", 30, Press));
        if (withSlider)
        {
            var slider = new GameObject(name + "Slider", row) { Layer = 5 }.AddComponent<UiSlider>();
            slider.Rect = Place(64, 118);
            slider.Rect.SizeDelta = new(64, 14);
            slider.MinValue = 0;
            slider.MaxValue = 100;
            slider.FillColor = Amber;
            slider.HandleColor = Cream;
            slider.Color = Color.FromHex("#06121B");
            slider.ValueChanged += v => SetVolume(name, (int)MathF.Round(v / 5f) * 5);
            _sliders[name] = slider;
        }
        _values[name] = Text(row, name + "Value", Place(58, 50), "", fontSize, Amber);
        Remember(LabelledButton(row, name + "Up", Place(44, 0), ButtonFace, "+", 30, Press));
        Refresh();
    }

    /// <summary>A button showing the setting's value (Quality, Colours, Captions, InvertMouse); a press flips it.</summary>
    public void Toggle(Transform row, string name, float width = 170, float fontSize = 22)
    {
        var button = LabelledButton(row, name + "Toggle", Place(width, 0), ButtonFace, "", fontSize, Press);
        _values[name] = button.Transform.Find(name + "ToggleText")!.GameObject.GetComponent<UiText>()!;
        Refresh();
    }

    /// <summary>Presses a control by its name, as a click does; returns whether a setting changed.</summary>
    public bool OnClick(string name)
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
            case "QualityToggle": s.Quality = DesktopSettings.NextQuality(s.Quality); break;
            case "ColoursToggle": s.ColourSafe = !s.ColourSafe; break;
            case "CaptionsToggle": s.Subtitles = !s.Subtitles; break;
            case "InvertMouseToggle": s.InvertMouse = !s.InvertMouse; break;
            default: return false;
        }
        // The text size rescales the page under the pointer; the pressed button keeps its place on screen.
        if (name.StartsWith("UiScale", StringComparison.Ordinal) && Anchor is { } anchor && _buttons.TryGetValue(name, out var pressed))
            anchor.Keep(pressed, Changed);
        else Changed();
        return true;
    }

    private void Remember(UiButton button) => _buttons[button.Name] = button.GetComponent<UiElement>()!;

    private void Press(string name) => OnClick(name);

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
