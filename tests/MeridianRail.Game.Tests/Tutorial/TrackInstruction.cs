using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Tutorial;

/// <summary>A level in play with a locomotive probe that can be put into tutorial volumes along a track.</summary>
internal sealed class TrackInstruction
{
    private readonly GameObject _engine;

    private TrackInstruction(LevelFixture level)
    {
        Level = level;
        _engine = new GameObject("Engine");
        _engine.AddComponent<Rigidbody>().UseGravity = false;
        _engine.AddComponent<BoxCollider>().Size = new Vector3(3f, 4f, 12f);
        _engine.AddComponent<TrainCollisionHandler>().IsEngine = true;
        _engine.Transform.Position = new Vector3(0f, 0f, -1000f);
        level.Host.Step();
    }

    public LevelFixture Level { get; }

    public static TrackInstruction Start(int level = 5) => new(LevelFixture.Start(level: level, stopTimes: [120]).Play());

    /// <summary>A tutorial volume of the given kind, away from the probe.</summary>
    public static InstructionTriggerScript Volume(e_INSTRUCTION_TRIGGER kind, float at = 0f)
    {
        var volume = new GameObject($"{kind}Volume");
        volume.Transform.Position = new Vector3(at, 0f, 500f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 6f, 6f);
        box.IsTrigger = true;
        var script = volume.AddComponent<InstructionTriggerScript>();
        script.mTriggerState = kind;
        return script;
    }

    /// <summary>Puts the locomotive into the volume for one frame, then well clear of it for another.</summary>
    public void Pass(InstructionTriggerScript volume)
    {
        _engine.Transform.Position = volume.Transform.Position;
        Level.Host.Step();
        _engine.Transform.Position = new Vector3(0f, 0f, -1000f);
        Level.Host.Step();
    }
}
