using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Scenes;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Scenes;

/// <summary>"TrainSelection": the showroom with a turntable per locomotive, and the page over it.</summary>
public sealed class TrainSelectionSceneBuilder : ISceneBuilder
{
    public const string SceneName = "TrainSelection";

    // Turntables stand in a row this far apart, so the next one is just out of view.
    private const float DisplaySpacing = 40f;

    public string Name => SceneName;

    public IEnumerable<float> Build()
    {
        var root = new GameObject("TrainSelection");
        SoundRig.AddSoundController(root.Transform, null, 0f);
        SoundRig.AddFrontEndMusic(root.Transform);
        Sky(World.Current!.Render);
        Showroom.BuildHall(root.Transform, StaticVariables.iTotalUpgrades, DisplaySpacing);
        yield return 0.2f;

        var assembler = new TrainAssembler();
        var views = new Transform[StaticVariables.iTotalUpgrades];
        for (var n = 1; n <= StaticVariables.iTotalUpgrades; n++)
        {
            var at = new Vector3((n - 1) * DisplaySpacing, 0, 0);
            var table = Showroom.Turntable(root.Transform, n, at);
            var bounds = Turnable(ShowroomModels.Build(assembler, n, table));
            views[n - 1] = Viewpoint(root.Transform, n, table.Position, bounds);
            if (n % 4 == 0) yield return 0.2f + 0.6f * n / StaticVariables.iTotalUpgrades;
        }

        var camera = new GameObject("TrainSelectionCamera");
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 50f;
        lens.FarClip = 600f;
        var first = views[Math.Clamp(StaticVariables.iCurrentUpgrades, 1, views.Length) - 1];
        camera.Transform.Position = first.Position + new Vector3(6, 2, 6);
        camera.Transform.Rotation = first.Rotation;

        var handler = root.AddComponent<TrainSelectionHandler>();
        root.AddComponent<AchievementHandler>();
        handler.obj_camera = camera;
        handler.obj_TrainPos = views;
        handler._img = FrontEndPage.FadeOverlay("TrainSelection");
        TrainSelectionPage.Build(handler);
        yield return 1f;
    }

    private static void Sky(RenderSettings render)
    {
        render.SkyTop = Color.FromHex("#2C5C8A");
        render.SkyHorizon = Color.FromHex("#F2C99A");
        render.FogColor = Color.FromHex("#E8C3A0");
        render.FogStart = 120f;
        render.FogEnd = 420f;
        render.Ambient = new Color(0.52f, 0.5f, 0.55f);
        render.SunColor = new Color(1f, 0.9f, 0.78f);
        render.SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.8f, -0.4f));
    }

    // The player turns the locomotive on show by dragging it: a box round its parts is what the pointer finds.
    // Returns that box, in the model's own space, for the camera to frame.
    private static Aabb? Turnable(GameObject model)
    {
        Aabb? bounds = null;
        foreach (var part in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (part.Mesh is not { } mesh) continue;
            var box = mesh.Bounds.Transformed(part.Transform.LocalMatrix);
            bounds = bounds is { } b ? b.Union(box) : box;
        }
        if (bounds is not { } all) return null;
        var collider = model.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Center = all.Center;
        collider.Size = all.Max - all.Min;
        model.AddComponent<ObjectRotate>();
        return all;
    }

    // From the camera, the part of the picture between the top bar and the panel over the lower third: its
    // half-height and how far its middle sits above the picture's middle, as tangents of the view angle.
    private const float ClearHalfHeight = 0.24f;
    private const float ClearMiddleAbove = 0.11f;
    private const float NearestView = 15f;

    // Three-quarter view from the front right, a little above the cab roof, far enough back that the whole
    // locomotive stays clear of the top bar and the panel in every turn of the turntable.
    private static Transform Viewpoint(Transform root, int train, Vector3 stand, Aabb? bounds)
    {
        var view = new GameObject($"TrainPos{train}", root).Transform;
        var box = bounds ?? new Aabb(new Vector3(-1.5f, 0, -5), new Vector3(1.5f, 3.5f, 5));
        // The turntable turns the model about its own upright axis: the reach from that axis bounds every turn.
        var reach = new Vector2(MathF.Max(-box.Min.X, box.Max.X), MathF.Max(-box.Min.Z, box.Max.Z)).Length();
        var halfHeight = (box.Max.Y - box.Min.Y) * 0.5f;
        var middle = stand + new Vector3(0, box.Min.Y + halfHeight, 0);
        var radius = MathF.Sqrt(reach * reach + halfHeight * halfHeight);
        var distance = MathF.Max(NearestView, radius / ClearHalfHeight);
        var eye = middle + Vector3.Normalize(new Vector3(9.5f, 3.6f, 11f)) * distance;
        view.Position = eye;
        view.Rotation = EulerMath.LookRotation(middle - new Vector3(0, ClearMiddleAbove * distance, 0) - eye, Vector3.UnitY);
        return view;
    }
}
