using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Ui;

/// <summary>Opens and closes a page by playing the entry or exit of every animated element on it.</summary>
public sealed class ButtonAnims : Component
{
    private const float EntryDelay = 0.2f;
    private const float ExitDuration = 1f;

    public List<MoveUIBase> _buttons = [];
    public bool blackScreen;
    public GameObject? _blackTexture;
    public bool mb_IsOnStart;
    public bool firstTime;

    protected override void OnEnabled() => firstTime = true;

    protected override void OnStarted()
    {
        _buttons = GameObject.GetComponentsInChildren<MoveUIBase>();
        if (mb_IsOnStart) CallAllAnims();
    }

    /// <summary>Shows the page and plays its entry a moment later.</summary>
    public void CallAllAnims()
    {
        GameObject.SetActive(true);
        After(EntryDelay, ForwardAll);
    }

    public void ForwardAll()
    {
        if (blackScreen) _blackTexture?.SetActive(true);
        foreach (var element in _buttons)
            if (!element.IsDestroyed) element.CallStart();
    }

    /// <summary>Plays the page's exit and hides it once the exit has had its time.</summary>
    public void ReverseAll()
    {
        if (blackScreen) _blackTexture?.SetActive(false);
        foreach (var element in _buttons)
            if (!element.IsDestroyed) element.Reverse();
        After(ExitDuration, DisableIt);
    }

    public void DisableIt() => GameObject.SetActive(false);
}
