using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>
/// Draws the tutorial instruction in force on the instruction panel: its text and icon, and the pointing hand
/// placed at the control it teaches, with the hand's animation. Sits on the hand's image.
/// </summary>
/// <remarks>
/// The hand's position is its transform's local position, x right and y up from the screen edge it is
/// anchored to (<see cref="InstructionHandLayout"/>); the hud canvas sits at the origin, so that is also its
/// world position, which the move tweens aim at.
/// </remarks>
public sealed class InstructionHandler : Component
{
    private const float PulseScale = 0.8f;
    private const float AcceleratorDragHeight = 200f;
    private const float SpeedLimitHeightInHands = 3.5f;
    private const int TappingHand = 0;
    private const int PressingHand = 1;

    public static InstructionHandler? Instance { get => Session.Instance; set => Session.Instance = value; }

    public Vector3 AcclerationPos;
    public Vector3 BreakPos;
    public Vector3 CameraPos;
    public Vector3 HornPos;
    public Vector3 NoInstructionPos;
    public Vector3 SpeedIndicatorPos;
    public Vector3 XPPointsPos;
    public Vector3 TimePos;
    public Vector3 SpeedLimitPos;
    public Vector3 ChangeDirectionPos;
    public Vector3 ReversePos;

    /// <summary>How far above its place the hand's move target lies for the readout instructions.</summary>
    public float fDiffInMovementYDirection = 100f;

    public UiText? _insText;
    public UiImage? _insTexture;
    public UiImage? _insOkButton;
    public UiImage? _insHandTexture;
    public UiImage? _transpTexture;

    /// <summary>The picture on the card beside the text.</summary>
    public UiImage? _insIcon;

    /// <summary>Hand pictures: 0 a tapping hand, 1 a pressing or swiping hand.</summary>
    public string[] _handTexture = ["icon-hand", "icon-hand"];

    /// <summary>Target of the hand's move tween.</summary>
    public Vector3 movePos;

    private Transform? _rectTransform;

    protected override void OnCreated()
    {
        Instance = this;
        _rectTransform = Transform;
    }

    protected override void OnStarted() => FindWidgets();

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Draws <see cref="GlobalVariables.mInsState"/>.</summary>
    public void ChangeInstructionState()
    {
        FindWidgets();
        KillHandTweens();
        SetBGVisibility(true);
        var state = GlobalVariables.mInsState;
        // These are answered by the control itself, not by OK.
        if (state is e_INSTRUCTION_STATE.Accelration or e_INSTRUCTION_STATE.CameraButton
            || (state == e_INSTRUCTION_STATE.Break && GlobalVariables.mGameState == eGAME_STATE.GamePlay))
            SetShown(_insOkButton, false);

        switch (state)
        {
            case e_INSTRUCTION_STATE.NoInstruction:
                Show(TappingHand, NoInstructionPos, "");
                SetBGVisibility(false);
                break;
            case e_INSTRUCTION_STATE.Accelration:
                Show(TappingHand, AcclerationPos, $"Drag this slider up, or hold {ControlPrompts.For(ControlAction.Accelerate)}, to accelerate the train.");
                DragUpSlider();
                break;
            case e_INSTRUCTION_STATE.Break:
                Show(PressingHand, BreakPos, $"Hold {ControlPrompts.For(ControlAction.Brake)} or the brake button to stop the train, and keep holding it until the train stands still.");
                Pulse();
                break;
            case e_INSTRUCTION_STATE.Horn:
                Show(TappingHand, HornPos, $"Hold {ControlPrompts.For(ControlAction.Horn)} or this button to blow the Air Horn at the crossing and earn 250XP.");
                Pulse();
                break;
            case e_INSTRUCTION_STATE.Speed:
                Show(TappingHand, SpeedIndicatorPos, "Monitor the speed of the train and stay within the speed limit to earn 3 stars.");
                movePos = SpeedIndicatorPos + new Vector3(0f, fDiffInMovementYDirection, 0f);
                break;
            case e_INSTRUCTION_STATE.XpPoints:
                Show(TappingHand, XPPointsPos, "Track your XP here!");
                movePos = XPPointsPos + new Vector3(0f, fDiffInMovementYDirection, 0f);
                break;
            case e_INSTRUCTION_STATE.TimeForLevels:
                Show(TappingHand, TimePos, "Reach the destination before you run out of time.");
                movePos = TimePos;
                break;
            case e_INSTRUCTION_STATE.SpeedLimit:
                Show(TappingHand, SpeedLimitPos, GlobalVariables.mInsTrigger == e_INSTRUCTION_TRIGGER.SpeedTrigger
                    ? "Keep an eye on the speed always!"
                    : "Watch out for the speed limit and drive responsibly.");
                PointAtSpeedLimit();
                break;
            case e_INSTRUCTION_STATE.ChangeDirection:
                var left = GlobalVariables.mInsSubState == e_INSTRUCTION_STATE.ChangeDirection_Left;
                Show(PressingHand, ChangeDirectionPos, left
                    ? $"Swipe Left or press {ControlPrompts.For(ControlAction.SwitchLeft)} to direct train to left direction."
                    : $"Swipe Right or press {ControlPrompts.For(ControlAction.SwitchRight)} to direct train to Right direction");
                Swipe(left);
                break;
            case e_INSTRUCTION_STATE.Signals:
                Show(null, NoInstructionPos, $"Watch out signals carefully and apply break ({ControlPrompts.For(ControlAction.Brake)}) to avoid crashing with other trains");
                break;
        }
    }

    /// <summary>Shows or hides the panel: the OK button, the card and the overlay.</summary>
    public void SetBGVisibility(bool visible)
    {
        SetShown(_insOkButton, visible);
        SetShown(_insTexture, visible);
        SetShown(_transpTexture, visible);
    }

    /// <summary>Stops the hand's animation and gives it back its own size.</summary>
    public void KillHandTweens()
    {
        World.Tweens.KillTarget(GameObject);
        Transform.LocalScale = Vector3.One;
    }

    private void Show(int? hand, Vector3 position, string text)
    {
        if (hand is { } picture && _insHandTexture is not null && picture < _handTexture.Length)
            _insHandTexture.Sprite = _handTexture[picture];
        if (_insHandTexture is not null)
            _insHandTexture.Rect.AnchorMin = _insHandTexture.Rect.AnchorMax = InstructionHandLayout.AnchorFor(GlobalVariables.mInsState);
        _rectTransform!.LocalPosition = position;
        if (_insText is not null) _insText.Text = text;
        if (_insIcon is not null)
        {
            var (sprite, color) = InstructionIcons.For(GlobalVariables.mInsState, GlobalVariables.mInsSubState);
            _insIcon.Sprite = sprite;
            _insIcon.Color = color;
        }
    }

    // The hand presses, lets go and drags the slider up, over and over.
    private void DragUpSlider()
    {
        var hand = _rectTransform!;
        World.Tweens.Scale(hand, new Vector3(PulseScale), 0.25f).SetDelay(0.15f).SetEase(Ease.Linear).SetLoops(LoopMode.PingPong);
        World.Tweens.Scale(hand, Vector3.One, 0.15f).SetDelay(1.4f).SetEase(Ease.Linear).SetLoops(LoopMode.PingPong);
        World.Tweens.Move(hand, new Vector3(0f, AcceleratorDragHeight, 0f), 1f).SetAxes(Axis.Y)
            .SetDelay(0.4f).SetEase(Ease.Linear).SetLoops(LoopMode.PingPong);
    }

    // Runs on real time, so it keeps beckoning while the game is frozen for the instruction.
    private void Pulse() =>
        World.Tweens.Scale(_rectTransform!, new Vector3(PulseScale), 0.25f).SetDelay(0.25f).SetEase(Ease.Linear)
            .SetLoops(LoopMode.PingPong).SetIgnoreTimeScale();

    private void PointAtSpeedLimit()
    {
        var height = SpeedLimitHeightInHands * HandSize.Y;
        World.Tweens.Move(_rectTransform!, new Vector3(0f, height, 0f), 1f).SetAxes(Axis.Y).SetEase(Ease.Linear).SetLoops(LoopMode.PingPong);
    }

    private void Swipe(bool left)
    {
        movePos.X = left ? 0f : 2f * HandSize.X;
        World.Tweens.Move(_rectTransform!, movePos, 1f).SetAxes(Axis.X).SetEase(Ease.Linear)
            .SetLoops(LoopMode.Restart).SetIgnoreTimeScale();
    }

    private Vector2 HandSize => _insHandTexture?.Rect.SizeDelta ?? Vector2.Zero;

    private void FindWidgets()
    {
        _insText ??= GameObject.Find("InstructionText")?.GetComponent<UiText>();
        _insTexture ??= GameObject.Find("InsBG")?.GetComponent<UiImage>();
        _insOkButton ??= GameObject.Find("InsOkButton")?.GetComponent<UiImage>();
        _insHandTexture ??= GetComponent<UiImage>();
    }

    // A widget and what is drawn on it (a button's caption, the card's icon) come and go together.
    private static void SetShown(UiElement? element, bool shown)
    {
        if (element is null) return;
        foreach (var part in element.GameObject.GetComponentsInChildren<UiElement>(includeInactive: true))
            part.Enabled = shown;
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public InstructionHandler? Instance;
    }
}
