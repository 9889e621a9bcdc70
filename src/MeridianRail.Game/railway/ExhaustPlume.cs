using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Railway;

/// <summary>
/// Puffs of steam or exhaust from a chimney: each rises, swells and fades, drifts back with the train's speed, and
/// they come quicker as the accelerator opens.
/// </summary>
public sealed class ExhaustPlume : Component
{
    private const float Rise = 2.4f;
    private const float DriftPerSpeed = 0.5f;
    private const float Swell = 1.8f;
    private const float IdleRate = 0.6f;
    private const float RatePerDemand = 1.6f;

    public Transform[] _Puffs = [];

    /// <summary>The puffs' renderers, paired by index, whose tint fades them.</summary>
    public MeshRenderer[] _PuffRenderers = [];

    /// <summary>The locomotive's body, whose speed blows the puffs back.</summary>
    public Rigidbody? _Body;

    public Color _Colour = Color.White;

    /// <summary>The smallest size of a puff, at the chimney.</summary>
    public float _Size = 0.35f;

    private float _cycle;

    protected override void OnUpdate()
    {
        var count = Math.Min(_Puffs.Length, _PuffRenderers.Length);
        if (count == 0) return;
        var demand = Math.Clamp(DriveControls.Current?.Accelerator?.Value ?? 0.3f, 0f, 1f);
        _cycle += Time.DeltaTime * (IdleRate + RatePerDemand * demand);
        var speed = _Body is null ? 0f : Vector3.Dot(_Body.Velocity, Transform.Forward);
        for (var i = 0; i < count; i++)
        {
            var age = (_cycle + i / (float)count) % 1f;
            var puff = _Puffs[i];
            puff.LocalPosition = new Vector3(0f, Rise * age, -speed * DriftPerSpeed * age);
            puff.LocalScale = Vector3.One * (_Size * (1f + Swell * age));
            _PuffRenderers[i].Material.Tint = _Colour.WithAlpha(0.7f * (1f - age));
        }
    }
}
