using System.Numerics;
using MeridianRail.Engine.Rendering;
using Raylib_cs;
using RaylibMaterial = Raylib_cs.Material;

namespace MeridianRail.Desktop.Rendering;

/// <summary>One variant of the lit shader (single or instanced, lamps by pixel, by vertex or none), its uniform locations and a material to draw with.</summary>
internal sealed class LitShader : IDisposable
{
    private const float SunScale = 0.75f;

    private readonly int _tint, _emission, _unlit, _toSun, _sunColor, _skyAmbient, _groundAmbient;
    private readonly int _fogColor, _fogRange, _depthFromClip, _eye, _lightCount, _lightMask, _lightPositionRange, _lightColorSpot, _lightDirectionCone, _lightFloor;
    private MaterialKey _current;
    private bool _hasCurrent;
    private int _mask = -1;

    public unsafe LitShader(bool instanced, LampMode lamps)
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(instanced, lamps), LitShaderSource.Fragment(lamps));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader did not compile; see the log above.");
        // Raylib 5.5 feeds instance matrices to the attribute at the model-matrix slot.
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _tint = Raylib.GetShaderLocation(Shader, "tint");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _toSun = Raylib.GetShaderLocation(Shader, "toSun");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _depthFromClip = Raylib.GetShaderLocation(Shader, "depthFromClip");
        _eye = Raylib.GetShaderLocation(Shader, "eye");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightPositionRange = Raylib.GetShaderLocation(Shader, "lightPositionRange");
        _lightColorSpot = Raylib.GetShaderLocation(Shader, "lightColorSpot");
        _lightDirectionCone = Raylib.GetShaderLocation(Shader, "lightDirectionCone");
        _lightFloor = Raylib.GetShaderLocation(Shader, "lightFloor");
        _lightMask = Raylib.GetShaderLocation(Shader, "lightMask");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public RaylibMaterial Material { get; }

    private Shader Shader { get; }

    public void SetScene(RenderSettings look, in CameraView view, LocalLights lights)
    {
        var ambient = RaylibValues.Rgb(look.Ambient);
        // Faces turned to the sky pick up a little of its colour; faces turned down get the darker bounce from the ground.
        var sky = ambient * 0.95f + RaylibValues.Rgb(look.SkyTop) * 0.1f;
        var ground = ambient * 0.75f;
        var toSun = look.SunDirection.LengthSquared() > 0 ? -Vector3.Normalize(look.SunDirection) : Vector3.UnitY;
        Set(_toSun, toSun);
        // Scaled so that a face in full sun comes out near its own colour rather than washed out.
        Set(_sunColor, RaylibValues.Rgb(look.SunColor) * SunScale);
        Set(_skyAmbient, sky);
        Set(_groundAmbient, ground);
        Set(_fogColor, RaylibValues.Rgb(look.FogColor));
        Set(_fogRange, new Vector2(look.FogStart, MathF.Max(look.FogEnd, look.FogStart + 0.001f)));
        Set(_depthFromClip, view.DepthFromClip);
        Set(_eye, view.Position);
        Raylib.SetShaderValue(Shader, _lightCount, lights.Count, ShaderUniformDataType.Int);
        if (lights.Count > 0)
        {
            Raylib.SetShaderValueV(Shader, _lightPositionRange, lights.PositionRange, ShaderUniformDataType.Vec4, lights.Count);
            Raylib.SetShaderValueV(Shader, _lightColorSpot, lights.ColorSpot, ShaderUniformDataType.Vec4, lights.Count);
            Raylib.SetShaderValueV(Shader, _lightDirectionCone, lights.DirectionCone, ShaderUniformDataType.Vec4, lights.Count);
            Raylib.SetShaderValueV(Shader, _lightFloor, lights.Floor, ShaderUniformDataType.Vec4, lights.Count);
        }
        _hasCurrent = false;
        _mask = -1;
    }

    /// <summary>Sets the material uniforms unless they are already set.</summary>
    public void Use(MaterialKey key)
    {
        if (_hasCurrent && key == _current) return;
        _current = key;
        _hasCurrent = true;
        Raylib.SetShaderValue(Shader, _tint, key.Tint, ShaderUniformDataType.Vec4);
        Set(_emission, key.Emission);
        Raylib.SetShaderValue(Shader, _unlit, key.Unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>Names the lamps (one bit each) that reach what is drawn next.</summary>
    public void UseLamps(int mask)
    {
        if (mask == _mask || _lightMask < 0) return;
        _mask = mask;
        Raylib.SetShaderValue(Shader, _lightMask, mask, ShaderUniformDataType.Int);
    }

    /// <summary>Frees the shader with the material that holds it.</summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector2 v) => Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec2);
}
