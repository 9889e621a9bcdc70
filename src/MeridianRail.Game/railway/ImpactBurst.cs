using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Railway;

/// <summary>
/// The flash of a crash: sparks that fly out and fall, and dust that billows and fades, over a couple of seconds.
/// Each child is one particle; its flight is worked out from its index, so every crash looks the same.
/// </summary>
public sealed class ImpactBurst : Component
{
    public const float Seconds = 2.5f;
    private const float Gravity = 9f;

    private float _age;
    private Vector3[] _velocities = [];

    protected override void OnStarted()
    {
        // A copy shares its template's materials; the dust fades its own.
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>()) renderer.Material = renderer.Material.Clone();
        _velocities = new Vector3[Transform.ChildCount];
        for (var i = 0; i < _velocities.Length; i++)
        {
            var turn = i * 2.39996f;
            var spark = Transform.GetChild(i).GameObject.Name.StartsWith("Spark", StringComparison.Ordinal);
            var speed = spark ? 5f + i % 3 * 2f : 1.2f + i % 2 * 0.6f;
            var rise = spark ? 3f + i % 4 : 0.8f;
            _velocities[i] = new Vector3(MathF.Cos(turn) * speed, rise, MathF.Sin(turn) * speed);
        }
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _age += dt;
        var life = Math.Clamp(_age / Seconds, 0f, 1f);
        for (var i = 0; i < _velocities.Length; i++)
        {
            var particle = Transform.GetChild(i);
            if (particle.GameObject.Name.StartsWith("Spark", StringComparison.Ordinal))
            {
                _velocities[i].Y -= Gravity * dt;
                particle.LocalPosition += _velocities[i] * dt;
                if (particle.LocalPosition.Y < -1.2f) particle.GameObject.SetActive(false);
                particle.LocalScale = Vector3.One * MathF.Max(0.05f, 1f - life * 1.6f);
            }
            else
            {
                particle.LocalPosition += _velocities[i] * dt * (1f - life);
                particle.LocalScale = Vector3.One * (1f + life * 3f);
                if (particle.GameObject.GetComponent<MeshRenderer>() is { } puff)
                    puff.Material.Tint = puff.Material.Tint.WithAlpha(0.7f * (1f - life));
            }
        }
        if (_age >= Seconds) GameObject.SetActive(false);
    }
}
