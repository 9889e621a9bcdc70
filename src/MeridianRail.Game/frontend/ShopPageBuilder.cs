using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.FrontEndWidgets;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The shop page that level selection and train selection open over their own pages: the wallet, the coin offers
/// and a close button (Escape). It is hidden once the scene is up; <see cref="ShopHandler.Open"/> shows it.
/// </summary>
public static class ShopPageBuilder
{
    public const string PageName = "ShopPage";
    public const string CloseName = "ShopClose";

    /// <summary>Builds the page under <paramref name="canvas"/> (put it on a canvas of its own above the scene's pages).</summary>
    public static ShopHandler Build(Transform canvas)
    {
        // The handler sits on a holder that stays on, and hides the page itself when it is created.
        var holder = Group(canvas, "Shop", UiRect.Fill());
        holder.SetActive(false);
        var (page, card, _) = Page(holder.Transform, PageName, V(880, 620), "Shop");
        var shop = holder.AddComponent<ShopHandler>();
        shop._page = page;
        var tiles = CoinOffers.Build(card, 120, shop.OnButtonClick);
        Text(card, "ShopEarnHint", UiRect.At(V(0.5f, 1), V(0, -90), V(800, 30)), "Complete levels to earn coins: more stars, more coins.", 22, Teal, bold: false);

        var close = Button(card, CloseName, UiRect.At(V(1, 0), V(-24, 24), V(64, 64)), "circle", ButtonFace, shop.OnButtonClick);
        close.IsCancel = true;
        Image(close.Transform, CloseName + "Icon", UiRect.Fill(19), "icon-close", Cream);
        KeyHint(card, "ShopKeyHint", UiRect.At(V(0.5f, 1), V(0, -44), V(800, 28)),
            $"Arrows or {ControlPrompts.KeyName(Engine.Input.Key.Tab)}: choose   {ControlPrompts.KeyName(Engine.Input.Key.Enter)}: press   {ControlPrompts.KeyName(Engine.Input.Key.Escape)}: close");

        var pulses = new List<Component>();
        foreach (var tile in tiles)
        {
            var pulse = tile.GameObject.AddComponent<ButtonHighLightScript>();
            pulse.Enabled = false;
            pulses.Add(pulse);
        }
        shop.AllAnims = [.. pulses];
        holder.SetActive(true);
        return shop;
    }
}
