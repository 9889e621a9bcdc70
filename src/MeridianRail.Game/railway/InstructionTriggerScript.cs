using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>Marks a trigger volume on the track that shows a tutorial instruction when the locomotive enters it.</summary>
public sealed class InstructionTriggerScript : Component
{
    public e_INSTRUCTION_TRIGGER mTriggerState = e_INSTRUCTION_TRIGGER.NoTrigger;
}
