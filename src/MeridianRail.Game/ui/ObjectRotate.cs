using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Ui;

/// <summary>
/// Turns its object while the pointer drags on the object's collider: about the world's X axis by the vertical
/// pointer movement and about its Y axis against the horizontal one, each times <see cref="multiplier"/>.
/// </summary>
public sealed class ObjectRotate : Component
{
    /// <summary>The pointer axes count a tenth of a degree per pixel, as the input axes of the engine do.</summary>
    public const float AxisPerPixel = 0.1f;

    public float multiplier = 10f;

    private bool _dragging;

    public bool IsDragging => _dragging;

    protected override void OnUpdate()
    {
        var input = World.Input;
        // The press only picks the object; turning follows the movement after it.
        if (input.WasPointerPressed(PointerButton.Left))
        {
            _dragging = !input.PointerOverUi && UnderPointer(input.PointerPosition, input.ScreenSize);
            return;
        }
        if (!input.IsPointerDown(PointerButton.Left))
        {
            _dragging = false;
            return;
        }
        if (!_dragging) return;
        // "Mouse Y" grows upwards, window pixels grow downwards.
        var mouseX = input.PointerDelta.X * AxisPerPixel;
        var mouseY = -input.PointerDelta.Y * AxisPerPixel;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(mouseY * multiplier))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(-mouseX * multiplier));
        // Applied after the object's own turn, so the axes are the world's.
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }

    private bool UnderPointer(Vector2 pixel, Vector2 screen)
    {
        if (Camera.Main is not { } camera) return false;
        var (origin, direction) = camera.ScreenPointToRay(pixel, screen);
        foreach (var box in GameObject.GetComponentsInChildren<BoxCollider>())
            if (box.IsActiveAndEnabled && box.Raycast(origin, direction, out _)) return true;
        return false;
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
