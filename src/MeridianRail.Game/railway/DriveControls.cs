namespace MeridianRail.Game.Railway;

/// <summary>The level's controls in the current session, if a level is up.</summary>
public static class DriveControls
{
    public static IDriveControls? Current { get => Session.Controls; set => Session.Controls = value; }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public IDriveControls? Controls;
    }
}
