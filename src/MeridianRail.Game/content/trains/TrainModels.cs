using MeridianRail.Engine.Core;

namespace MeridianRail.Game;

/// <summary>Builds the 20 train models of a scene as templates under one holder.</summary>
public static class TrainModels
{
    /// <summary>
    /// Builds every train of <see cref="TrainRoster"/> under <paramref name="holder"/>, index = train number − 1.
    /// Each model is active itself, so a copy made with <see cref="GameObject.Instantiate"/> comes out running;
    /// keep the holder inactive so the templates themselves never drive.
    /// </summary>
    public static GameObject[] BuildAll(Transform holder)
    {
        var assembler = new TrainAssembler();
        return [.. TrainRoster.Entries.Select(entry => assembler.Build(entry, holder))];
    }
}
