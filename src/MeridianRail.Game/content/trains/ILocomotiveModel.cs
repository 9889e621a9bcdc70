namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// The model of one locomotive design. A class named after its design with "Model" behind it ("TankEngineModel"
/// for the design "TankEngine") is found by <see cref="LocomotiveModels"/>, so a new design is one such file.
/// </summary>
internal interface ILocomotiveModel
{
    /// <summary>The locomotive in <paramref name="livery"/>, as member <paramref name="variant"/> (from 0) of its family.</summary>
    CarriageShape Build(TrainLivery livery, int variant);
}
