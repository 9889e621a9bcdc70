using System.Globalization;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Services;

/// <summary>
/// The single seam between the game and platform features (sharing, rating, sign-in, leaderboard,
/// achievements, advert moments, video rewards, toasts). This base answers most requests at once as if
/// they had succeeded; a platform subclass overrides what its platform can really do.
/// </summary>
public class ExternalInterfaceHandler : Component
{
    public const string ObjectName = "ExternalInterfaceHandler";

    /// <summary>Settings key that <see cref="Add_Coins"/> adds to.</summary>
    public const string TotalCoins = "YourCoinText";

    public const string ProductName = "Meridian Rail";

    private static ExternalInterfaceHandler? mInstance { get => Session.mInstance; set => Session.mInstance = value; }

    public ExternalInterfaceCallBack? OnInterfaceCallback;
    public eBUTTON_CALL_STATE mButtonState;
    public bool isSignedIn;

    /// <summary>The dispatcher, made on first use on an object of its own that outlives every scene.</summary>
    public static ExternalInterfaceHandler Instance
    {
        get
        {
            if (mInstance is not { IsDestroyed: false }) mInstance = Create();
            return mInstance;
        }
    }

    /// <summary>Announces a place where an advert could be shown.</summary>
    public virtual void OnAdsRelatedCalls(eADS_STATE mAdsState, int levelNo) { }

    public virtual void OnExternalCallFromGame(eBUTTON_CALL_STATE _touchState, ExternalInterfaceCallBack? onCallBack)
    {
        mButtonState = _touchState;
        if (onCallBack is not null) OnInterfaceCallback = onCallBack;
        if (AnswersAtOnce(_touchState)) Answer(mButtonState);
    }

    /// <summary>A short transient message for the player; the base has nowhere to show it.</summary>
    public virtual void ShowToastMsg(string description) { }

    public virtual void OnPGSRelatedCalls(eBUTTON_CALL_STATE _touchState, int ScoreVal)
    {
        if (_touchState != eBUTTON_CALL_STATE.SignIn) return;
        var wasSignedIn = isSignedIn;
        isSignedIn = !isSignedIn;
        if (wasSignedIn) OnSignedOutResponse();
        else OnSignedInResponse();
    }

    public virtual string getStringForPopUps(eBUTTON_CALL_STATE buttonId) => buttonId switch
    {
        eBUTTON_CALL_STATE.MoreGames => Random.Shared.Next(1, 5).ToString(CultureInfo.InvariantCulture),
        eBUTTON_CALL_STATE.FBShare => "Like Playing" + ProductName + " Please Share your happiness!!",
        eBUTTON_CALL_STATE.Rate => "Like Playing" + ProductName + " Please Rate Us!!",
        _ => "Buy",
    };

    public virtual bool getSocialButtonStatus(eBUTTON_CALL_STATE mState) => mState == eBUTTON_CALL_STATE.SignIn;

    public virtual bool getRateShareStatus(eBUTTON_CALL_STATE mState, int levelNo) => mState switch
    {
        eBUTTON_CALL_STATE.FBShare => levelNo == 5,
        eBUTTON_CALL_STATE.Rate => levelNo == 2,
        _ => false,
    };

    /// <summary>The platform's answer to the request in progress; <c>None</c> stands for that request.</summary>
    public void OnReturn(eBUTTON_CALL_STATE mState, string _status) =>
        Answer(mState == eBUTTON_CALL_STATE.None ? mButtonState : mState);

    public void OnVideoAdsViewSuccess(eVIDEO_ADS_STATE mRewardType)
    {
        eBUTTON_CALL_STATE? request = mRewardType switch
        {
            eVIDEO_ADS_STATE.ResumeGame => eBUTTON_CALL_STATE.ResumeVideoAds,
            eVIDEO_ADS_STATE.CharacterUnlock => eBUTTON_CALL_STATE.CharacterUnlockVideoAds,
            eVIDEO_ADS_STATE.DoubleReward => eBUTTON_CALL_STATE.RewardVideoAds,
            eVIDEO_ADS_STATE.ShopVideo => eBUTTON_CALL_STATE.ShopVideoAds,
            _ => null,
        };
        if (request is { } answered) Answer(answered);
        else OnInterfaceCallback = null;
    }

    public void Add_Coins(int _coins)
    {
        // A huge platform grant must not wrap the stored total round to a negative number.
        World.Settings.SetInt(TotalCoins, Coins.Add(World.Settings.GetInt(TotalCoins, 0), _coins));
    }

    // The menu swaps its sign-in and sign-out buttons on these.
    public void OnSignedInResponse() => SignInButtons.Current?.OnSignedInResponse();

    public void OnSignedOutResponse() => SignInButtons.Current?.OnSignedOutResponse();

    /// <summary>Calls the recorded callback, if any, and forgets it.</summary>
    private void Answer(eBUTTON_CALL_STATE request)
    {
        var callback = OnInterfaceCallback;
        OnInterfaceCallback = null;
        callback?.Invoke(request);
    }

    private static bool AnswersAtOnce(eBUTTON_CALL_STATE state) => state is
        eBUTTON_CALL_STATE.RewardVideoAds or eBUTTON_CALL_STATE.ResumeVideoAds or eBUTTON_CALL_STATE.CharacterUnlockVideoAds
        or eBUTTON_CALL_STATE.ShopVideoAds or eBUTTON_CALL_STATE.FBShare or eBUTTON_CALL_STATE.FBLike
        or eBUTTON_CALL_STATE.Share_Normal or eBUTTON_CALL_STATE.Rate or eBUTTON_CALL_STATE.WhatsAppShare
        or eBUTTON_CALL_STATE.FreeCash_GPlus or eBUTTON_CALL_STATE.FreeCash_FB or eBUTTON_CALL_STATE.FreeCash_twitter
        or eBUTTON_CALL_STATE.FreeCash_Youtube or eBUTTON_CALL_STATE.FreeCash_Insta or eBUTTON_CALL_STATE.FB_Share_NEWSDK
        or eBUTTON_CALL_STATE.FreeCash_GiftBox;

    /// <summary>
    /// Makes <typeparamref name="T"/>, the platform's subclass, the dispatcher <see cref="Instance"/> makes in
    /// <paramref name="world"/>, in this session and every later one; without it the base answers.
    /// </summary>
    public static void UsePlatform<T>(World world) where T : ExternalInterfaceHandler, new()
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Attach(new Platform(obj => obj.AddComponent<T>()));
    }

    private static ExternalInterfaceHandler Create()
    {
        var obj = new GameObject(ObjectName);
        obj.World.Scenes.KeepAcrossScenes(obj);
        return obj.World.Attached<Platform>() is { } platform ? platform.Add(obj) : obj.AddComponent<ExternalInterfaceHandler>();
    }

    private sealed record Platform(Func<GameObject, ExternalInterfaceHandler> Add);

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public ExternalInterfaceHandler? mInstance;
    }
}
