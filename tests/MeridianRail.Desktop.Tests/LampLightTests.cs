using System.Numerics;
using MeridianRail.Desktop.Rendering;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Desktop.Tests;

public sealed class LampLightTests
{
    // A locomotive's headlight 2.4 m above its rails, looking along +Z and 6° down, as the trains carry it.
    private static readonly Vector3 Lamp = new(0, 2.4f, 0);
    private static readonly Vector3 Ahead = Vector3.Normalize(new Vector3(0, -MathF.Tan(6f * MathF.PI / 180f), 1));
    private const float Range = 90f;
    private const float HalfAngle = 23f * MathF.PI / 180f;
    private const float ReachBelow = 3.0f;

    // The lamp term as the shader works it out, before and after the lamp learnt how far down it reaches.
    private static float Light(Vector3 p, Vector3 n, bool knowsItsRails)
    {
        var toLight = Lamp - p;
        var d = toLight.Length();
        if (d >= Range) return 0f;
        var l = toLight / d;
        var fade = (1f - d / Range) * (1f - d / Range);
        var edge = MathF.Cos(HalfAngle);
        fade *= SmoothStep(edge, edge + (1f - edge) * 0.35f, Vector3.Dot(-l, Ahead));
        if (knowsItsRails)
        {
            var drop = toLight.Y - LitShaderSource.GradeAllowance * new Vector2(toLight.X, toLight.Z).Length();
            fade *= 1f - SmoothStep(ReachBelow, ReachBelow + LitShaderSource.BelowFade, drop);
        }
        return fade * Math.Clamp(Vector3.Dot(n, l) * 0.6f + 0.4f, 0f, 1f);
    }

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    [Theory]
    [InlineData(0, 0, 12)]
    [InlineData(0, 0, 30)]
    [InlineData(4, 0, 40)]
    [InlineData(-6, 0, 60)]
    [InlineData(0, -0.6f, 60)] // where the line starts to fall away by 1 %
    [InlineData(0, 1.5f, 20)] // the face of a platform
    public void Lamp_light_on_the_line_ahead_matches_the_old_look(float x, float y, float z)
    {
        var p = new Vector3(x, y, z);
        var old = Light(p, Vector3.UnitY, knowsItsRails: false);
        var now = Light(p, Vector3.UnitY, knowsItsRails: true);

        Assert.True(old > 0.001f, "the point is in the pool");
        Assert.InRange(now, old * 0.97f, old);
    }

    [Theory]
    [InlineData(0, -7, 25)]
    [InlineData(3, -12, 40)]
    [InlineData(-2, -2.2f, 30)] // the top of a pier, under the girders
    public void The_ground_under_a_bridge_deck_stays_dark(float x, float y, float z)
    {
        var p = new Vector3(x, y, z);

        Assert.True(Light(p, Vector3.UnitY, knowsItsRails: false) > 0.01f, "the old lamp lit it");
        Assert.Equal(0f, Light(p, Vector3.UnitY, knowsItsRails: true));
    }

    // Which pieces of the world get the lamp's shader: only boxes the cone and its reach below can touch.
    [Theory]
    [InlineData(-5, -1, 20, 5, 1, 40, true)] // the line ahead
    [InlineData(-35, -1, 60, -25, 1, 80, true)] // beside the line, far ahead, inside the cone's spread
    [InlineData(-5, -1, -40, 5, 1, -10, false)] // behind the locomotive
    [InlineData(60, -1, 10, 80, 1, 30, false)] // well to the side of the cone
    [InlineData(-5, -30, 20, 5, -10, 40, false)] // a valley floor under a viaduct
    [InlineData(-200, -5, -200, 200, 5, 200, true)] // a land area holding the lamp
    public void Only_what_the_cone_can_reach_is_lit_per_pixel(float x0, float y0, float z0, float x1, float y1, float z1, bool reached)
    {
        _ = new World();
        var lamp = new GameObject("Headlight");
        lamp.Transform.Position = Lamp;
        lamp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 6f * MathF.PI / 180f);
        var light = lamp.AddComponent<Light>();
        (light.Kind, light.Range, light.SpotAngle, light.ReachBelow) = (LightKind.Spot, Range, 46f, ReachBelow);
        var lights = new LocalLights();
        lights.Offer(light, Vector3.Zero);
        lights.Choose();

        Assert.Equal(1f, Vector3.Dot(Ahead, lamp.Transform.Forward), 3);
        Assert.Equal(reached, lights.Reach(new Aabb(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1))) != 0);
    }

    [Fact]
    public void A_point_lamp_reaches_all_round_within_its_range()
    {
        _ = new World();
        var lamp = new GameObject("StationLamp");
        lamp.Transform.Position = new Vector3(0, 4, 0);
        var light = lamp.AddComponent<Light>();
        (light.Kind, light.Range) = (LightKind.Point, 18f);
        var lights = new LocalLights();
        lights.Offer(light, Vector3.Zero);
        lights.Choose();

        Assert.Equal(1, lights.Reach(new Aabb(new Vector3(-12, -1, -12), new Vector3(-8, 1, -8))));
        Assert.Equal(0, lights.Reach(new Aabb(new Vector3(15, -1, 15), new Vector3(20, 1, 20))));
    }
}
