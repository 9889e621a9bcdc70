using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Engine.UI;

/// <summary>Fades and gates a whole subtree of widgets at once.</summary>
public sealed class UiGroup : Component, IFadeable
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>
    /// The subtree is still on its way in: it shows and catches the pointer as usual, but a key press for its page
    /// waits until it is in and then acts once, so a press made during the entrance is neither lost nor sent to
    /// a button that is not taking input yet.
    /// </summary>
    public bool Entering { get; set; }
}
