using System.Numerics;

namespace MeridianRail.Game.Play;

/// <summary>
/// Where the tutorial's pointing hand stands on the driving screen built by <see cref="HudBuilder"/>: for each
/// instruction the screen edge the hand is anchored to, and the spot on the taught control that its fingertip
/// touches. Edge anchors keep the hand on its control however far the window is widened.
/// </summary>
internal static class InstructionHandLayout
{
    public static readonly Vector2 HandSize = new(120, 120);

    private static readonly Vector2 BottomLeft = new(0, 1);
    private static readonly Vector2 BottomCentre = new(0.5f, 1);
    private static readonly Vector2 BottomRight = new(1, 1);
    private static readonly Vector2 TopLeft = new(0, 0);
    private static readonly Vector2 TopRight = new(1, 0);

    // From the hand's centre to its fingertip, y up: the picture points up with the index finger left of centre.
    private static readonly Vector2 Fingertip = new(-13, 58);

    /// <summary>
    /// The edge the hand is placed against while <paramref name="instruction"/> shows. The instructions whose hand
    /// moves to a height or across are anchored at the bottom, where those targets are measured from.
    /// </summary>
    public static Vector2 AnchorFor(e_INSTRUCTION_STATE instruction) => instruction switch
    {
        e_INSTRUCTION_STATE.Accelration or e_INSTRUCTION_STATE.SpeedLimit or e_INSTRUCTION_STATE.CameraButton => BottomRight,
        e_INSTRUCTION_STATE.Break or e_INSTRUCTION_STATE.Horn or e_INSTRUCTION_STATE.Reverse => BottomLeft,
        e_INSTRUCTION_STATE.Speed => TopRight,
        e_INSTRUCTION_STATE.XpPoints or e_INSTRUCTION_STATE.TimeForLevels => TopLeft,
        _ => BottomCentre,
    };

    /// <summary>Gives the hand its places, measured x right and y up from the edge of <see cref="AnchorFor"/>.</summary>
    public static void Apply(InstructionHandler hand)
    {
        hand.AcclerationPos = PointingAt(-94, 112);
        // Clear of the BRAKE caption, from above its right shoulder.
        hand.BreakPos = PointingAt(176, 188);
        hand.HornPos = PointingAt(266, 100);
        hand.CameraPos = PointingAt(-218, 82);
        hand.ReversePos = PointingAt(96, 270);
        hand.SpeedIndicatorPos = PointingAt(-262, -230);
        // At the right ends of the clock and the XP panel, so the hand hangs clear of their labels.
        hand.XPPointsPos = PointingAt(250, -126);
        hand.TimePos = PointingAt(250, -60);
        hand.SpeedLimitPos = PointingAt(-90, 584);
        // Half-way between the swipe's ends (the middle and two hand widths to the right), on the slider.
        hand.ChangeDirectionPos = new Vector3(HandSize.X, 78 - Fingertip.Y, 0);
        // Below the bottom edge, out of sight.
        hand.NoInstructionPos = new Vector3(0, -2 * HandSize.Y, 0);
    }

    private static Vector3 PointingAt(float x, float y) => new(x - Fingertip.X, y - Fingertip.Y, 0);
}
