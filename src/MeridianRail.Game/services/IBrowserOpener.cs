namespace MeridianRail.Game;

/// <summary>Hands an address to the desktop's browser. Callers pass only addresses that passed <see cref="BrowserLinks.IsOpenable"/>.</summary>
public interface IBrowserOpener
{
    void Open(string url);
}
