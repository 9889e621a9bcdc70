namespace MeridianRail.Game.Services;

/// <summary>The kinds of request sent to the platform dispatcher; the values travel to the platform side, so the gaps stay.</summary>
public enum eBUTTON_CALL_STATE
{
    None = 0,
    SignIn = 1,
    ShowLeaderboard = 2,
    ShowAchievement = 3,
    SubmitScore = 4,
    SubmitAchievement = 5,
    RewardVideoAds = 7,
    CoinVideoAds = 8,
    ResumeVideoAds = 9,
    CharacterUnlockVideoAds = 10,
    ShopVideoAds = 11,
    MoreGames = 23,
    FBShare = 24,
    FBLike = 25,
    Share_Normal = 26,
    Rate = 27,
    WhatsAppShare = 28,
    FreeCash_GPlus = 29,
    FreeCash_FB = 30,
    FreeCash_twitter = 31,
    FreeCash_Youtube = 32,
    FreeCash_Insta = 33,
    FB_Share_NEWSDK = 38,
    FreeCash_GiftBox = 43,
    FBLogin = 44,
}
