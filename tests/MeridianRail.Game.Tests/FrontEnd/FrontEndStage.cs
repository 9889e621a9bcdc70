using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Storage;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.FrontEnd;

/// <summary>
/// The game's scenes on the headless host with a fresh profile held in memory (every save recorded), opened at
/// a front-end page and stepped until its controller has started.
/// </summary>
internal sealed class FrontEndStage
{
    public FrontEndStage(Action<SettingsStore>? profile = null, params string[] leaveOut)
        : this(null, profile, leaveOut)
    {
    }

    /// <summary>As above, with the game made of <paramref name="content"/> rather than the shipped data.</summary>
    public FrontEndStage(GameContent? content, Action<SettingsStore>? profile = null, params string[] leaveOut)
    {
        World = new World();
        content?.UseIn(World);
        GameBootstrap.Prepare(World);
        World.Settings = SettingsStore.InMemory(Saves.Add);
        foreach (var scene in GameBootstrap.Scenes())
            if (Array.IndexOf(leaveOut, scene.Name) < 0) World.Scenes.Register(scene);
        profile?.Invoke(World.Settings);
        Saves.Clear();
        Host = new HeadlessHost(World, GameTime.FixedStep);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public List<IReadOnlyDictionary<string, object>> Saves { get; } = [];

    public string ActiveScene => World.Scenes.Active.Name;

    public FrontEndStage Open(string scene)
    {
        World.Scenes.Load(scene);
        Host.Step(2);
        return this;
    }

    /// <summary>Steps until the loading scene has opened <paramref name="scene"/> and its components have started.</summary>
    public void RunUntilScene(string scene, float maxSeconds = 10f)
    {
        Assert.True(Host.RunUntil(() => ActiveScene == scene, maxSeconds), $"never reached {scene}; stuck in {ActiveScene}");
        Host.Step();
    }

    public static UiText Text(string name) => GameObject.Find(name)!.GetComponent<UiText>()!;

    public static bool Shown(string name) => GameObject.Find(name) is not null;

    public static UiButton Button(string name) => GameObject.Find(name)!.GetComponent<UiButton>()!;
}
