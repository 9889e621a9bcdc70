/*
 * Pins the numbers behind two enumerations, so that adding, removing or reordering members fails a
 * test.
 */
namespace MeridianRail.Game.Tests.State;

/// <summary>The enumerations whose values travel to the platform side, where a shifted value means a different request.</summary>
public sealed class EnumerationValueTests
{
    /// <summary>
    /// An inserted member without an explicit value would shift those that follow it, so the rows
    /// sample values along the range from 5 to 44.
    /// </summary>
    [Theory]
    [InlineData(eBUTTON_CALL_STATE.SubmitAchievement, 5)]
    [InlineData(eBUTTON_CALL_STATE.RewardVideoAds, 7)]
    [InlineData(eBUTTON_CALL_STATE.ShopVideoAds, 11)]
    [InlineData(eBUTTON_CALL_STATE.MoreGames, 23)]
    [InlineData(eBUTTON_CALL_STATE.FreeCash_Insta, 33)]
    [InlineData(eBUTTON_CALL_STATE.FB_Share_NEWSDK, 38)]
    [InlineData(eBUTTON_CALL_STATE.FreeCash_GiftBox, 43)]
    [InlineData(eBUTTON_CALL_STATE.FBLogin, 44)]
    public void Dispatcher_requests_keep_their_numbered_gaps(eBUTTON_CALL_STATE request, int value) =>
        Assert.Equal(value, (int)request);

    [Fact]
    public void Achievement_n_has_value_n_minus_one()
    {
        var members = Enum.GetValues<eACHIEVEMENTS_STATE>();

        Assert.Equal(25, members.Length);
        // Ties each name to its number: value 0 must be Achievement_1 and value 24 must be
        // Achievement_25.
        Assert.All(members, m => Assert.Equal($"Achievement_{(int)m + 1}", m.ToString()));
    }
}
