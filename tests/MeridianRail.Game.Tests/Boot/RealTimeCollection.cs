namespace MeridianRail.Game.Tests.Boot;

/// <summary>
/// Tests that wait on a real server against a real-time limit run by themselves, after the others: a machine busy
/// with parallel tests could answer late.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    public const string Name = "Real time";
}
