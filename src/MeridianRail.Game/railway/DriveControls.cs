namespace MeridianRail.Game.Railway;

/// <summary>The level's controls in the current session, if a level is up.</summary>
public static class DriveControls
{
    public static IDriveControls? Current { get => Session.Controls; set => Session.Controls = value; }

    /// <summary>Seconds the train backs away after a continue; what it crashed into sets it.</summary>
    public static int BackingAwaySeconds { get => Session.BackingAwaySeconds; set => Session.BackingAwaySeconds = value; }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public IDriveControls? Controls;
        public int BackingAwaySeconds = 100;
    }
}
