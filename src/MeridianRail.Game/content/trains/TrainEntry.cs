namespace MeridianRail.Game;

/// <summary>
/// One train of the roster: its locomotive design, livery, coaches and ratings.
/// </summary>
/// <param name="Number">Train number, 1 to 20.</param>
/// <param name="MaxSpeed">Top speed in the game's speed unit (squared metres per second over 5).</param>
/// <param name="Pull">
/// Drive strength, whatever the train's mass and wheels: the torque constant is derived from it so that trains of
/// equal pull gather speed alike under the drive's slowly easing torque.
/// </param>
/// <param name="CoachCount">Coaches behind the locomotive.</param>
public sealed record TrainEntry(int Number, LocomotiveDesign Design, TrainLivery Livery, float MaxSpeed, float Pull, int CoachCount);
