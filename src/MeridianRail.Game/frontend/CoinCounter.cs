using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>Shows the coin wallet, with thousands grouped, and follows it when it changes.</summary>
public sealed class CoinCounter : Component
{
    public UiText? _text;

    private int _shown = -1;

    protected override void OnStarted() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var coins = StaticVariables.iTotalCoins;
        if (coins == _shown || _text is null) return;
        _shown = coins;
        _text.Text = coins.ToString("N0", CultureInfo.InvariantCulture);
    }
}
