using System.Numerics;
using MeridianRail.Engine.Rendering;
using Raylib_cs;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// The sky behind the world: a gradient from the horizon colour up to the top colour by the height of
/// the view ray, so it stays right as the camera pitches; below the horizon it fades into the fog.
/// It is drawn after the opaque meshes at the far plane, so only pixels nothing covers pay for it.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform vec2 resolution;
        uniform vec3 forward;
        uniform vec3 right;
        uniform vec3 up;
        uniform vec2 halfExtent;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        out vec4 fragColor;
        void main()
        {
            vec2 ndc = vertexPosition.xy / resolution * 2.0 - 1.0;
            gl_Position = vec4(ndc.x, -ndc.y, 1.0, 1.0);
            vec3 ray = normalize(forward + ndc.x * halfExtent.x * right - ndc.y * halfExtent.y * up);
            float h = ray.y;
            vec3 sky = mix(skyHorizon, skyTop, pow(clamp(h, 0.0, 1.0), 0.55));
            vec3 below = mix(skyHorizon, fogColor, clamp(-h * 6.0, 0.0, 1.0));
            fragColor = vec4(h >= 0.0 ? sky : below, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    // The gradient is worked out at the corners of cells laid along it and blended across each: the pixel stage only
    // passes the colour on, which on a software renderer costs a fraction of a per-pixel ray.
    private readonly SkyGrid _grid = new();
    private readonly Shader _shader;
    private readonly int _resolution, _forward, _right, _up, _halfExtent, _skyTop, _skyHorizon, _fogColor;

    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The sky shader did not compile; see the log above.");
        _resolution = Raylib.GetShaderLocation(_shader, "resolution");
        _forward = Raylib.GetShaderLocation(_shader, "forward");
        _right = Raylib.GetShaderLocation(_shader, "right");
        _up = Raylib.GetShaderLocation(_shader, "up");
        _halfExtent = Raylib.GetShaderLocation(_shader, "halfExtent");
        _skyTop = Raylib.GetShaderLocation(_shader, "skyTop");
        _skyHorizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
    }

    /// <summary>Fills the pixels still at the far plane; call inside the 3D pass, after the opaque meshes.</summary>
    public void Draw(RenderSettings look, in CameraView view, int width, int height)
    {
        Raylib.SetShaderValue(_shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Set(_forward, view.Forward);
        Set(_right, view.Right);
        Set(_up, view.Up);
        // An orthographic view looks along parallel rays: one colour, that of its forward direction.
        var extent = view.Orthographic ? Vector2.Zero : view.HalfExtent;
        Raylib.SetShaderValue(_shader, _halfExtent, extent, ShaderUniformDataType.Vec2);
        var (top, horizon, fog) = (RaylibValues.Rgb(look.SkyTop), RaylibValues.Rgb(look.SkyHorizon), RaylibValues.Rgb(look.FogColor));
        Set(_skyTop, top);
        Set(_skyHorizon, horizon);
        Set(_fogColor, fog);
        _grid.Fit(view.Forward, view.Right, view.Up, extent, top, horizon, fog, width, height);
        // Nothing drawn after the sky is hidden by it, so it leaves the depth as the clear left it.
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var band = 0; band < _grid.BandCount; band++)
        {
            for (var column = 0; column < SkyGrid.Columns; column++)
            {
                var a = _grid.Corner(band, column);
                var b = _grid.Corner(band + 1, column);
                var c = _grid.Corner(band + 1, column + 1);
                var d = _grid.Corner(band, column + 1);
                if (!OnScreen(a, b, c, d, width, height)) continue;
                Rlgl.Vertex2f(a.X, a.Y);
                Rlgl.Vertex2f(b.X, b.Y);
                Rlgl.Vertex2f(c.X, c.Y);
                Rlgl.Vertex2f(a.X, a.Y);
                Rlgl.Vertex2f(c.X, c.Y);
                Rlgl.Vertex2f(d.X, d.Y);
            }
        }
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    // Cells along a tilted horizon stick out past the window's corners; those wholly outside are left out.
    private static bool OnScreen(Vector2 a, Vector2 b, Vector2 c, Vector2 d, int width, int height) =>
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) > 0f && MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) < width
        && MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) > 0f && MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) < height;

    /// <summary>With no camera there is no view ray: a plain top-to-horizon gradient.</summary>
    public static void DrawFlat(RenderSettings look, int width, int height) =>
        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibValues.ToRaylib(look.SkyTop), RaylibValues.ToRaylib(look.SkyHorizon));

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(_shader, location, v, ShaderUniformDataType.Vec3);
}
