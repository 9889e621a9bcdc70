using System.Globalization;

namespace MeridianRail.Game.Ui;

/// <summary>
/// Distances as the driving screen writes them, in whole tens of metres below a kilometre and in tenths of a
/// kilometre above, all made once, so a readout counting down as the train drives never allocates.
/// </summary>
public static class DistanceText
{
    private const int CachedTens = 100;
    private const int CachedTenths = 100;

    private static readonly string[] Metres = [.. Enumerable.Range(0, CachedTens).Select(t => (t * 10).ToString(CultureInfo.InvariantCulture) + " m")];
    private static readonly string[] Kilometres = [.. Enumerable.Range(0, CachedTenths).Select(t => (t / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " km")];

    /// <summary>"350 m", "1.2 km"; past 9.9 km, "10+ km".</summary>
    public static string Of(float metres)
    {
        var tens = (int)MathF.Round(MathF.Max(0f, metres) / 10f);
        if (tens < CachedTens) return Metres[tens];
        var tenths = (int)MathF.Round(metres / 100f);
        return tenths < CachedTenths ? Kilometres[tenths] : "10+ km";
    }
}
