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
}
