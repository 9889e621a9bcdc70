using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>
/// The animation player of a vehicle: each named clip turns the wheels about their local X axis at its own rate,
/// and a cross-fade eases from one rate to the next. <see cref="hoMove"/> plays its walk and idle clips on it.
/// </summary>
public sealed class WheelSpinPlayer : Component
{
    private float _fromRate;
    private float _fadeSeconds;
    private float _fadeElapsed;

    /// <summary>The wheels the clips turn.</summary>
    public Transform[] _Wheels = [];

    /// <summary>Clip name to turning rate in degrees per second.</summary>
    public Dictionary<string, float> Clips = [];

    public string? CurrentClip { get; private set; }

    /// <summary>The rate the wheels turn at this frame.</summary>
    public float Rate { get; private set; }

    /// <summary>Switches to <paramref name="clip"/> at once; an unknown clip changes nothing.</summary>
    public void Play(string clip) => CrossFade(clip, 0f);

    public void CrossFade(string clip, float seconds)
    {
        if (!Clips.ContainsKey(clip)) return;
        CurrentClip = clip;
        _fromRate = Rate;
        _fadeSeconds = Math.Max(0f, seconds);
        _fadeElapsed = 0f;
        if (_fadeSeconds == 0f) Rate = Clips[clip];
    }

    protected override void OnUpdate()
    {
        if (CurrentClip is null) return;
        var target = Clips[CurrentClip];
        if (_fadeElapsed < _fadeSeconds)
        {
            _fadeElapsed += Time.DeltaTime;
            Rate = _fromRate + (target - _fromRate) * Math.Min(1f, _fadeElapsed / _fadeSeconds);
        }
        else
        {
            Rate = target;
        }
        if (Rate == 0f) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rate * Time.DeltaTime * MathF.PI / 180f);
        foreach (var wheel in _Wheels) wheel.LocalRotation *= turn;
    }
}
