using System.Runtime.CompilerServices;

namespace MeridianRail.Engine.Audio.Synthesis;

/// <summary>A one-pole low-pass whose cut-off may move every sample (cheap enough for per-note filter sweeps).</summary>
public struct OnePole
{
    private float _y;
    private float _a;

    public OnePole(double hz) => _a = Coefficient(hz);

    public void SetCutoff(double hz) => _a = Coefficient(hz);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        _y += _a * (x - _y);
        return _y;
    }

    /// <summary>What this filter removes: a gentle high-pass.</summary>
    public float ProcessHighPass(float x) => x - Process(x);

    private static float Coefficient(double hz) =>
        (float)(1 - Math.Exp(-2 * Math.PI * Math.Clamp(hz, 0.0, AudioMixer.SampleRate * 0.49) / AudioMixer.SampleRate));
}
