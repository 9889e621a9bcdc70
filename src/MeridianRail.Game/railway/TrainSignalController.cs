using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Game.Railway;

/// <summary>
/// One trackside signal: turns to stop when the locomotive enters its alert volume, counts down
/// <see cref="mf_TargetTime"/> seconds and then clears itself, switching off the exit volume behind it.
/// The world builder puts it on the alert volume (kind <see cref="eTRIGGER_STATE.TrainSignalAlert"/>), builds the
/// signal beside the line with <see cref="SignalModel.Build"/> and hands its parts over with
/// <see cref="SignalModel.Attach"/>, sets <see cref="trainAlertExitCollider"/> to the collider of the exit volume
/// (kind <see cref="eTRIGGER_STATE.TrainSignalAlertExit"/>) and may set <see cref="mf_TargetTime"/> per signal.
/// </summary>
public sealed class TrainSignalController : Component
{
    private const int BlueLamp = 1;
    private const int GreenLamp = 2;
    private const int RedLamp = 3;
    private const int YellowLamp = 4;
    private const int LampCount = 5;
    private const float ArmSwingSeconds = 0.5f;
    private const float ClearEffectSeconds = 5f;

    /// <summary>The arm, turned about its local X axis.</summary>
    public GameObject? mg_signalIndicator;

    public e_TRAIN_SIGNAL mCurrentSignal = e_TRAIN_SIGNAL.Red;
    public float mf_Timer;
    public float mf_TargetTime = 100f;
    public bool mb_IsEnableUpdate;

    /// <summary>Element 0 the stop effect, element 1 the clear effect.</summary>
    public GameObject?[] SignalEffect = new GameObject?[2];

    /// <summary>The lamp head: element 0 its body, 1 to 4 the blue, green, red and yellow lamps, each switched through its material.</summary>
    public MeshRenderer?[]? LightObject;

    /// <summary>The lamp that blinks.</summary>
    public Material? EnablerMaterial;

    public Color color1 = Color.White;
    public Color color2 = Color.FromHex("#2A2A2A");
    public int colorTag;
    public float f_timer;
    public float f_Targettimer = 0.5f;
    public float f_AngelRed;
    public float f_AngleGreen = 90f;
    public float f_AngleYellow = 45f;

    /// <summary>The exit volume behind the signal; passing it while the signal shows stop is a broken signal.</summary>
    public Collider? trainAlertExitCollider;

    /// <summary>Light glows: element 0 caution, 1 stop, 2 clear.</summary>
    public GameObject?[] TrainSignalLights = new GameObject?[3];

    /// <summary>The sign under the signal.</summary>
    public SignText? Mytext;

    private bool HasLamps => LightObject is { Length: >= LampCount };

    protected override void OnStarted()
    {
        Show(SignalEffect, 0, false);
        Show(SignalEffect, 1, false);
        // A signal without lamps keeps the look the scene gave it.
        if (!HasLamps) return;
        DarkenLamps();
        switch (mCurrentSignal)
        {
            case e_TRAIN_SIGNAL.Red:
                Aspect(f_AngelRed, RedLamp, null);
                Show(TrainSignalLights, 1, true);
                break;
            case e_TRAIN_SIGNAL.Green:
                Aspect(f_AngleGreen, GreenLamp, "GO");
                break;
            case e_TRAIN_SIGNAL.Yellow:
                Aspect(f_AngleYellow, YellowLamp, "Proceed");
                Show(TrainSignalLights, 0, true);
                break;
            case e_TRAIN_SIGNAL.Blue:
                Aspect(f_AngleYellow, BlueLamp, "Horn");
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (mb_IsEnableUpdate)
        {
            mf_Timer += Time.DeltaTime;
            if (mf_Timer > mf_TargetTime)
            {
                mCurrentSignal = e_TRAIN_SIGNAL.Green;
                mf_Timer = 0f;
                mb_IsEnableUpdate = false;
                UpdateNewSignal();
            }
        }

        if (EnablerMaterial is null) return;
        f_timer += Time.DeltaTime;
        if (f_timer < f_Targettimer) return;
        colorTag = colorTag == 0 ? 1 : 0;
        EnablerMaterial.Tint = colorTag == 0 ? color1 : color2;
        f_timer = 0f;
    }

    /// <summary>The locomotive is near: the signal shows stop and starts counting down (from where it stands, 0 when fresh).</summary>
    public void SetSignaltoRed()
    {
        SwingArm(f_AngelRed);
        Show(SignalEffect, 0, true);
        Show(SignalEffect, 1, false);
        mb_IsEnableUpdate = true;
        Show(TrainSignalLights, 1, true);
        Show(TrainSignalLights, 2, false);
        SetLamp(GreenLamp, color2);
        SetLamp(RedLamp, color1);
        SetSign("Stop");
        changeColor(RedLamp);
        SoundCaptions.Say("[Signal] Stop: wait until it clears");
    }

    /// <summary>The wait is over: the signal clears and the exit volume no longer reports.</summary>
    public void UpdateNewSignal()
    {
        if (trainAlertExitCollider is not null) trainAlertExitCollider.Enabled = false;
        SwingArm(f_AngleGreen);
        SetLamp(GreenLamp, color1);
        SetLamp(RedLamp, color2);
        Show(SignalEffect, 0, false);
        Show(SignalEffect, 1, true);
        Show(TrainSignalLights, 1, false);
        Show(TrainSignalLights, 2, true);
        SetSign("Go");
        changeColor(GreenLamp);
        SoundCaptions.Say("[Signal] Clear: go");
        After(ClearEffectSeconds, disableEffect);
    }

    /// <summary>Darkens every lamp and makes lamp <paramref name="index"/> the one that blinks; it lights at the next blink.</summary>
    public void changeColor(int index)
    {
        if (!HasLamps) return;
        DarkenLamps();
        EnablerMaterial = LampMaterial(index);
    }

    public void disableEffect() => Show(SignalEffect, 1, false);

    private void Aspect(float armAngle, int lamp, string? sign)
    {
        if (mg_signalIndicator is not null) mg_signalIndicator.Transform.LocalEulerAngles = new Vector3(armAngle, 0f, 0f);
        SetLamp(lamp, color1);
        EnablerMaterial = LampMaterial(lamp);
        if (sign is not null) SetSign(sign);
    }

    private void SwingArm(float angle)
    {
        if (mg_signalIndicator is not { } arm) return;
        // A new swing replaces one still under way rather than fighting it.
        World.Tweens.KillTarget(arm.Transform);
        World.Tweens.RotateLocal(arm.Transform, new Vector3(angle, 0f, 0f), ArmSwingSeconds).SetEase(Ease.Linear);
    }

    private void DarkenLamps()
    {
        for (var lamp = BlueLamp; lamp <= YellowLamp; lamp++) SetLamp(lamp, color2);
    }

    private void SetLamp(int index, Color colour)
    {
        if (LampMaterial(index) is { } lamp) lamp.Tint = colour;
    }

    private Material? LampMaterial(int index) => HasLamps ? LightObject![index]?.Material : null;

    private void SetSign(string text)
    {
        if (Mytext is not null) Mytext.Text = text;
    }

    private static void Show(GameObject?[] objects, int index, bool shown)
    {
        if (index < objects.Length) objects[index]?.SetActive(shown);
    }
}
