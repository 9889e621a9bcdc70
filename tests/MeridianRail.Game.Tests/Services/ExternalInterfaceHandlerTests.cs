/*
 * Checks the base dispatcher that carries requests from the game's buttons to the platform and
 * brings the answers back. It remembers one callback and the latest request: some requests are
 * answered before the call returns, some wait for OnReturn or a video report, and others leave the
 * callback stored. Answering clears the callback, so most tests check both the answers recorded
 * and whether a callback is left. The last two tests cover which type Instance creates.
 */
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.Services;

public sealed class ExternalInterfaceHandlerTests
{
    private readonly World _world = new();
    private readonly ExternalInterfaceHandler _handler;
    private readonly List<eBUTTON_CALL_STATE> _answers = [];

    public ExternalInterfaceHandlerTests()
    {
        // The component is added directly instead of through Instance, so these tests run the base
        // class whatever platform a world may have.
        _handler = new GameObject("Dispatcher").AddComponent<ExternalInterfaceHandler>();
    }

    private void Record(eBUTTON_CALL_STATE state) => _answers.Add(state);

    [Theory]
    [InlineData(eBUTTON_CALL_STATE.RewardVideoAds)]
    [InlineData(eBUTTON_CALL_STATE.ResumeVideoAds)]
    [InlineData(eBUTTON_CALL_STATE.CharacterUnlockVideoAds)]
    [InlineData(eBUTTON_CALL_STATE.ShopVideoAds)]
    [InlineData(eBUTTON_CALL_STATE.FBShare)]
    [InlineData(eBUTTON_CALL_STATE.FBLike)]
    [InlineData(eBUTTON_CALL_STATE.Share_Normal)]
    [InlineData(eBUTTON_CALL_STATE.Rate)]
    [InlineData(eBUTTON_CALL_STATE.WhatsAppShare)]
    [InlineData(eBUTTON_CALL_STATE.FreeCash_GPlus)]
    [InlineData(eBUTTON_CALL_STATE.FreeCash_FB)]
    [InlineData(eBUTTON_CALL_STATE.FreeCash_twitter)]
    [InlineData(eBUTTON_CALL_STATE.FreeCash_Youtube)]
    [InlineData(eBUTTON_CALL_STATE.FreeCash_Insta)]
    [InlineData(eBUTTON_CALL_STATE.FB_Share_NEWSDK)]
    [InlineData(eBUTTON_CALL_STATE.FreeCash_GiftBox)]
    public void Video_share_rate_and_free_cash_requests_are_answered_before_the_call_returns(eBUTTON_CALL_STATE request)
    {
        _handler.OnExternalCallFromGame(request, Record);

        Assert.Equal([request], _answers);
        // The callback is dropped once it has been called, while mButtonState keeps the request.
        Assert.Null(_handler.OnInterfaceCallback);
        Assert.Equal(request, _handler.mButtonState);
    }

    /// <summary>
    /// These two return with the callback still stored. OnReturn with None then answers with the
    /// request that was remembered, and its text argument has no effect on the answer.
    /// </summary>
    [Theory]
    [InlineData(eBUTTON_CALL_STATE.CoinVideoAds)]
    [InlineData(eBUTTON_CALL_STATE.MoreGames)]
    public void Coin_video_and_more_games_wait_for_the_platform_and_OnReturn_with_None_answers_them(eBUTTON_CALL_STATE request)
    {
        _handler.OnExternalCallFromGame(request, Record);
        Assert.Empty(_answers);
        Assert.NotNull(_handler.OnInterfaceCallback);

        _handler.OnReturn(eBUTTON_CALL_STATE.None, "ignored");

        Assert.Equal([request], _answers);
        Assert.Null(_handler.OnInterfaceCallback);
    }

    /// <summary>
    /// Nothing is answered, yet the callback and the request are stored, so a later OnReturn could
    /// still reach this callback.
    /// </summary>
    [Theory]
    [InlineData(eBUTTON_CALL_STATE.None)]
    [InlineData(eBUTTON_CALL_STATE.SignIn)]
    [InlineData(eBUTTON_CALL_STATE.SubmitScore)]
    [InlineData(eBUTTON_CALL_STATE.FBLogin)]
    public void Other_requests_do_nothing_and_keep_the_callback(eBUTTON_CALL_STATE request)
    {
        _handler.OnExternalCallFromGame(request, Record);

        Assert.Empty(_answers);
        Assert.NotNull(_handler.OnInterfaceCallback);
        Assert.Equal(request, _handler.mButtonState);
    }

    [Fact]
    public void OnReturn_with_a_member_answers_with_that_member_and_without_a_callback_does_nothing()
    {
        // No callback is stored yet, so this call has nothing to answer. Later FBLogin replaces
        // the waiting MoreGames in the answer and uses up the callback, which leaves nothing for
        // the final None.
        _handler.OnReturn(eBUTTON_CALL_STATE.Rate, "");
        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames, Record);

        _handler.OnReturn(eBUTTON_CALL_STATE.FBLogin, "");
        _handler.OnReturn(eBUTTON_CALL_STATE.None, "");

        Assert.Equal([eBUTTON_CALL_STATE.FBLogin], _answers);
    }

    [Fact]
    public void A_request_without_a_callback_answers_the_earlier_unanswered_callback_with_the_new_member()
    {
        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.CoinVideoAds, Record);

        // A null callback does not overwrite the stored one. The share is answered at once, so the
        // callback left from the coin video receives FBShare and is then cleared.
        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.FBShare, null);

        Assert.Equal([eBUTTON_CALL_STATE.FBShare], _answers);
        Assert.Null(_handler.OnInterfaceCallback);
    }

    [Fact]
    public void A_callback_that_makes_a_new_request_keeps_the_new_callback()
    {
        var second = new List<eBUTTON_CALL_STATE>();
        // The first callback stores a new one while it is running. The dispatcher must therefore
        // clear its field before it calls the callback, since clearing it afterwards would wipe
        // out the new one and the second OnReturn would answer nobody.
        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames, _ => _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.CoinVideoAds, second.Add));

        _handler.OnReturn(eBUTTON_CALL_STATE.None, "");
        Assert.Empty(second);
        _handler.OnReturn(eBUTTON_CALL_STATE.None, "");

        Assert.Equal([eBUTTON_CALL_STATE.CoinVideoAds], second);
    }

    [Theory]
    [InlineData(eVIDEO_ADS_STATE.ResumeGame, eBUTTON_CALL_STATE.ResumeVideoAds)]
    [InlineData(eVIDEO_ADS_STATE.CharacterUnlock, eBUTTON_CALL_STATE.CharacterUnlockVideoAds)]
    [InlineData(eVIDEO_ADS_STATE.DoubleReward, eBUTTON_CALL_STATE.RewardVideoAds)]
    [InlineData(eVIDEO_ADS_STATE.ShopVideo, eBUTTON_CALL_STATE.ShopVideoAds)]
    public void A_video_reward_report_answers_with_the_matching_request(eVIDEO_ADS_STATE reward, eBUTTON_CALL_STATE expected)
    {
        // The waiting request is a coin video, but the answer is chosen from the kind of reward
        // reported and not from the request.
        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.CoinVideoAds, Record);

        _handler.OnVideoAdsViewSuccess(reward);

        Assert.Equal([expected], _answers);
        Assert.Null(_handler.OnInterfaceCallback);
    }

    [Theory]
    [InlineData(eVIDEO_ADS_STATE.None)]
    [InlineData(eVIDEO_ADS_STATE.Coin)]
    public void A_coin_or_empty_video_report_forgets_the_callback_without_calling_it(eVIDEO_ADS_STATE reward)
    {
        _handler.OnExternalCallFromGame(eBUTTON_CALL_STATE.CoinVideoAds, Record);

        _handler.OnVideoAdsViewSuccess(reward);
        // An OnReturn that would normally answer the waiting request finds nothing, which proves
        // that the callback was cleared and not merely left uncalled.
        _handler.OnReturn(eBUTTON_CALL_STATE.None, "");

        Assert.Empty(_answers);
    }

    [Fact]
    public void Sign_in_presses_flip_the_state_and_other_game_service_requests_leave_it()
    {
        // Each SignIn call inverts the flag, which starts as false, so the first signs in and the
        // last signs out. The requests between them must not touch it.
        _handler.OnPGSRelatedCalls(eBUTTON_CALL_STATE.SignIn, 0);
        Assert.True(_handler.isSignedIn);

        foreach (var ignored in new[] { eBUTTON_CALL_STATE.None, eBUTTON_CALL_STATE.ShowLeaderboard, eBUTTON_CALL_STATE.SubmitScore, eBUTTON_CALL_STATE.SubmitAchievement, eBUTTON_CALL_STATE.Rate })
            _handler.OnPGSRelatedCalls(ignored, 4000);
        Assert.True(_handler.isSignedIn);

        _handler.OnPGSRelatedCalls(eBUTTON_CALL_STATE.SignIn, 0);
        Assert.False(_handler.isSignedIn);
    }

    /// <summary>
    /// Share and rate have texts of their own, and the other two buttons tested here fall back to
    /// Buy.
    /// </summary>
    [Theory]
    [InlineData(eBUTTON_CALL_STATE.FBShare, "Like PlayingMeridian Rail Please Share your happiness!!")]
    [InlineData(eBUTTON_CALL_STATE.Rate, "Like PlayingMeridian Rail Please Rate Us!!")]
    [InlineData(eBUTTON_CALL_STATE.SignIn, "Buy")]
    [InlineData(eBUTTON_CALL_STATE.None, "Buy")]
    public void Pop_up_texts(eBUTTON_CALL_STATE button, string expected) =>
        Assert.Equal(expected, _handler.getStringForPopUps(button));

    [Fact]
    public void The_more_games_badge_is_a_number_from_1_to_4_and_takes_every_one()
    {
        // The badge is drawn at random, so the test collects 400 draws. If the four numbers are
        // equally likely, the chance of missing a given one is 0.75 to the power of 400, too small
        // to matter.
        var seen = Enumerable.Range(0, 400).Select(_ => _handler.getStringForPopUps(eBUTTON_CALL_STATE.MoreGames)).ToHashSet();

        Assert.Equal(["1", "2", "3", "4"], seen.Order());
    }

    /// <summary>
    /// The answer depends on the button and not on the sign-in flag: SignIn gives true although
    /// nobody has signed in here. The desktop dispatcher differs for Rate, which becomes true once
    /// a rating is saved.
    /// </summary>
    [Theory]
    [InlineData(eBUTTON_CALL_STATE.SignIn, true)]
    [InlineData(eBUTTON_CALL_STATE.Rate, false)]
    [InlineData(eBUTTON_CALL_STATE.FBLike, false)]
    public void Social_button_status_is_true_only_for_sign_in(eBUTTON_CALL_STATE state, bool expected) =>
        Assert.Equal(expected, _handler.getSocialButtonStatus(state));

    /// <summary>
    /// Level and request must match as a pair, Rate with 2 and FBShare with 5. Another kind of
    /// share gets no prompt even at level 5.
    /// </summary>
    [Theory]
    [InlineData(eBUTTON_CALL_STATE.Rate, 2, true)]
    [InlineData(eBUTTON_CALL_STATE.Rate, 5, false)]
    [InlineData(eBUTTON_CALL_STATE.FBShare, 5, true)]
    [InlineData(eBUTTON_CALL_STATE.FBShare, 2, false)]
    [InlineData(eBUTTON_CALL_STATE.WhatsAppShare, 5, false)]
    public void Rate_and_share_prompts_belong_to_levels_2_and_5(eBUTTON_CALL_STATE state, int level, bool expected) =>
        Assert.Equal(expected, _handler.getRateShareStatus(state, level));

    [Fact]
    public void Added_coins_build_up_under_their_own_key_and_never_wrap_round()
    {
        _handler.Add_Coins(250);
        _handler.Add_Coins(50);
        Assert.Equal(300, _world.Settings.GetInt("YourCoinText", -1));

        // 300 coins are already saved, so a plain int sum would overflow to a negative number. The
        // total stops at int.MaxValue instead. The -1 fallback would reveal a total that was not
        // stored under this key.
        _handler.Add_Coins(int.MaxValue);
        Assert.Equal(int.MaxValue, _world.Settings.GetInt("YourCoinText", -1));
    }

    [Fact]
    public void The_dispatcher_is_made_once_on_first_use_on_its_own_object_kept_across_scenes()
    {
        // Preparing the world is what makes Instance create the desktop dispatcher. Later reads
        // return the same object, which lives in the persistent scene and so outlasts scene
        // changes.
        GameBootstrap.Prepare(_world);
        var first = ExternalInterfaceHandler.Instance;

        Assert.Same(first, ExternalInterfaceHandler.Instance);
        Assert.IsType<DesktopInterfaceHandler>(first);
        Assert.Equal("ExternalInterfaceHandler", first.Name);
        Assert.Same(_world.Scenes.Persistent, first.GameObject.Scene);
        Assert.False(first.isSignedIn);
    }

    [Fact]
    public void A_world_given_no_platform_gets_the_base_that_answers_at_once()
    {
        var answers = new List<eBUTTON_CALL_STATE>();

        ExternalInterfaceHandler.Instance.OnExternalCallFromGame(eBUTTON_CALL_STATE.Rate, answers.Add);

        // The exact type is compared because DesktopInterfaceHandler derives from this class and
        // would pass a looser check.
        Assert.Equal(typeof(ExternalInterfaceHandler), ExternalInterfaceHandler.Instance.GetType());
        Assert.Equal([eBUTTON_CALL_STATE.Rate], answers);
    }
}
