using MeridianRail.Engine.Core;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The desktop settings page over any scene: music and effects volumes, graphics quality, UI size, colours,
/// captions, the mouse, and the way to the controls page. Every change shows and is saved at once.
/// </summary>
public sealed class DesktopSettingsPage : Component
{
    public const string PageName = "DesktopSettingsPage";

    /// <summary>The open page, if any; while it is open the driving keys rest.</summary>
    public static DesktopSettingsPage? Instance { get => Session.Instance; private set => Session.Instance = value; }

    public static bool IsOpen => Instance is not null || ControlsPage.Instance is not null;

    private DesktopSettingsControls? _controls;
    private Action? _closed;

    /// <summary>Opens the page; <paramref name="closed"/> runs when the player leaves it.</summary>
    public static DesktopSettingsPage Open(Action? closed = null) => Open(closed, moreOnly: false);

    /// <summary>
    /// Opens only the settings that the menu's own settings page leaves out (colours, captions, the mouse), for
    /// its "More" button: the rows already on that page are not shown twice.
    /// </summary>
    public static DesktopSettingsPage OpenMore(Action? closed = null) => Open(closed, moreOnly: true);

    private static DesktopSettingsPage Open(Action? closed, bool moreOnly)
    {
        if (Instance is { } open) return open;
        var card = OverlayCard.Open(PageName, moreOnly ? "More Settings" : "Settings", out var canvas);
        var page = canvas.AddComponent<DesktopSettingsPage>();
        page._closed = closed;
        page._controls = canvas.AddComponent<DesktopSettingsControls>();
        page._controls.Place = (width, offset) => OverlayCard.ControlRect(width, offset);
        if (moreOnly) page.BuildMore(card);
        else page.Build(card);
        return page;
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    private void Build(Transform card)
    {
        var c = _controls!;
        c.Stepper(OverlayCard.AddRow(card, "MusicRow", "Music volume", 0, 0), "Music");
        c.Stepper(OverlayCard.AddRow(card, "EffectsRow", "Effects volume", 0, 1), "Effects");
        c.Toggle(OverlayCard.AddRow(card, "QualityRow", "Graphics", 0, 2), "Quality");
        c.Stepper(OverlayCard.AddRow(card, "UiScaleRow", "Text and buttons", 0, 3), "UiScale");
        c.Toggle(OverlayCard.AddRow(card, "ColoursRow", "Colours", 0, 4), "Colours");
        c.Toggle(OverlayCard.AddRow(card, "CaptionsRow", "Sound captions", 1, 0), "Captions");
        c.Stepper(OverlayCard.AddRow(card, "MouseSpeedRow", "Mouse turn speed", 1, 1), "MouseSpeed");
        c.Toggle(OverlayCard.AddRow(card, "InvertMouseRow", "Invert mouse", 1, 2), "InvertMouse");
        var keys = OverlayCard.AddRow(card, "ControlsRow", "Keys and gamepad", 1, 3);
        LabelledButton(keys, "OpenControls", OverlayCard.ControlRect(170), OverlayCard.ButtonFace, "Change keys", 22, OnClick);
        OverlayCard.Note(card, "SettingsNote", QualityNote);
        OverlayCard.BackButton(card, 0, OnClick);
    }

    private void BuildMore(Transform card)
    {
        var c = _controls!;
        c.Toggle(OverlayCard.AddRow(card, "ColoursRow", "Colours", 0, 0), "Colours");
        c.Toggle(OverlayCard.AddRow(card, "CaptionsRow", "Sound captions", 0, 1), "Captions");
        c.Stepper(OverlayCard.AddRow(card, "MouseSpeedRow", "Mouse turn speed", 1, 0), "MouseSpeed");
        c.Toggle(OverlayCard.AddRow(card, "InvertMouseRow", "Invert mouse", 1, 1), "InvertMouse");
        OverlayCard.FitHeight(card, rows: 2);
        OverlayCard.BackButton(card, 0, OnClick);
    }

    /// <summary>What the graphics choice changes, for the pages that offer it.</summary>
    public const string QualityNote = "Automatic graphics follow the frame rate; Low draws less scenery, less far. Smooth edges follow a choice from the next start.";

    /// <summary>Presses a control of the page by its name, as a click does.</summary>
    public void OnClick(string name)
    {
        switch (name)
        {
            case "OpenControls":
                ControlsPage.Open(() => Open(_closed));
                _closed = null;
                Close();
                break;
            case FrontEndWidgets.BackName:
                Close();
                break;
            default:
                _controls?.OnClick(name);
                break;
        }
    }

    private void Close()
    {
        GameObject.Destroy(GameObject);
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public DesktopSettingsPage? Instance;
    }
}
