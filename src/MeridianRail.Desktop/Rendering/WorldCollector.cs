/*
 * Turns the object trees of the active and persistent scenes into one frame's draw lists. Collect
 * empties the lists, stores the camera, eye and view planes in fields, and walks both scenes depth
 * first; each component found goes to Consider, ConsiderText or the lamp list. Lamps can only be
 * matched to meshes once the walk is over, so the lamp fields of the draw items are filled in a
 * second pass. The lists are reused between frames and hold their contents only until the next
 * Collect.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Game;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// Walks the loaded scenes for the frame's mesh renderers and lamps, and keeps the renderers
/// that are within their layer's cull distance and inside the view.
/// </summary>
internal sealed class WorldCollector(MeshCache meshes, LocalLights lights)
{
    private readonly HashSet<string> _reportedTextures = [];
    private Camera _camera = null!;
    private ViewFrustum _frustum;
    private Vector3 _eye;

    /// <summary>
    /// One factor per layer number, 0 to 31, multiplied into the camera's cull distance for that
    /// layer; 1 leaves that distance as it is.
    /// </summary>
    private readonly float[] _layerReach = Enumerable.Repeat(1f, 32).ToArray();
    private DrawQuality _quality = DrawQuality.High;

    /// <summary>How far scenery and detailed land reach, and how lamps light.</summary>
    public DrawQuality Quality
    {
        get => _quality;
        set
        {
            _quality = value;
            // The far-standing plants thin out first; houses, sleepers and the near plants follow the view's reach.
            Array.Fill(_layerReach, 1f);
            _layerReach[WorldBuilder.PropLayer] = value.PlantReach;
            _layerReach[WorldBuilder.HouseLayer] = value.ViewReach;
            _layerReach[WorldBuilder.SleeperLayer] = value.ViewReach;
            _layerReach[WorldBuilder.NearPropLayer] = value.ViewReach;
        }
    }

    public List<DrawItem> Opaque { get; } = [];
    public List<DrawItem> Translucent { get; } = [];

    /// <summary>The texts standing in the world within their draw distance and in view, with their placement.</summary>
    public List<(WorldText Text, Matrix4x4 World)> Texts { get; } = [];

    /// <summary>Where blob shadow discs go, in engine form.</summary>
    public List<Matrix4x4> Shadows { get; } = [];

    public void Collect(World world, Camera camera, in CameraView view)
    {
        Opaque.Clear();
        Translucent.Clear();
        Texts.Clear();
        Shadows.Clear();
        lights.Clear();
        _camera = camera;
        _frustum = new ViewFrustum(view.ViewProjection);
        _eye = view.Position;
        Walk(world.Scenes.Active.Roots);
        Walk(world.Scenes.Persistent.Roots);
        // Choosing has to wait until both scenes have offered their lamps, and has to come before
        // Count and Reach are asked.
        lights.Choose();
        if (lights.Count > 0)
        {
            MarkLampLit(Opaque);
            MarkLampLit(Translucent);
        }
    }

    private void MarkLampLit(List<DrawItem> items)
    {
        // The span gives access to the list's own storage, so the lamp fields are written in
        // place. Nothing may be added to or removed from the list while the span is in use.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        var mode = _quality.PixelLamps ? LampMode.Pixel : LampMode.Vertex;
        for (var i = 0; i < span.Length; i++)
        {
            span[i].LampMask = lights.Reach(span[i].Bounds);
            span[i].Lamps = span[i].LampMask == 0 ? LampMode.None : mode;
        }
    }

    private void Walk(IReadOnlyList<GameObject> roots)
    {
        for (var i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    /// <summary>
    /// An inactive object ends the walk for its whole branch, since its children are only reached
    /// through it.
    /// </summary>
    private void Walk(GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Visible: true, Mesh: { } mesh } r when r.IsActiveAndEnabled:
                    Consider(r, mesh, obj.Layer);
                    break;
                case WorldText { Text.Length: > 0 } text when text.IsActiveAndEnabled:
                    ConsiderText(text);
                    break;
                // Lamps are offered without a view test, because one standing outside the picture
                // can still light something inside it.
                case Light light when light.IsActiveAndEnabled:
                    lights.Offer(light, _eye);
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject);
    }

    private void ConsiderText(WorldText text)
    {
        var world = text.Transform.WorldMatrix;
        var at = world.Translation;
        // Used as the half-size of a cube around the text's origin. With no MaxWidth the width is
        // guessed from the letter count: 10 letters at a line height of 0.5 give 5, so a cube 10
        // across.
        var reach = text.MaxWidth > 0f ? text.MaxWidth : text.LineHeight * text.Text.Length;
        if (Vector3.Distance(at, _eye) > text.DrawDistance || !_frustum.Sees(new Aabb(at - new Vector3(reach), at + new Vector3(reach)))) return;
        Texts.Add((text, world));
    }

    private void Consider(MeshRenderer renderer, Mesh mesh, int layer)
    {
        if (mesh.TriangleCount == 0) return;
        // Upload even what is culled now, so driving on does not stall on first sight.
        var gpu = meshes.Get(mesh);
        if (renderer.FarMesh is { } far) meshes.Get(far);
        var world = renderer.Transform.WorldMatrix;
        var box = mesh.Bounds.Transformed(world);
        // Measured to the closest point of the box, so a long mesh is kept while any end of it is
        // near; with the eye inside the box the distance is 0.
        var nearest = Vector3.Clamp(_eye, box.Min, box.Max);
        var distance = Vector3.Distance(nearest, _eye);
        var reach = _camera.CullDistanceFor(layer);
        // A layer cull distance of 400 with a factor of 0.5 drops the mesh beyond 200.
        if (distance > reach * _layerReach[layer] || !_frustum.Sees(box)) return;
        // A shorter view takes the simpler stand-in nearer.
        if (renderer.MeshAt(distance / _quality.ViewReach) is { } seen && seen != mesh) gpu = meshes.Get(seen);

        var material = renderer.Material;
        // Add returns true only for a name not yet in the set, so a texture is reported once and
        // not in every frame.
        if (material.Texture is { } texture && _reportedTextures.Add(texture))
            EngineLog.Warn($"Texture '{texture}' on '{renderer.Name}' is not drawn: meshes carry no texture coordinates, only vertex colours.");
        var key = MaterialKey.Of(material);
        // A negative determinant means an odd number of flipped axes, as with scale (-1, 1, 1),
        // which reverses the triangles' winding. Distance runs to the box centre and serves for
        // sorting, unlike the nearest-point distance used for culling above.
        var item = new DrawItem
        {
            Mesh = gpu,
            Material = key,
            Model = RaylibValues.ToRaylib(world),
            Mirrored = world.GetDeterminant() < 0f,
            Distance = Vector3.Distance(box.Center, _eye),
            Bounds = box,
        };
        if (key.Translucent || gpu.Translucent) Translucent.Add(item);
        else Opaque.Add(item);
        if (renderer.BlobShadow) Shadows.Add(BlobShadows.PlacementFor(renderer, mesh));
    }
}
