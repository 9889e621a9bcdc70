using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>
/// The stop the brake card teaches: from the card until the train stands in the zone, a line under the route strip
/// says what to do next (brake now, keep holding, roll on), and a train let go while it still rolls inside the zone
/// is braked until it stands, so a first stop released at walking pace ends as a stop, not in the blocker.
/// </summary>
public sealed class TeachingStopCoach : Component
{
    // A first-time driver's train: stops in about this distance from v at full brake (v² / 2a, a little under
    // what the brake gives), plus what it covers while the player reacts.
    private const float AssumedDeceleration = 2f;
    private const float ReactionSeconds = 0.8f;
    private const float StandingSpeed = 0.3f;
    private const float IdleLever = 0.02f;

    public GameObject? Panel;
    public UiText? Line;

    private bool _coaching;
    private bool _holding;
    private int _stop = -1;
    private int _textsVersion = -1;
    private InputDevice _textsDevice;
    private string _brakeNow = "";
    private string _keepHolding = "";
    private string _stillRolling = "";
    private string _rollOn = "";
    private string _stoppedShort = "";
    private string _backUp = "";

    protected override void OnUpdate()
    {
        if (GamePlayManager.Instance is not { } manager) return;
        if (!_coaching)
        {
            // The brake card of a trackside volume is the one that comes before a stop.
            if (!manager.mb_IsTriggerInstruction || GlobalVariables.mInsState != e_INSTRUCTION_STATE.Break) return;
            _coaching = true;
            _stop = manager._iStationNo;
        }
        if (GlobalVariables.mGameState is eGAME_STATE.Pause) return;
        if (GlobalVariables.mGameState is not eGAME_STATE.GamePlay || manager._iStationNo != _stop || manager.mb_isCrashed)
        {
            End(manager);
            return;
        }
        if (manager.IsInstructionAvlaiable) return;
        Coach(manager);
    }

    private void Coach(GamePlayManager manager)
    {
        if (_stop >= manager._StationTrigger.Length || manager._StationTrigger[_stop] is not BoxCollider zone
            || manager._CurrentTrainObject?.Transform.Find("Engine") is not { } engine
            || engine.GameObject.GetComponent<BoxCollider>() is not { } body)
        {
            End(manager);
            return;
        }
        RefreshTexts();
        var velocity = engine.GameObject.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        var speed = velocity.Length();
        var centre = Vector3.Dot(zone.Transform.Position - engine.Position, engine.Forward);
        // In and past the zone by the rule the stop itself keeps: any part of the locomotive in it counts.
        var place = StopZoneReach.Of(body, zone);
        var inZone = place == StopZonePlace.Inside;
        var rolling = speed > StandingSpeed;
        var lever = manager._gAccelSlider?.Value ?? 0f;

        // Let go while still rolling in the zone, with no power asked for: the zone holds the train until it stands,
        // past its end too, where the blocker waits.
        var hold = rolling && (_holding || (inZone && lever <= IdleLever));
        if (hold) manager.mb_IsBreak = true;
        else if (_holding) manager.mb_IsBreak = false;
        _holding = hold;

        var stoppingDistance = speed * speed / (2f * AssumedDeceleration) + speed * ReactionSeconds;
        Show(place == StopZonePlace.Passed ? (rolling ? null : _backUp)
            : _holding ? _stillRolling
            : manager.mb_IsBreak && rolling ? _keepHolding
            : !rolling ? (inZone ? null : _stoppedShort)
            : stoppingDistance >= centre ? _brakeNow
            : _rollOn);
    }

    private void End(GamePlayManager manager)
    {
        if (_holding) manager.mb_IsBreak = false;
        _holding = false;
        _coaching = false;
        _stop = -1;
        Show(null);
    }

    private void Show(string? text)
    {
        var shown = text is not null;
        if (Panel is not null && Panel.ActiveSelf != shown) Panel.SetActive(shown);
        if (shown && Line is not null && !ReferenceEquals(Line.Text, text)) Line.Text = text!;
    }

    // Made once per key map and device, so the line changes without building text as the train drives.
    private void RefreshTexts()
    {
        if (_textsVersion == ControlPrompts.Version && _textsDevice == ControlPrompts.Device) return;
        _textsVersion = ControlPrompts.Version;
        _textsDevice = ControlPrompts.Device;
        var brake = ControlPrompts.For(ControlAction.Brake);
        var go = ControlPrompts.Short(ControlAction.Accelerate);
        _brakeNow = $"Hold {brake} now to stop in the green zone";
        _keepHolding = $"Keep holding {brake} until the train stands still";
        _stillRolling = "Still rolling: the zone's brake holds the train until it stands";
        _rollOn = $"Roll on to the green zone, then hold {brake}";
        _stoppedShort = $"Stopped short: tap {go} to roll on to the green zone";
        _backUp = $"Past the green zone: press {ControlPrompts.Short(ControlAction.Direction)} and back into it";
    }
}
