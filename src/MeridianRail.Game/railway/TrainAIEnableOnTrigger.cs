using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>
/// On a start volume (kind <see cref="eTRIGGER_STATE.AITrainStart"/> or <see cref="eTRIGGER_STATE.AICarStart"/>):
/// sets traffic off when the locomotive enters. The world builder sets either the traffic train or the movers of
/// the road vehicles (or of a traffic train moved along paths); a set traffic train wins.
/// </summary>
public sealed class TrainAIEnableOnTrigger : Component
{
    public AIWayPointMovement? _TrainAIScript;
    public hoMove?[] _CarsAIScript = [];

    public void OnTriggerToEnableAIMovement()
    {
        if (_TrainAIScript is not null)
        {
            _TrainAIScript.mb_IsStart = true;
            return;
        }
        foreach (var mover in _CarsAIScript) mover?.StartMove();
    }
}
