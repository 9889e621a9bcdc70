namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>One file of the player's route folder: the route when it is valid, else every fault found in it.</summary>
public sealed record PlayerRouteEntry(string FileName, PlayerRoute? Route, IReadOnlyList<string> Problems)
{
    /// <summary>The first fault as the player reads it, without the file name in front ("station (line 12): ...").</summary>
    public string? FirstFault => Problems.Count == 0 ? null : WithoutFileName(Problems[0]);

    public string WithoutFileName(string problem) =>
        problem.StartsWith(FileName + ": ", StringComparison.Ordinal) ? problem[(FileName.Length + 2)..] : problem;
}
