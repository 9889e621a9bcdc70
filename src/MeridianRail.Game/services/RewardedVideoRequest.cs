using System.Collections;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scheduling;

namespace MeridianRail.Game.Services;

/// <summary>
/// Shows a rewarded video and tells the caller whether it was watched to the end, so a reward is paid only for
/// a video the player sat through. With adverts switched off a video counts as watched at once.
/// </summary>
public static class RewardedVideoRequest
{
    public const string NoVideoMessage = "No video is available right now. Please try again later.";

    /// <param name="owner">The page that waits for the answer; the answer is dropped if the page goes first.</param>
    public static void Show(Component owner, Action<bool> answered)
    {
        if (AdManager.AdsDisabled)
        {
            answered(true);
            return;
        }
        if (AdManager.Instance is not { } ads)
        {
            ExternalInterfaceHandler.Instance.ShowToastMsg(NoVideoMessage);
            answered(false);
            return;
        }
        ads.ShowRewarded();
        var card = GameObject.Find(RewardedVideoCard.ObjectName)?.GetComponent<RewardedVideoCard>();
        if (card is not { IsShowing: true })
        {
            ExternalInterfaceHandler.Instance.ShowToastMsg(NoVideoMessage);
            answered(false);
            return;
        }
        owner.StartRoutine(WaitForEnd(card, answered));
    }

    private static IEnumerator WaitForEnd(RewardedVideoCard card, Action<bool> answered)
    {
        yield return Wait.Until(() => !card.IsShowing);
        answered(card.WatchedToEnd);
    }
}
