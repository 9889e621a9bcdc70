/*
 * Builds an advert manager whose two advert services are one fake, so a test reads back what was
 * asked of either from the returned object.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Game.Tests.Services;

namespace MeridianRail.Game.Tests.Outcome;

/// <summary>An advert manager on recording services, with the remote page-advert setting given.</summary>
internal static class PageAdverts
{
    public static FakeAdServices With(string pageAdverts)
    {
        var services = new FakeAdServices();
        var obj = new GameObject("AdManager");
        // Inactive while its fields are filled, so activation finds them set.
        obj.SetActive(false);
        var ads = obj.AddComponent<AdManager>();
        ads.MediationService = services;
        ads.RewardedAdService = services;
        ads.Adsinpagesnum = pageAdverts;
        obj.SetActive(true);
        return services;
    }
}
