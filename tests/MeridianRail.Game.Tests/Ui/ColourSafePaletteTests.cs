/*
 * Checks that the colour-safe setting changes the hue of signal lamps and of the speed warning
 * while the lamps keep their places. Each test applies a DesktopSettings to a world, builds or
 * drives what it needs, and compares the resulting colour with the palette constants.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.Ui;

public sealed class ColourSafePaletteTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stop_and_clear_lamps_differ_by_place_and_the_safe_mode_swaps_only_their_hue(bool safe)
    {
        // The lamp colours are read back from mesh vertices, so the palette is chosen before the
        // signal is built.
        new DesktopSettings { ColourSafe = safe }.Apply(new World());
        var signal = SignalModel.Build(new GameObject("Line").Transform).Transform;

        var stop = Lamp(signal, "LampRed");
        var clear = Lamp(signal, "LampGreen");

        // Red above, green below on every signal, whatever the palette.
        Assert.True(stop.Bounds.Center.Y > clear.Bounds.Center.Y + 0.5f);
        Assert.Equal(safe ? ColourSafePalette.SafeStop : TrafficPalette.LampRed, VertexColour(stop), ColourComparer);
        Assert.Equal(safe ? ColourSafePalette.SafeGo : TrafficPalette.LampGreen, VertexColour(clear), ColourComparer);
    }

    [Fact]
    public void The_speed_readout_warns_in_the_safe_stop_colour()
    {
        var level = Play.LevelFixture.Start().Play();
        new DesktopSettings { ColourSafe = true }.Apply(level.World);

        // At 90 against a limit of 40 the train is speeding; the step after it gives the readout a
        // frame to change colour.
        level.Drive(speed: 90, limit: 40);
        level.Host.Step();

        Assert.Equal(ColourSafePalette.SafeStop, level.Manager._gSpeed!.Color);
    }

    private static Mesh Lamp(Transform signal, string name) => signal.Find(name)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;

    /// <summary>
    /// Reads the four colour bytes of the first vertex only, scaled from 0–255 to 0–1.
    /// </summary>
    private static Color VertexColour(Mesh mesh) => new(mesh.Colors[0] / 255f, mesh.Colors[1] / 255f, mesh.Colors[2] / 255f, mesh.Colors[3] / 255f);

    /// <summary>
    /// Colours match when red, green and blue each differ by less than 0.01, which absorbs the
    /// rounding to bytes (at most about 0.002); alpha is not compared. The hash is constant because
    /// nearly equal colours must not hash differently.
    /// </summary>
    private static readonly IEqualityComparer<Color> ColourComparer = EqualityComparer<Color>.Create(
        (a, b) => MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f, _ => 0);
}
