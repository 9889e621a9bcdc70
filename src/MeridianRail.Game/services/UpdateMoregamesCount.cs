using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Services;

/// <summary>The number badge on a more-games button, asked of the platform dispatcher each time the button shows.</summary>
public sealed class UpdateMoregamesCount : Component
{
    public UiText? _CountText;

    protected override void OnEnabled()
    {
        _CountText ??= GetComponent<UiText>();
        if (_CountText is null) return;
        _CountText.Text = ExternalInterfaceHandler.Instance.getStringForPopUps(eBUTTON_CALL_STATE.MoreGames) ?? "";
        // An empty count shows no badge at all rather than an empty red dot.
        if (_CountText.Transform.Parent?.GameObject.GetComponent<UiImage>() is { } badge) badge.Enabled = _CountText.Text.Length > 0;
    }
}
