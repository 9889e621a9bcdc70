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
    // The gradient is worked out at the corners of a grid of cells and blended across each: the pixel stage only
    // passes the colour on, which on a software renderer costs a fraction of a per-pixel ray.
    private const int Columns = 12;
    private const int Rows = 40;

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
        Set(_skyTop, RaylibValues.Rgb(look.SkyTop));
        Set(_skyHorizon, RaylibValues.Rgb(look.SkyHorizon));
        Set(_fogColor, RaylibValues.Rgb(look.FogColor));
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var row = 0; row < Rows; row++)
        {
            var y0 = height * row / (float)Rows;
            var y1 = height * (row + 1) / (float)Rows;
            for (var column = 0; column < Columns; column++)
            {
                var x0 = width * column / (float)Columns;
                var x1 = width * (column + 1) / (float)Columns;
                Rlgl.Vertex2f(x0, y0);
                Rlgl.Vertex2f(x0, y1);
                Rlgl.Vertex2f(x1, y1);
                Rlgl.Vertex2f(x0, y0);
                Rlgl.Vertex2f(x1, y1);
                Rlgl.Vertex2f(x1, y0);
            }
        }
        Rlgl.End();
        Raylib.EndShaderMode();
    }

    /// <summary>With no camera there is no view ray: a plain top-to-horizon gradient.</summary>
    public static void DrawFlat(RenderSettings look, int width, int height) =>
        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibValues.ToRaylib(look.SkyTop), RaylibValues.ToRaylib(look.SkyHorizon));

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(_shader, location, v, ShaderUniformDataType.Vec3);
}
