namespace MeridianRail.Game.Meta;

/// <summary>Starting a level needs a life; with none left the player is told when the next one comes.</summary>
public static class LivesGate
{
    public static bool HasLife
    {
        get
        {
            // The first use of the refill clock catches the count up.
            _ = CountTimer.Instance;
            return LivesTimerhandler.LivesCount > 0;
        }
    }

    /// <summary>True when a level may start; otherwise shows why not and what to do.</summary>
    public static bool TryStart()
    {
        if (HasLife) return true;
        ExternalInterfaceHandler.Instance.ShowToastMsg("No lives left: the next one comes in " + UpdateLives.CountdownText(CountTimer.Instance.SecondsToNextLife) + ", or watch a video for one");
        return false;
    }
}
