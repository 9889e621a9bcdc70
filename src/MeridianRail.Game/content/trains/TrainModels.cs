using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// Builds train models as templates: one by number (the showroom, the menu backdrop), all of them, or the one a
/// level plays in the slot the level set-up keeps for it. Each model is active itself, so a copy made with
/// <see cref="GameObject.Instantiate"/> comes out running; keep the holder inactive so the templates never drive.
/// </summary>
public static class TrainModels
{
    /// <summary>Train <paramref name="number"/> (from 1) under <paramref name="holder"/>, named "Train" and its number.</summary>
    public static GameObject Build(int number, Transform holder) => new TrainAssembler().Build(Entry(number), holder);

    /// <summary>Every train of the locomotive table under <paramref name="holder"/>, index = train number − 1.</summary>
    public static GameObject[] BuildAll(Transform holder)
    {
        var assembler = new TrainAssembler();
        return [.. LocomotiveTable.Current.Rows.Select(entry => assembler.Build(entry, holder))];
    }

    /// <summary>
    /// One slot per train by train number − 1 with only train <paramref name="chosen"/> built in its slot; a number out of
    /// range builds none.
    /// </summary>
    public static GameObject?[] BuildChosen(int chosen, Transform holder)
    {
        var slots = new GameObject?[LocomotiveTable.Current.Rows.Count];
        if (chosen >= 1 && chosen <= slots.Length) slots[chosen - 1] = Build(chosen, holder);
        return slots;
    }

    private static TrainEntry Entry(int number)
    {
        var rows = LocomotiveTable.Current.Rows;
        if (number < 1 || number > rows.Count)
            throw new ArgumentOutOfRangeException(nameof(number), number, $"trains are numbered 1 to {rows.Count}");
        return rows[number - 1];
    }
}
