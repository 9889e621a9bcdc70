using System.Globalization;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// How one locomotive drives, as the locomotive table gives it, and the same figures the way train selection shows
/// them to a player.
/// </summary>
/// <param name="Number">Locomotive number, from 1.</param>
/// <param name="TopSpeed">Highest speed the drive pulls to, in the speed readout's unit.</param>
/// <param name="Pull">
/// Drive strength whatever the train's mass and wheels: the torque scale is worked out from it, so that trains of
/// equal pull gather speed alike under the drive's slowly easing torque.
/// </param>
/// <param name="Mass">The locomotive's mass in tonnes.</param>
/// <param name="Brake">Brake strength, 1 being the first locomotive's.</param>
public sealed record LocomotiveFigures(int Number, float TopSpeed, float Pull, float Mass, float Brake)
{
    // One rating point of each figure; the best locomotive reaches 10.
    private const float SpeedPerPoint = 16f;
    private const float PullPerPoint = 290f;
    private const float BrakePerPoint = 0.16f;

    /// <summary>Top speed from 1 to 10.</summary>
    public int SpeedRating => Rating(TopSpeed / SpeedPerPoint);

    /// <summary>Pulling power from 1 to 10.</summary>
    public int PullRating => Rating(Pull / PullPerPoint);

    /// <summary>Brakes from 1 to 10.</summary>
    public int BrakeRating => Rating(Brake / BrakePerPoint);

    /// <summary>The figures as a player reads them, one line each: "Top speed 90", "Pull 6/10", "Brakes 6/10", "Weight 60 t".</summary>
    public IReadOnlyList<string> PlayerLines =>
    [
        "Top speed " + Whole(TopSpeed),
        $"Pull {PullRating}/10",
        $"Brakes {BrakeRating}/10",
        $"Weight {Whole(Mass)} t",
    ];

    private static int Rating(float points) => Math.Clamp((int)MathF.Round(points, MidpointRounding.AwayFromZero), 1, 10);

    private static string Whole(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);
}
