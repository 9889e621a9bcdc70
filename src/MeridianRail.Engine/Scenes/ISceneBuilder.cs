namespace MeridianRail.Engine.Scenes;

/// <summary>
/// Assembles a scene's objects in code. Building yields its progress (0 to 1) between steps,
/// so a background load can spread the work over frames.
/// </summary>
public interface ISceneBuilder
{
    string Name { get; }

    IEnumerable<float> Build();
}
