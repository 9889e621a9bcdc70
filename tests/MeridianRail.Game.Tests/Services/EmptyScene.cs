using MeridianRail.Engine.Scenes;

namespace MeridianRail.Game.Tests.Services;

/// <summary>A registered scene with nothing in it, to change scenes to.</summary>
internal sealed class EmptyScene(string name) : ISceneBuilder
{
    public string Name => name;

    public IEnumerable<float> Build()
    {
        yield return 1f;
    }
}
