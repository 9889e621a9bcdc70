using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Railway;

/// <summary>Scrolls the texture of its object's renderer, so a junction arrow seems to flow.</summary>
public sealed class ScrollingUVs : Component
{
    /// <summary>Which material of the renderer scrolls; our renderers carry one, index 0.</summary>
    public int materialIndex;

    /// <summary>Texture offset change per second.</summary>
    public Vector2 uvAnimationRate = new(1f, 0f);

    public string textureName = "_MainTex";
    public bool ScrollBump = true;
    public string bumpName = "";
    public Vector2 uvOffset = Vector2.Zero;

    protected override void OnLateUpdate()
    {
        uvOffset += uvAnimationRate * Time.DeltaTime;
        if (materialIndex == 0 && GetComponent<MeshRenderer>() is { Enabled: true } renderer)
            renderer.Material.TextureOffset = uvOffset;
    }
}
