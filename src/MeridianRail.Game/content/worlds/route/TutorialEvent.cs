namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>A tutorial volume at <see cref="At"/> that shows the instruction of <see cref="Kind"/> once.</summary>
public sealed record TutorialEvent(float At, e_INSTRUCTION_TRIGGER Kind, int Line);
