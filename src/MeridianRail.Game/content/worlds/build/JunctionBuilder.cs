using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using P = MeridianRail.Game.Content.Worlds.Theme.RailwayColours;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// A junction object: the switch with its two groups of rail pieces, the arrow board on the approach (its first
/// child, hidden once the player has switched), the volume that announces the junction and those that clear it.
/// </summary>
internal static class JunctionBuilder
{
    public const float ApproachFrom = 140f;
    public const float ApproachTo = 8f;
    private const float BoardBefore = 120f;
    private const float PassedAfter = 30f;

    /// <summary>The groups that receive the first rail pieces of the default way and of the way a swipe sets.</summary>
    public readonly record struct Groups(Transform Current, Transform New);

    public static Groups Build(Transform parent, JunctionEvent junction, TrackLayout layout)
    {
        var route = layout.Route;
        var obj = new GameObject($"Junction_{(junction.Id.Length > 0 ? junction.Id : junction.Branch)}", parent);
        obj.Transform.Position = route.PositionAt(junction.At);
        var handler = obj.AddComponent<TrackChangeHandler>();

        var (left, right) = ArrowBoard(obj.Transform, route.FrameAt(junction.At - BoardBefore));

        var (approach, _) = TrackVolume.Place(obj.Transform, "JunctionAhead", route, junction.At - ApproachFrom, ApproachFrom - ApproachTo);
        var properties = approach.AddComponent<TriggerPropertiesForTrain>();
        properties.mTriggerState = eTRIGGER_STATE.DirectionChangeEnable;
        if (junction.LeadsOn == JunctionLeadsOn.Stay)
        {
            // The line runs on as the switch lies: the board shows no way to swipe, yet a swipe still takes the branch.
            properties.mDirection = eDIRECTION_TO_CHANGE.None;
            properties.mb_IsFakeDirectionAvalaiable = true;
            properties.mFakeDirection = junction.Swipe;
        }
        else properties.mDirection = junction.Swipe;
        var indicator = approach.AddComponent<TrackChangerIndicator>();
        indicator._PathIndicatorLeft = [left];
        indicator._PathIndicatorRight = [right];
        var green = ColourSafePalette.Go(P.ArrowGreen);
        indicator._RedMaterial = new Material { Tint = ColourSafePalette.Stop(P.ArrowRed) };
        indicator._GreenMaterial = new Material { Tint = green, Emission = green * 0.35f };

        var current = new GameObject("CurrentTrack", obj.Transform).Transform;
        var swiped = new GameObject("NewTrack", obj.Transform).Transform;
        handler._CurrentTrack = current;
        handler._NewTrack = swiped;

        Passed(obj.Transform, route, junction.At + PassedAfter, junction.Swipe);
        Passed(obj.Transform, layout.Branches[junction.Branch], PassedAfter, junction.Swipe);
        return new Groups(current, swiped);
    }

    private static void Passed(Transform parent, TrackPath line, float at, eDIRECTION_TO_CHANGE swipe)
    {
        var (volume, _) = TrackVolume.Place(parent, "JunctionPassed", line, at, 6f);
        var properties = volume.AddComponent<TriggerPropertiesForTrain>();
        properties.mTriggerState = eTRIGGER_STATE.DirectionChangeDisable;
        properties.mDirection = swipe;
    }

    // A dark board beside the line with an arrow to each side; the indicator paints the one to swipe towards.
    private static (MeshRenderer Left, MeshRenderer Right) ArrowBoard(Transform parent, TrackFrame frame)
    {
        var group = new GameObject("SwipeArrows", parent);
        group.Transform.Position = frame.Offset(3.4f, 0f);
        group.Transform.Rotation = EulerMath.FromEuler(0f, frame.YawDegrees + 180f, 0f);

        var board = new MeshBuilder();
        board.Cylinder(new Vector3(0f, 1.4f, 0f), Vector3.UnitY, 0.07f, 2.8f, 6, P.SignPost);
        board.Box(new Vector3(0f, 3.2f, 0f), new Vector3(2.6f, 1.2f, 0.08f), P.ArrowBoard);
        Add(group.Transform, "ArrowBoard", board.Build("ArrowBoard"));

        // The board faces back down the line, so the driver's left is the board's +X.
        var left = Arrow(group.Transform, "ArrowLeft", 0.62f, 1f);
        var right = Arrow(group.Transform, "ArrowRight", -0.62f, -1f);
        return (left, right);
    }

    private static MeshRenderer Arrow(Transform parent, string name, float x, float pointing)
    {
        var b = new MeshBuilder();
        var z = 0.05f;
        var facing = Vector3.UnitZ;
        Vector3 V(float u, float v) => new(x + u * pointing, 3.2f + v, z);
        Surfaces.Quad(b, V(-0.45f, -0.12f), V(0.05f, -0.12f), V(0.05f, 0.12f), V(-0.45f, 0.12f), facing, Color.White);
        Surfaces.Triangle(b, V(0.05f, -0.36f), V(0.5f, 0f), V(0.05f, 0.36f), facing, Color.White);
        var renderer = Add(parent, name, b.Build(name));
        renderer.GameObject.AddComponent<ScrollingUVs>();
        return renderer;
    }

    private static MeshRenderer Add(Transform parent, string name, Mesh mesh)
    {
        var obj = new GameObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        return renderer;
    }
}
