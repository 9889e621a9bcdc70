using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Services;

/// <summary>
/// A full-window advert card that fades in, runs its own clock and fades out when closed. Its clock is real
/// time: a card shown over a paused game still counts down.
/// </summary>
public abstract class AdCard : Component
{
    public const float FadeSeconds = 0.25f;

    public UiGroup? _group;

    private float _closingFor = -1f;

    /// <summary>From <see cref="Open"/> until the fade-out has finished.</summary>
    public bool IsShowing => GameObject.ActiveSelf;

    public bool IsClosing => _closingFor >= 0f;

    /// <summary>Real seconds since the card was opened.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Starts the fade-out; the card hides itself when it ends.</summary>
    public void Close()
    {
        if (!IsShowing || IsClosing) return;
        _closingFor = 0f;
        if (_group is not null) _group.Interactable = false;
        OnClosing();
    }

    protected void Open()
    {
        Elapsed = 0f;
        _closingFor = -1f;
        if (_group is not null)
        {
            _group.Alpha = 0f;
            _group.Interactable = true;
        }
        Tick(0f);
        GameObject.SetActive(true);
    }

    /// <summary>Updates the card for the real seconds since it opened.</summary>
    protected abstract void Tick(float elapsed);

    protected virtual void OnClosing() { }

    protected override void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        if (IsClosing)
        {
            _closingFor += dt;
            if (_group is not null) _group.Alpha = 1f - Math.Min(1f, _closingFor / FadeSeconds);
            if (_closingFor >= FadeSeconds) GameObject.SetActive(false);
            return;
        }
        Elapsed += dt;
        if (_group is not null) _group.Alpha = Math.Min(1f, Elapsed / FadeSeconds);
        Tick(Elapsed);
    }
}
