using System.Globalization;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>
/// What the store keeps per player route, under the route's content key: the best stars and best time, and the
/// stop times and three-star XP set by timing the route. Editing a route gives it a new key, so its records start afresh.
/// </summary>
public static class PlayerRouteRecords
{
    public const int NoTime = 0;

    public static int BestStars(SettingsStore store, string key) => Math.Clamp(store.GetInt(Key(key, "stars"), 0), 0, 3);

    /// <summary>Best time in tenths of a second, or <see cref="NoTime"/> before the route has been completed.</summary>
    public static int BestTenths(SettingsStore store, string key) => Math.Max(NoTime, store.GetInt(Key(key, "best"), NoTime));

    /// <summary>Keeps the better of the old and the new result, in one write.</summary>
    public static void RecordCompletion(SettingsStore store, string key, int stars, double seconds)
    {
        var tenths = (int)Math.Clamp(Math.Round(seconds * 10), 1, int.MaxValue);
        store.Batch(() =>
        {
            if (stars > BestStars(store, key)) store.SetInt(Key(key, "stars"), stars);
            var best = BestTenths(store, key);
            if (best == NoTime || tenths < best) store.SetInt(Key(key, "best"), tenths);
        });
    }

    /// <summary>Times set by an earlier timing drive, or null; a damaged value reads as none.</summary>
    public static RouteTimes? Timed(SettingsStore store, string key, int stops)
    {
        var text = store.GetString(Key(key, "times"), "");
        var xp = store.GetInt(Key(key, "xp"), 0);
        var parts = text.Split('_');
        if (xp <= 0 || parts.Length != stops) return null;
        var times = new List<int>();
        foreach (var part in parts)
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var s) || s <= 0) return null;
            times.Add(s);
        }
        return new RouteTimes(times, xp);
    }

    public static void KeepTimed(SettingsStore store, string key, RouteTimes times) => store.Batch(() =>
    {
        store.SetString(Key(key, "times"), string.Join('_', times.StopTimes.Select(t => t.ToString(CultureInfo.InvariantCulture))));
        store.SetInt(Key(key, "xp"), times.ThreeStarXp);
    });

    /// <summary>"1:07.5" for a time in tenths of a second.</summary>
    public static string ShowTime(int tenths) => tenths == NoTime
        ? "-"
        : string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");

    private static string Key(string routeKey, string what) => $"desktop.route.{routeKey}.{what}";
}
