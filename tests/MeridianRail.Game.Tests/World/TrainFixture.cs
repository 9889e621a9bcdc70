using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Tests.TrackWorld;

/// <summary>
/// A small train off the rails: a root with a locomotive "Engine" and one coach, the locomotive carrying a wheel
/// group with driven wheel bodies, plus a gameplay controller. It has started in play, standing, with the
/// accelerator idle. Nothing falls (no gravity) and every frame is one physics step, so a test sets velocities
/// and positions and reads what the train did with them.
/// </summary>
internal sealed class TrainFixture
{
    public const float Step = 0.02f;

    public TrainFixture(int wheels = 2, bool withController = true)
    {
        Host = new HeadlessHost(new World(), Step);
        if (withController) Controls = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();

        Root = new GameObject("Train");
        Root.SetActive(false);
        Engine = Carriage("Engine", Vector3.Zero);
        EngineCollider = Engine.AddComponent<BoxCollider>();
        EngineCollider.Size = new Vector3(3f, 4f, 12f);
        Handler = Engine.AddComponent<TrainCollisionHandler>();
        Handler.IsEngine = true;
        Coach = Carriage("Coach", new Vector3(0f, 0f, -14f));
        Coach.AddComponent<BoxCollider>().Size = new Vector3(3f, 4f, 12f);

        var group = new GameObject("Wheels", Engine.Transform);
        Wheels = new Rigidbody[wheels];
        for (var i = 0; i < wheels; i++)
        {
            var wheel = new GameObject($"Wheel{i}", group.Transform);
            Wheels[i] = Body(wheel);
            wheel.AddComponent<TrainWheelsScript>();
        }

        Movement = Root.AddComponent<TrainMovementScript>();
        Movement._EngineRigidBody = Engine.GetComponent<Rigidbody>();
        Movement._WheelRigidBodys = Wheels;
        Movement._scrEngineColliderScript = Handler;
        Movement._iConstantForMoveVelocity = 1000;
        Movement._fMaxSpeedOfTrain = 100f;
        Root.SetActive(true);

        // Started in play with the accelerator idle, so the wheels carry no holding drag.
        GlobalVariables.mGameState = eGAME_STATE.GamePlay;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GamePlayManager? Controls { get; }
    public GameObject Root { get; }
    public GameObject Engine { get; }
    public GameObject Coach { get; }
    public BoxCollider EngineCollider { get; }
    public TrainCollisionHandler Handler { get; }
    public Rigidbody[] Wheels { get; }
    public TrainMovementScript Movement { get; }

    public GamePlayManager Controller => Controls ?? throw new InvalidOperationException("This train has no controller.");

    public IEnumerable<Rigidbody> CarriageBodies => [Engine.GetComponent<Rigidbody>()!, Coach.GetComponent<Rigidbody>()!];

    /// <summary>Sets the velocity of the speed-probe wheel, which keeps it while nothing pushes it.</summary>
    public void ProbeVelocity(Vector3 velocity) => Wheels[0].Velocity = velocity;

    /// <summary>A trigger volume of the given kind, away from the train until <see cref="DriveInto"/>.</summary>
    public static TriggerPropertiesForTrain Volume(eTRIGGER_STATE kind, Transform? parent = null)
    {
        var volume = new GameObject($"{kind}Volume", parent);
        volume.Transform.Position = new Vector3(0f, 0f, 500f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 6f, 6f);
        box.IsTrigger = true;
        var properties = volume.AddComponent<TriggerPropertiesForTrain>();
        properties.mTriggerState = kind;
        return properties;
    }

    /// <summary>Places the locomotive in the volume for one step.</summary>
    public void DriveInto(Component volume)
    {
        Engine.Transform.Position = volume.Transform.Position;
        Host.Step();
    }

    /// <summary>Takes the locomotive well clear of every volume for one step.</summary>
    public void DriveAway()
    {
        Engine.Transform.Position = new Vector3(0f, 0f, -1000f);
        Host.Step();
    }

    private GameObject Carriage(string name, Vector3 position)
    {
        var carriage = new GameObject(name, Root.Transform);
        carriage.Transform.LocalPosition = position;
        Body(carriage);
        return carriage;
    }

    private static Rigidbody Body(GameObject obj)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.AngularDrag = 0f;
        return body;
    }
}
