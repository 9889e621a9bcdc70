using System.Globalization;
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Railway;

/// <summary>Moves the train marker along the route strip of the heads-up display in step with the distance driven.</summary>
public sealed class Trainref : Component
{
    private const float StartDelaySeconds = 2f;

    // The marker moves 1/500 of the locomotive's speed in m/s per physics step, towards negative x.
    private const float StripUnitsPerSpeed = -500f;

    public static Trainref? mee { get => Session.mee; set => Session.mee = value; }

    public UiText? mytxt;
    public GameObject? TrainRef_obj;
    public bool moveTrainSymbol;
    public bool StopMApMovementAndTrain;
    public string LevelName = "";

    /// <summary>The marker moves.</summary>
    public bool updatenow;

    /// <summary>The marker's local x position.</summary>
    public float GG;

    /// <summary>The last speed sample.</summary>
    public float diffSpeed;

    public float aa;
    public float cc;
    public float bb;
    public float dd;
    public float prevSpeed;
    public bool runonce;
    public GameObject[] StaticPaths = [];
    public float mf_TimerVal;
    public int sec;
    public int min;

    protected override void OnStarted()
    {
        mee = this;
        After(StartDelaySeconds, () =>
        {
            updatenow = true;
            moveTrainSymbol = true;
            LevelName = "Level" + PlayedLevel.Of(World).ToString(CultureInfo.InvariantCulture);
        });
    }

    protected override void OnFixedStep()
    {
        if (!updatenow || DriveControls.Current is not { } controls) return;
        var train = controls.TrainObject;
        if (train is null || train.Transform.ChildCount == 0) return;
        if (train.Transform.GetChild(0).GameObject.GetComponent<Rigidbody>() is not { } locomotive) return;

        diffSpeed = locomotive.Velocity.Length();
        if (controls.Reversing) diffSpeed = -diffSpeed;
        GG += diffSpeed / StripUnitsPerSpeed;
        Transform.LocalPosition = new Vector3(GG, 0f, 0f);
        if (mytxt is not null) mytxt.Text = "";
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public Trainref? mee;
    }
}
