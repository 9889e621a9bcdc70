using System.Runtime.CompilerServices;

namespace MeridianRail.Engine.Audio.Synthesis;

/// <summary>Deterministic white noise (xorshift), so a clip built twice is the same clip.</summary>
public struct Noise
{
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value from -1 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>A value from 0 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextUnit() => (Next() + 1f) * 0.5f;

    /// <summary>A table of noise that repeats with its own length, for loops.</summary>
    public static float[] Table(int length, uint seed)
    {
        var noise = new Noise(seed);
        var table = new float[length];
        for (var i = 0; i < length; i++) table[i] = noise.Next();
        return table;
    }
}
