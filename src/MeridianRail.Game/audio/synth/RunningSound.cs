namespace MeridianRail.Game.Audio.Synth;

/// <summary>What a running-train loop is made of at one speed.</summary>
internal sealed record RunningSound(
    string Name,
    double JointPeriodSeconds,
    int Periods,
    double RumbleHz,
    float RumbleLevel,
    double GrindHz,
    float GrindLevel,
    float WindLevel,
    double EngineHz,
    double WhineHz,
    float ClickLevel,
    float ClickSharpness)
{
    public double LoopSeconds => JointPeriodSeconds * Periods;

    /// <summary>Easy running at about 30 km/h: each rail joint is a clear "da-dum ... da-dum".</summary>
    public static readonly RunningSound Slow = new(
        "TrainSlow", JointPeriodSeconds: 2.4, Periods: 2,
        RumbleHz: 170, RumbleLevel: 0.4f, GrindHz: 430, GrindLevel: 0.18f, WindLevel: 0.02f,
        EngineHz: 55, WhineHz: 330, ClickLevel: 0.8f, ClickSharpness: 0.6f);

    /// <summary>Full speed, about 110 km/h: the joints race past under a roar of wheels and wind.</summary>
    public static readonly RunningSound Fast = new(
        "TrainSpeed", JointPeriodSeconds: 0.64, Periods: 5,
        RumbleHz: 260, RumbleLevel: 0.7f, GrindHz: 820, GrindLevel: 0.28f, WindLevel: 0.16f,
        EngineHz: 82.5, WhineHz: 1237.5, ClickLevel: 0.4f, ClickSharpness: 1f);
}
