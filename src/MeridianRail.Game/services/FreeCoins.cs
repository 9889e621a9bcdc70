using System.Globalization;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Services;

/// <summary>
/// The pages' free-coin buttons: "Free500" pays 500 coins for watching the video, "FreeGift" opens a gift box of
/// coins once a calendar day. Each pays into the wallet in one save and says so in a toast.
/// </summary>
public static class FreeCoins
{
    public const int VideoCoins = 500;
    public const int GiftCoins = 100;

    /// <summary>The day the last gift was opened, as yyyy-MM-dd of the wall clock.</summary>
    public const string GiftDayKey = "desktop.freeGiftDay";

    public static void WatchVideoForCoins()
    {
        // One video at a time: a key press reaching the page under the video would otherwise pay twice for it.
        if (AdManager.Instance is { IsShowingAdvert: true }) return;
        AdManager.WatchThen(() => ExternalInterfaceHandler.Instance.OnExternalCallFromGame(eBUTTON_CALL_STATE.CoinVideoAds, answer =>
        {
            if (answer == eBUTTON_CALL_STATE.CoinVideoAds) Pay(VideoCoins, null);
        }));
    }

    public static void OpenGift() =>
        ExternalInterfaceHandler.Instance.OnExternalCallFromGame(eBUTTON_CALL_STATE.FreeCash_GiftBox, answer =>
        {
            if (answer == eBUTTON_CALL_STATE.FreeCash_GiftBox) Gift();
        });

    private static void Gift()
    {
        var world = World.Current!;
        var today = world.Clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (world.Settings.GetString(GiftDayKey, "") == today)
        {
            ExternalInterfaceHandler.Instance.ShowToastMsg("Today's gift is already yours. Come back tomorrow for another!");
            return;
        }
        Pay(GiftCoins, today);
    }

    private static void Pay(int coins, string? giftDay)
    {
        var world = World.Current!;
        world.Settings.Batch(() =>
        {
            StaticVariables.AddCoins(coins);
            if (giftDay is not null) world.Settings.SetString(GiftDayKey, giftDay);
        });
        var what = giftDay is null ? "for watching" : "in today's gift";
        ExternalInterfaceHandler.Instance.ShowToastMsg($"+{Grouped(coins)} coins {what}! You have {Grouped(StaticVariables.iTotalCoins)} coins now.");
    }

    // As the wallet shows it.
    private static string Grouped(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);
}
