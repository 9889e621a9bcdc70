using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>Keeps the little locomotive of the loading card at the head of the progress bar's fill.</summary>
public sealed class LoadingTrain : Component
{
    public UiImage? Fill;
    public float BarWidth;

    protected override void OnLateUpdate()
    {
        if (Fill is null) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3((Fill.FillAmount - 0.5f) * BarWidth, p.Y, p.Z);
    }
}
