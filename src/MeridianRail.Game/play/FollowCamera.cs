namespace MeridianRail.Game.Play;

/// <summary>The follow camera of the current session, if a level scene has one.</summary>
public static class FollowCamera
{
    public static IFollowCamera? Current { get => Session.Current; set => Session.Current = value; }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public IFollowCamera? Current;
    }
}
