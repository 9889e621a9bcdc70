namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>
/// The limit in force along a route. A board holds from where it stands to the next one; before the first board
/// the train is held to the start of line's crawl, and a line with no board at all runs at the line speed, so a
/// route made without one can still be driven for XP.
/// </summary>
public static class SpeedLimitsInForce
{
    public const int BeforeFirstBoard = TrainMovementScript.StartOfLineLimit;
    public const int LineSpeed = 40;

    public static int At(RouteDefinition route, float distance)
    {
        if (route.SpeedLimits.Count == 0) return LineSpeed;
        var limit = BeforeFirstBoard;
        var at = float.MinValue;
        foreach (var board in route.SpeedLimits)
            if (board.At <= distance && board.At >= at)
            {
                limit = board.Value;
                at = board.At;
            }
        return limit;
    }

    /// <summary>The limit as the train sets off: a board at or behind the start station has been passed already.</summary>
    public static int AtStart(RouteDefinition route) => At(route, route.Stations.Count > 0 ? route.Stations[0].At : 0f);
}
