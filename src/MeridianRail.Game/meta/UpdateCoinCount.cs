using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Meta;

/// <summary>A label that always shows the coin wallet, touching its text only when the wallet changed.</summary>
public sealed class UpdateCoinCount : Component
{
    public UiText? _CoinText;

    /// <summary>The value last shown; -1 so the first frame always shows the wallet.</summary>
    public int currentCoinVal = -1;

    protected override void OnUpdate()
    {
        var coins = StaticVariables.iTotalCoins;
        if (coins == currentCoinVal) return;
        currentCoinVal = coins;
        if (_CoinText is not null) _CoinText.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
