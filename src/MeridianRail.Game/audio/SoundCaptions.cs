using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Audio;

/// <summary>
/// Short captions for the sounds and cues that tell the player something (the horn, a horn zone, a signal
/// changing, the station bell), shown low in the middle of the screen while the player has captions on.
/// </summary>
public sealed class SoundCaptions : Component
{
    public const string TextName = "SoundCaption";
    public const float ShowSeconds = 2.5f;

    public static SoundCaptions? Instance { get => Session.Instance; set => Session.Instance = value; }

    private UiText? _text;
    private UiImage? _backing;
    private float _left;

    /// <summary>Shows <paramref name="caption"/> when captions are on; the newest caption replaces the one shown.</summary>
    public static void Say(string caption)
    {
        if (!DesktopSettings.Current.Subtitles || Instance is not { IsDestroyed: false } captions) return;
        captions.Show(caption);
    }

    protected override void OnCreated()
    {
        Instance = this;
        var canvas = Canvas("SoundCaptionCanvas", sortOrder: 8);
        canvas.Transform.SetParent(Transform, keepWorldPose: false);
        _backing = Image(canvas.Transform, "SoundCaptionBacking", UiRect.At(V(0.5f, 1), V(0, -212), V(620, 48)), "panel", Color.FromHex("#03090E").WithAlpha(0.72f));
        _backing.CornerRadius = 14;
        _text = Text(_backing.Transform, TextName, UiRect.Fill(), "", 26, Color.FromHex("#F4E9C8"));
        _backing.GameObject.SetActive(false);
    }

    protected override void OnDisabled()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnUpdate()
    {
        if (_left <= 0f) return;
        // Real seconds: a caption read on the pause page still goes away.
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) _backing?.GameObject.SetActive(false);
    }

    private void Show(string caption)
    {
        if (_text is null || _backing is null) return;
        _text.Text = caption;
        _backing.GameObject.SetActive(true);
        _left = ShowSeconds;
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public SoundCaptions? Instance;
    }
}
