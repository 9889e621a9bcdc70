using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The settings page over any scene that has no page of its own for it (a paused drive): the same page as the
/// menu's, on a canvas of its own over everything else. Every change shows and is saved at once.
/// </summary>
public sealed class DesktopSettingsPage : Component
{
    public const string PageName = "DesktopSettingsPage";

    /// <summary>The open page, if any; while it is open the driving keys rest.</summary>
    public static DesktopSettingsPage? Instance { get => Session.Instance; private set => Session.Instance = value; }

    public static bool IsOpen => Instance is not null || ControlsPage.Instance is not null;

    private DesktopSettingsControls? _controls;
    private SettingsGrid.SoundFaces? _sound;
    private Action? _closed;

    /// <summary>Opens the page; <paramref name="closed"/> runs when the player leaves it.</summary>
    public static DesktopSettingsPage Open(Action? closed = null)
    {
        if (Instance is { } open) return open;
        var canvas = UiFactory.Canvas(PageName, sortOrder: 60);
        canvas.GetComponent<Canvas>()!.KeyboardNavigation = true;
        var (_, card, _) = FrontEndWidgets.Page(canvas.Transform, PageName, SettingsGrid.CardSize, SettingsGrid.Title);
        var page = canvas.AddComponent<DesktopSettingsPage>();
        page._closed = closed;
        page._controls = canvas.AddComponent<DesktopSettingsControls>();
        page._sound = SettingsGrid.Build(card, page._controls, page.OnClick).Sound;
        return page;
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Presses a control of the page by its name, as a click does.</summary>
    public void OnClick(string name)
    {
        switch (name)
        {
            case MenuButtons.Sounds:
                SoundController.Instance?.OnButtonClick();
                SoundController.Instance?.ChangeSoundState();
                _sound?.Show();
                // The pause page under this one shows the switch too.
                GamePlayManager.Instance?.CheckSoundImage();
                break;
            case SettingsGrid.OpenControlsName:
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
