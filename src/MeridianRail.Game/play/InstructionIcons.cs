/*
 * Maps an instruction to the sprite name and tint that InstructionHandler sets on the card's icon
 * whenever it shows one; it is a pure lookup with no changing state.
 */
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Play;

/// <summary>The picture on the instruction card for each instruction: the control or readout it is about.</summary>
internal static class InstructionIcons
{
    /// <summary>
    /// Shared by the clock, star and horn icons, so changing it recolours all three.
    /// </summary>
    private static readonly Color Amber = Color.FromHex("#F2B134");
    private static readonly Color Red = Color.FromHex("#E0412F");
    private static readonly Color Teal = Color.FromHex("#9FD3C7");
    private static readonly Color Cream = Color.FromHex("#F4E9C8");
    private static readonly Color Green = Color.FromHex("#3FB56B");

    /// <summary>
    /// Only ChangeDirection reads subState: ChangeDirection_Left gives the left arrow and every
    /// other value the right one, the same test InstructionHandler uses for the card's text. An
    /// instruction without its own arm, such as NoInstruction, gets the cream hand instead of
    /// throwing.
    /// </summary>
    public static (string Sprite, Color Color) For(e_INSTRUCTION_STATE instruction, e_INSTRUCTION_STATE subState) => instruction switch
    {
        e_INSTRUCTION_STATE.TimeForLevels => ("icon-clock", Amber),
        e_INSTRUCTION_STATE.SpeedLimit => ("ring", Red),
        e_INSTRUCTION_STATE.Speed => ("icon-star", Amber),
        e_INSTRUCTION_STATE.XpPoints => ("icon-xp", Teal),
        e_INSTRUCTION_STATE.Accelration => ("icon-play", Green),
        e_INSTRUCTION_STATE.Break => ("icon-brake", Red),
        e_INSTRUCTION_STATE.Horn => ("icon-horn", Amber),
        e_INSTRUCTION_STATE.ChangeDirection => (subState == e_INSTRUCTION_STATE.ChangeDirection_Left ? "icon-arrow-left" : "icon-arrow-right", Teal),
        e_INSTRUCTION_STATE.Signals => ("circle", Red),
        _ => ("icon-hand", Cream),
    };
}
