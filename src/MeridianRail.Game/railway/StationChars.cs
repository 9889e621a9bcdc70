using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>
/// The one group of waiting passengers of a world scene, moved to each station as the train nears it.
/// Child 0 holds the figures of the right-hand platform, child 1 those of the left-hand one.
/// </summary>
public sealed class StationChars : Component
{
    public static StationChars? mee { get => Session.mee; set => Session.mee = value; }

    protected override void OnStarted() => mee = this;

    /// <summary>Stands the group at <paramref name="_pos"/> and shows the figures of the platform sides asked for.</summary>
    public void MoveStation(Transform _pos, bool _left, bool _right)
    {
        Transform.Position = _pos.Position;
        Transform.Rotation = _pos.Rotation;
        SetSideVisible(0, _right);
        SetSideVisible(1, _left);
    }

    private void SetSideVisible(int childIndex, bool visible)
    {
        if (childIndex < Transform.ChildCount) Transform.GetChild(childIndex).GameObject.SetActive(visible);
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public StationChars? mee;
    }
}
