namespace MeridianRail.Game.Play;

/// <summary>The far camera that a camera zone hands the view to, one of seven far views at a time.</summary>
public interface IFarFollowCamera
{
    /// <summary>The far view in use, 1 to 7, or 0 for none.</summary>
    int FarView { get; set; }

    void TakeOverFromCurrentView();
}
