using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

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

    public UiText? txt_Chosen;

    /// <summary>From this price on, a purchase is asked about once before the coins go.</summary>
    public const int ExpensivePrice = 10000;

    /// <summary>A purchase is asked about when it is expensive, or when it would take most of what the player has.</summary>
    public static bool AskedAbout(int price, int coins) => price >= ExpensivePrice || price * 2L > coins;

    public const string BuyConfirmName = "BuyConfirm";
    public const string BuyConfirmYes = "BuyConfirmYes";
    public const string BuyConfirmNo = "BuyConfirmNo";

    private static readonly Engine.Rendering.Color BuyColor = Engine.Rendering.Color.FromHex("#F2B134");
    private static readonly Engine.Rendering.Color ChosenColor = Engine.Rendering.Color.FromHex("#9FD3C7");
    private static readonly Engine.Rendering.Color StatusColor = Engine.Rendering.Color.FromHex("#F4E9C8");

    // What the panel was last filled in for: a change of wallet or of the lives' countdown fills it in again.
    private int _shownCoins = -1;
    private int _shownLifeSeconds = -1;
    private bool _listening;

    protected override void OnUpdate()
    {
        if (!_listening && obj_Buy?.GetComponent<UiButton>() is { } buy)
        {
            buy.Refused += OnBuyRefused;
            CountTimer.UpdateTimerTextsEvent += OnLifeTick;
            _listening = true;
        }
        if (StaticVariables.iTotalCoins != _shownCoins || LifeSeconds() != _shownLifeSeconds) ShowDetails(iCurrentTrain);
    }

    // The countdown to the next life while none is left, else -1: the tick that sets the header's countdown
    // sets this one too, so the two always read alike.
    private int LifeSeconds() => LivesGate.HasLife ? -1 : _lifeTick ?? CountTimer.Instance.SecondsToNextLife;

    private int? _lifeTick;

    private void OnLifeTick(int seconds) => _lifeTick = seconds;

    protected override void OnDestroyed()
    {
        if (_listening) CountTimer.UpdateTimerTextsEvent -= OnLifeTick;
    }

    /// <summary>Buy pressed without the coins for it: the panel's line says how many more, and flashes.</summary>
    private void OnBuyRefused()
    {
        SoundController.Instance?.OnButtonClick();
        ShowDetails(iCurrentTrain);
        DrawAttentionToStatus();
    }

    private void DrawAttentionToStatus()
    {
        if (txt_Status is null) return;
        txt_Status.Color = BuyColor;
        World.Tweens.KillTarget(txt_Status.GameObject);
        World.Tweens.PunchScale(txt_Status.Transform, new System.Numerics.Vector3(0.08f, 0.08f, 0f), 0.45f);
        After(1.2f, () =>
        {
            if (txt_Status is not null) txt_Status.Color = StatusColor;
        });
    }

    private void AskBeforeBuying(int n, int price)
    {
        var left = StaticVariables.iTotalCoins - price;
        var name = n <= Train_names.Length ? Train_names[n - 1] : $"locomotive {n}";
        ConfirmCard.Open(BuyConfirmName, $"Buy {name}?",
            $"It costs {Coins(price)} coins; {Coins(left)} will be left.", (BuyConfirmYes, "BUY"), (BuyConfirmNo, "NOT NOW"), yes =>
            {
                // The wallet may have changed while the question was up.
                if (yes && !IsDestroyed && iCurrentTrain == n && !IsOwned(n) && StaticVariables.iTotalCoins >= price) Buy(n, price);
            });
    }

    private static string Coins(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);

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
        _shownCoins = coins;
        _shownLifeSeconds = LifeSeconds();
        obj_BuyCoin?.SetActive(!owned);
        // An owned locomotive on show is the chosen one: Select says so.
        txt_Chosen?.GameObject.SetActive(owned);
        obj_VideoUnlock?.SetActive(!owned && VideosStillNeeded(n) > 0);
        var price = Price(n);
        if (obj_Buy?.GetComponent<UiButton>() is { } buy)
        {
            buy.Interactable = owned || coins >= price;
            // A buy the coins cannot cover is greyed, beside the line that says how many are missing.
            if (buy.GetComponent<UiImage>() is { } face) face.Color = owned ? ChosenColor : buy.Interactable ? BuyColor : BuyColor.WithAlpha(0.35f);
        }
        if (txt_Status is null) return;
        var driving = LocomotiveTable.Current.Row(StaticVariables.iCurrentUpgrades).Name;
        txt_Status.Text = owned
            ? _shownLifeSeconds >= 0
                ? $"Yours and chosen. No lives left: the next one comes in {UpdateLives.CountdownText(_shownLifeSeconds)}, or watch a video for one at the top."
                : "Yours and chosen. Press Enter or click Play to drive it."
            : coins >= price
                ? $"Locked. Buy it for {Coins(price)} coins, or watch {Videos(VideosStillNeeded(n))}. You are driving {driving}."
                : $"Locked: you need {Coins(price - coins)} more coins, or watch {Videos(VideosStillNeeded(n))}. You are driving {driving}.";
    }

    private static string Videos(int count) => count == 1 ? "1 more video" : $"{count} more videos";
}
