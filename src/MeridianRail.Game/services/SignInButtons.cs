namespace MeridianRail.Game.Services;

/// <summary>The sign-in buttons on screen in the current session, if a page showing them is up.</summary>
public static class SignInButtons
{
    public static ISignInButtons? Current { get => Session.Current; set => Session.Current = value; }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public ISignInButtons? Current;
    }
}
