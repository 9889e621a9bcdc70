namespace MeridianRail.Game.Services;

/// <summary>A request for a rewarded advert; test devices get test adverts instead of paid ones.</summary>
public sealed record AdRequest(IReadOnlyList<string> TestDevices)
{
    /// <summary>How the rewarded-ad service names the emulator among test devices.</summary>
    public const string Simulator = "SIMULATOR";

    public static AdRequest Plain { get; } = new([]);
}
