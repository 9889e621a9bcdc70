namespace MeridianRail.Game;

/// <summary>
/// The desktop's platform dispatcher: the base rules, plus toasts on screen and the "MoreGames" and "Rate"
/// pages opened in the browser.
/// </summary>
public sealed class DesktopInterfaceHandler : ExternalInterfaceHandler
{
    private ToastDisplay? _toasts;

    public override void OnExternalCallFromGame(eBUTTON_CALL_STATE _touchState, ExternalInterfaceCallBack? onCallBack)
    {
        base.OnExternalCallFromGame(_touchState, onCallBack);
        if (_touchState == eBUTTON_CALL_STATE.MoreGames) BrowserLinks.TryOpen(StoreLinks.MoreGamesAddress);
        else if (_touchState == eBUTTON_CALL_STATE.Rate) BrowserLinks.TryOpen(StoreLinks.AppDetails(AdManager.Instance?.PackageName ?? StoreLinks.PackageName));
    }

    public override void ShowToastMsg(string description)
    {
        if (string.IsNullOrWhiteSpace(description)) return;
        Toasts.Show(description);
    }

    private ToastDisplay Toasts => _toasts is { IsDestroyed: false } ? _toasts : _toasts = ToastDisplay.Create(Transform);
}
