/*
 * Val starts from the material's own offset and then grows by speed times frame time on each
 * enabled axis, so the scroll rate does not depend on the frame rate.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Ui;

/// <summary>Scrolls a material's texture (water, belts, signs) by moving its offset every frame.</summary>
public sealed class UVMapping : Component
{
    public Material? _Material;
    public float mf_XSpeed;
    public float mf_YSpeed;
    public bool mb_IsXMovement;
    public bool mb_IsYMovement;
    public Vector2 Val;

    protected override void OnStarted()
    {
        // A material assigned beforehand wins over the mesh renderer's; with neither, OnUpdate
        // leaves everything undrawn upon.
        _Material ??= GetComponent<MeshRenderer>()?.Material;
        if (_Material is not null) Val = _Material.TextureOffset;
    }

    protected override void OnUpdate()
    {
        if (mb_IsXMovement) Val.X += mf_XSpeed * Time.DeltaTime;
        if (mb_IsYMovement) Val.Y += mf_YSpeed * Time.DeltaTime;
        if ((mb_IsXMovement || mb_IsYMovement) && _Material is not null) _Material.TextureOffset = Val;
    }
}
