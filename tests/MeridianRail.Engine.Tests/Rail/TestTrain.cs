using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rail;

namespace MeridianRail.Engine.Tests.Rail;

/// <summary>
/// A train laid out as the game builds one: a root, carriages 20 m apart (1000 kg, a box collider), and under
/// each a wheel group of four 100 kg wheels of radius 0.5 m on two bogies at ±7 m.
/// </summary>
internal sealed class TestTrain
{
    public const float CarriageLength = 20f;
    public const float CarriageMass = 1000f;
    public const float WheelMass = 100f;
    public const float WheelRadius = 0.5f;
    public const float BogieSpacing = 14f;
    private static readonly float[] AxleZ = [8f, 6f, -6f, -8f];

    public TestTrain(int carriages, Vector3 position, float headingDegrees = 0f)
    {
        Root = new GameObject("train");
        Root.Transform.Position = position;
        Root.Transform.Rotation = EulerMath.FromEuler(0f, headingDegrees, 0f);
        for (var i = 0; i < carriages; i++)
        {
            var car = new GameObject($"car{i}", Root.Transform);
            car.Transform.LocalPosition = new Vector3(0, 0, -i * CarriageLength);
            var body = car.AddComponent<Rigidbody>();
            body.Mass = CarriageMass;
            var box = car.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, 2, 0);
            box.Size = new Vector3(3, 3.5f, CarriageLength - 1f);
            Carriages.Add(body);

            var group = new GameObject("wheels", car.Transform);
            foreach (var z in AxleZ)
            {
                var wheel = new GameObject($"car{i} wheel {z}", group.Transform);
                wheel.Transform.LocalPosition = new Vector3(0, WheelRadius, z);
                var wheelBody = wheel.AddComponent<Rigidbody>();
                wheelBody.Mass = WheelMass;
                wheelBody.MaxAngularVelocity = 100f;
                wheel.AddComponent<SphereCollider>().Radius = WheelRadius;
                Wheels.Add(wheelBody);
            }
        }
        Consist = Root.AddComponent<RailConsist>();
    }

    public GameObject Root { get; }
    public RailConsist Consist { get; }
    public List<Rigidbody> Carriages { get; } = [];
    public List<Rigidbody> Wheels { get; } = [];
    public float Mass => Carriages.Count * CarriageMass + Wheels.Count * WheelMass;
    public Rigidbody FirstWheel => Wheels[0];

    public void SetDrag(float drag)
    {
        foreach (var b in Carriages) b.Drag = drag;
        foreach (var w in Wheels) w.Drag = drag;
    }

    /// <summary>Turns every wheel by <paramref name="torque"/> about its X axis each physics step.</summary>
    public TrainDriver Drive(float torque)
    {
        var driver = Root.GetComponent<TrainDriver>() ?? Root.AddComponent<TrainDriver>();
        driver.Train = this;
        driver.Torque = torque;
        return driver;
    }
}

/// <summary>Drives a test train as the game's movement script does: wheel torque each physics step.</summary>
internal sealed class TrainDriver : Component
{
    public TestTrain? Train { get; set; }
    public float Torque { get; set; }

    protected internal override void OnFixedStep()
    {
        if (Train is null) return;
        foreach (var w in Train.Wheels) w.AddRelativeTorque(new Vector3(Torque, 0, 0));
    }
}
