using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Railway;

/// <summary>
/// A junction: two groups of rail pieces, the branch taken by default and the other one. The rail graph
/// routes the train along the pieces whose colliders are on, so switching is showing one group and
/// switching the colliders over.
/// </summary>
public sealed class TrackChangeHandler : Component
{
    // Only the pieces at the switch itself decide the route; the rest of the default branch may stay solid.
    private const int SwitchPiecesOfCurrentTrack = 3;

    public Transform? _CurrentTrack;
    public Transform? _NewTrack;

    protected override void OnStarted()
    {
        _NewTrack?.GameObject.SetActive(false);
        _CurrentTrack?.GameObject.SetActive(true);
    }

    /// <summary>Switches the junction to the new branch. It never switches back during a level.</summary>
    public void OnChangeTrackClick()
    {
        if (_CurrentTrack is null || _NewTrack is null) return;

        _NewTrack.GameObject.SetActive(true);
        _CurrentTrack.GameObject.SetActive(false);

        var pieces = Math.Min(SwitchPiecesOfCurrentTrack, _CurrentTrack.ChildCount);
        for (var i = 0; i < pieces; i++) SetColliderEnabled(_CurrentTrack.GetChild(i), false);
        foreach (var piece in _NewTrack.Children) SetColliderEnabled(piece, true);
    }

    private static void SetColliderEnabled(Transform piece, bool enabled)
    {
        if (piece.GameObject.GetComponent<Collider>() is { } collider) collider.Enabled = enabled;
    }
}
