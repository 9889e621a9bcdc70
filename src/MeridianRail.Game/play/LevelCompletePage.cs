using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Play;

/// <summary>Sits on the level-complete pop-up; its flag is cleared each time the pop-up shows.</summary>
public sealed class LevelCompletePage : Component
{
    public static bool isOnce { get => Session.isOnce; set => Session.isOnce = value; }

    protected override void OnEnabled() => isOnce = false;

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public bool isOnce;
    }
}
