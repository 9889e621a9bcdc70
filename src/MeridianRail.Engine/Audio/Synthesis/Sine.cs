using System.Runtime.CompilerServices;

namespace MeridianRail.Engine.Audio.Synthesis;

/// <summary>A table sine: synthesis calls it millions of times per clip and the table is much cheaper than MathF.Sin.</summary>
public static class Sine
{
    private const int Size = 4096;
    private static readonly float[] Table = BuildTable();

    /// <summary>The sine of a phase given in cycles (1.0 is a full turn); any value, negative too.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Of(double cycles)
    {
        var x = (cycles - Math.Floor(cycles)) * Size;
        var i = (int)x;
        var t = (float)(x - i);
        return Table[i] + (Table[i + 1] - Table[i]) * t;
    }

    private static float[] BuildTable()
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++) table[i] = MathF.Sin(2f * MathF.PI * i / Size);
        return table;
    }
}
