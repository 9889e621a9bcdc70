using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>The paint of one train, shared by its locomotive and its coaches.</summary>
/// <param name="Body">Main body colour.</param>
/// <param name="Band">Stripe, lining and coach window band.</param>
/// <param name="Accent">Small details: dome and valves, warning ends, lamp surrounds.</param>
/// <param name="Roof">Roofs and cab tops.</param>
/// <param name="Frame">Underframe, running plate and bogies.</param>
/// <param name="Wheel">Wheel centres.</param>
public sealed record TrainLivery(Color Body, Color Band, Color Accent, Color Roof, Color Frame, Color Wheel)
{
    public static TrainLivery FromHex(string body, string band, string accent, string roof, string frame, string wheel) =>
        new(Color.FromHex(body), Color.FromHex(band), Color.FromHex(accent), Color.FromHex(roof), Color.FromHex(frame), Color.FromHex(wheel));
}
