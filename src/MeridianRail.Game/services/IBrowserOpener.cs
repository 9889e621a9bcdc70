namespace MeridianRail.Game.Services;

/// <summary>Hands an address to the desktop's browser. Callers pass only addresses that passed <see cref="BrowserLinks.IsOpenable"/>.</summary>
public interface IBrowserOpener
{
    /// <summary>False when no browser could be started.</summary>
    bool Open(string url);
}
