using System.Globalization;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

// Accelerator, junction swipe, speed readouts, horn, headlights and the sound button.
public sealed partial class GamePlayManager
{
    private const float SwipeThreshold = 0.1f;
    private const float AcceleratorTutorialThreshold = 0.5f;
    private const int FastSoundSpeed = 50;
    private const int HornBonusXP = 250;
    private const int MissedHornPenaltyXP = 100;

    // The readout last written, so a steady speed builds no new text each frame.
    private float _shownSpeed = float.NaN;
    private int _shownDirection;

    /// <summary>Copies the accelerator slider into the demand the train drives by.</summary>
    public void OnAccelerometerSlider()
    {
        if (_gAccelSlider is null || isReverse) return;
        if (IsInstructionAvlaiable && GlobalVariables.mInsState != e_INSTRUCTION_STATE.Accelration) return;

        f_DiffInSpeed = _gAccelSlider.Value;
        if (TrainDirection == -1 && _gAccelSlider.Value <= 0) f_DiffInSpeed = 0;
        if (IsInstructionAvlaiable && f_DiffInSpeed > AcceleratorTutorialThreshold) ChangeInstructionState(e_INSTRUCTION_STATE.Break);
    }

    /// <summary>The accelerator was touched: a train frozen after braking to a crawl may move again.</summary>
    public void OnAccelSliderClick() => TrainMovementScript.Instance?.UnfreezeeTrain();

    /// <summary>Reads the swipe slider: a swipe the junction ahead expects switches it to its other branch.</summary>
    public void OnDirectionChangeSlider()
    {
        if (_gDirectionChangeSlider is null) return;
        var value = _gDirectionChangeSlider.Value;
        // A swipe answers the junction card that asks for one.
        if (Math.Abs(value) > SwipeThreshold) AnswerFrozenCardWith(e_INSTRUCTION_STATE.ChangeDirection);
        if (mDirectionToChange == eDIRECTION_TO_CHANGE.None) return;

        var swiped = value > SwipeThreshold ? eDIRECTION_TO_CHANGE.Right
            : value < -SwipeThreshold ? eDIRECTION_TO_CHANGE.Left
            : eDIRECTION_TO_CHANGE.None;
        if (swiped != eDIRECTION_TO_CHANGE.None) CalculateDirectionChange(swiped);
    }

    /// <summary>The swipe slider was touched.</summary>
    public void OnDirectionChnageSliderClick() => OnDirectionChangeSlider();

    /// <summary>Stores the swipe the junction ahead expects; None once it is passed.</summary>
    public void ResetDirectionChangeValue(eDIRECTION_TO_CHANGE changeInDirection) => mDirectionToChange = changeInDirection;

    private void CalculateDirectionChange(eDIRECTION_TO_CHANGE swipedDirection)
    {
        if (swipedDirection != mDirectionToChange || PathChanger_obj is null) return;
        PathChanger_obj.GetComponent<TrackChangeHandler>()?.OnChangeTrackClick();
        if (PathChanger_obj.Transform.ChildCount > 0) PathChanger_obj.Transform.GetChild(0).GameObject.SetActive(false);
    }

    /// <summary>Shows the limit the train has just stored.</summary>
    public void SetSpeedLimit(int speedLimit)
    {
        _SpeedLimitText = TextOf("MaxSpeedText");
        if (_SpeedLimitText is not null) _SpeedLimitText.Text = NumberText.Of(speedLimit);
    }

    /// <summary>The train enters (true) or leaves (false) a horn zone; leaving it unsounded costs XP.</summary>
    public void OnResetHornBool(bool isEnable)
    {
        if (!isEnable && mb_HornEnabled)
        {
            SetWarningText("- 100XP", ColourSafePalette.Stop(BannerRed), 0);
            var before = mi_XPPoint;
            mi_XPPoint = Math.Max(0, mi_XPPoint - MissedHornPenaltyXP);
            XpTally.MissedHorn(before - mi_XPPoint);
            calculateStarsCountInUpdate();
        }
        mb_HornEnabled = isEnable;
    }

    /// <summary>The horn sounds: inside a horn zone it earns the bonus, once per zone.</summary>
    public void OnHornClick()
    {
        if (!mb_HornEnabled) return;
        mb_HornEnabled = false;
        mi_XPPoint += HornBonusXP;
        XpTally.SoundedHorn(HornBonusXP);
        calculateStarsCountInUpdate();
        SetWarningText("250XP", Color.White, 0);
    }

    /// <summary>Shows the muted image while the sound setting is off.</summary>
    public void CheckSoundImage()
    {
        if (_SoundBtn is null || _SoundImgs.Length < 2) return;
        _SoundBtn.Sprite = StaticVariables.iSoundStatus == 1 ? _SoundImgs[1] : _SoundImgs[0];
    }

    private void ToggleLights()
    {
        isLightsOn = !isLightsOn;
        TrainMovementScript.Instance?.SetLights(isLightsOn);
    }

    // Sound latches first, then the readout in the colour of the limit in force.
    private void UpdatedSpeed()
    {
        var speed = TrainSpeed;
        if (speed >= FastSoundSpeed && !goingSpeed)
        {
            SoundController.Instance?.TrainFastSound();
            goingSpeed = true;
            goingSlow = false;
        }
        else if (speed >= 1 && speed < FastSoundSpeed && !goingSlow)
        {
            SoundController.Instance?.TrainSlowSound();
            goingSlow = true;
            goingSpeed = false;
            crowdSnd = true;
        }
        else if (speed <= 0 && crowdSnd)
        {
            crowdSnd = false;
            SoundController.Instance?.playTrainidle();
            goingSlow = false;
            goingSpeed = false;
        }

        if (_gSpeed is null) return;
        ShowSpeed(_gSpeed, speed);
        if (TrainDirection != 1 && speed == 0) LevelEnabler.ReverseDone = true;
        _gSpeed.Color = speed > SpeedLimit ? ColourSafePalette.Stop(_cColorForWaringText) : _cColorForNormalText;
    }

    private void ShowSpeed(UiText readout, float speed)
    {
        if (speed.Equals(_shownSpeed) && TrainDirection == _shownDirection) return;
        _shownSpeed = speed;
        _shownDirection = TrainDirection;
        readout.Text = TrainDirection == 1 ? NumberText.Of(speed) : NumberText.Reversed(speed);
    }

    private static float TrainSpeed => TrainMovementScript.Instance?.m_fTrainSpeed ?? 0;

    private static int SpeedLimit => TrainMovementScript.Instance?.m_iSpeedLimiterValue ?? 0;

    private static int TrainDirection => LevelEnabler.TrainDirection;
}
