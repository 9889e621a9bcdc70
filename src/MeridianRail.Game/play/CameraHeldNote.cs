using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Play;

/// <summary>
/// A short note for a camera press while a trackside camera holds the view, so the press is not met with nothing.
/// It sits on the driving area, which stays active, and shows and hides the note's panel.
/// </summary>
public sealed class CameraHeldNote : Component
{
    public const string Text = "This stretch has its own camera: your view comes back after it";
    private const float ShownSeconds = 2.5f;

    public GameObject? Panel;
    private float _left;

    /// <summary>Shows the note for a moment, from the start again if it is already up.</summary>
    public void Show()
    {
        _left = ShownSeconds;
        Panel?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (_left <= 0f) return;
        // Real seconds: the note goes even while the game is held.
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f || GamePlayManager.Instance is { isStaticCamera: false }) Hide();
    }

    private void Hide()
    {
        _left = 0f;
        Panel?.SetActive(false);
    }
}
