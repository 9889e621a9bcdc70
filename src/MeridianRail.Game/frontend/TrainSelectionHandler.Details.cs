using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game;

// What the page says beside the locomotive: its figures, what it costs and why it is still locked.
public sealed partial class TrainSelectionHandler
{
    public UiText? txt_Position;
    public UiText? txt_TopSpeed;
    public UiText? txt_Pull;
    public UiImage? img_TopSpeedBar;
    public UiImage? img_PullBar;
    public UiText? txt_Status;
    public GameObject? obj_BuyCoin;
    public GameObject? obj_VideoUnlock;

    private static readonly Engine.Rendering.Color BuyColor = Engine.Rendering.Color.FromHex("#F2B134");

    private void ShowDetails(int n)
    {
        var owned = IsOwned(n);
        if (txt_Position is not null) txt_Position.Text = $"Locomotive {n} of {StaticVariables.iTotalUpgrades}";
        var figures = LocomotiveTable.For(n);
        var fastest = LocomotiveTable.Current.Rows.Max(r => r.Figures.TopSpeed);
        if (txt_TopSpeed is not null) txt_TopSpeed.Text = MathF.Round(figures.TopSpeed).ToString(CultureInfo.InvariantCulture);
        if (txt_Pull is not null) txt_Pull.Text = $"{figures.PullRating}/10";
        if (img_TopSpeedBar is not null) img_TopSpeedBar.FillAmount = figures.TopSpeed / fastest;
        if (img_PullBar is not null) img_PullBar.FillAmount = figures.PullRating / 10f;

        var coins = StaticVariables.iTotalCoins;
        obj_BuyCoin?.SetActive(!owned);
        obj_VideoUnlock?.SetActive(!owned && VideosStillNeeded(n) > 0);
        var price = Price(n);
        if (obj_Buy?.GetComponent<UiButton>() is { } buy)
        {
            buy.Interactable = owned || coins >= price;
            // A buy the coins cannot cover is greyed, beside the line that says how many are missing.
            if (buy.GetComponent<UiImage>() is { } face) face.Color = buy.Interactable ? BuyColor : BuyColor.WithAlpha(0.35f);
        }
        if (txt_Status is null) return;
        var driving = n <= Train_names.Length ? Train_names[StaticVariables.iCurrentUpgrades - 1] : "";
        txt_Status.Text = owned
            ? "Yours. Press Enter or click Play to drive it."
            : coins >= price
                ? $"Locked. Buy it for {price.ToString("N0", CultureInfo.InvariantCulture)} coins, or watch {Videos(VideosStillNeeded(n))}. You are driving {driving}."
                : $"Locked: you need {(price - coins).ToString("N0", CultureInfo.InvariantCulture)} more coins, or watch {Videos(VideosStillNeeded(n))}. You are driving {driving}.";
    }

    private static string Videos(int count) => count == 1 ? "1 more video" : $"{count} more videos";
}
