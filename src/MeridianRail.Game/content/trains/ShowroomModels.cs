using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// Locomotives for the showroom: the look of each one without its driving parts, so nothing on display moves,
/// brakes or claims to be the player's train.
/// </summary>
internal static class ShowroomModels
{
    /// <summary>Builds locomotive <paramref name="train"/> (no coaches) as plain meshes under <paramref name="parent"/>.</summary>
    public static GameObject Build(TrainAssembler assembler, int train, Transform parent)
    {
        var holder = new GameObject("ShowroomTemplate");
        holder.SetActive(false);
        var template = assembler.Build(LocomotiveTable.Current.Row(train) with { CoachCount = 0 }, holder.Transform);
        var model = new GameObject($"ShowTrain{train}", parent);
        foreach (var renderer in template.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // Effects that show only in play (crash sparks, dust) are built switched off.
            if (!renderer.Visible || !renderer.Enabled || !ShownWithin(renderer.Transform, template.Transform)) continue;
            var part = new GameObject(renderer.GameObject.Name, model.Transform);
            part.Transform.LocalPosition = renderer.Transform.Position;
            part.Transform.LocalRotation = renderer.Transform.Rotation;
            part.Transform.LocalScale = renderer.Transform.LossyScale;
            var copy = part.AddComponent<MeshRenderer>();
            copy.Mesh = renderer.Mesh;
            copy.Material = renderer.Material.Clone();
            copy.BlobShadow = renderer.BlobShadow;
        }
        GameObject.Destroy(holder);
        return model;
    }

    private static bool ShownWithin(Transform part, Transform root)
    {
        for (var t = part; t is not null && t != root.Parent; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }
}
