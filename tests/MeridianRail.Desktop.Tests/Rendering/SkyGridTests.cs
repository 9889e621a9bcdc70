using System.Numerics;
using MeridianRail.Desktop.Rendering;

namespace MeridianRail.Desktop.Tests.Rendering;

public sealed class SkyGridTests
{
    private static readonly Vector3 Top = new(0.243f, 0.561f, 0.847f);
    private static readonly Vector3 Horizon = new(0.749f, 0.890f, 0.949f);
    private static readonly Vector3 Fog = new(0.62f, 0.80f, 0.86f);

    // A camera pitched and rolled by the given angles (degrees) with a 55° view, as the gameplay camera has.
    private static SkyGrid Fit(float pitch, float roll, int width, int height)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(0.3f, -pitch * MathF.PI / 180f, roll * MathF.PI / 180f);
        var tanHalf = MathF.Tan(27.5f * MathF.PI / 180f);
        var grid = new SkyGrid();
        grid.Fit(Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            new Vector2(tanHalf * width / height, tanHalf), Top, Horizon, Fog, width, height);
        return grid;
    }

    // The colour the two triangles of the cell holding the pixel blend to there from its corners.
    private static Vector3? Blended(SkyGrid grid, Vector2 pixel)
    {
        for (var band = 0; band < grid.BandCount; band++)
            for (var column = 0; column < SkyGrid.Columns; column++)
            {
                var a = grid.Corner(band, column);
                var b = grid.Corner(band + 1, column);
                var c = grid.Corner(band + 1, column + 1);
                var d = grid.Corner(band, column + 1);
                if (Weights(pixel, a, b, c) is { } w) return w.X * grid.ColourAt(a) + w.Y * grid.ColourAt(b) + w.Z * grid.ColourAt(c);
                if (Weights(pixel, a, c, d) is { } v) return v.X * grid.ColourAt(a) + v.Y * grid.ColourAt(c) + v.Z * grid.ColourAt(d);
            }
        return null;
    }

    private static Vector3? Weights(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (MathF.Abs(area) < 1e-6f) return null;
        var wb = ((p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y)) / area;
        var wc = ((b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y)) / area;
        var wa = 1f - wb - wc;
        const float edge = -1e-4f;
        return wa >= edge && wb >= edge && wc >= edge ? new Vector3(wa, wb, wc) : null;
    }

    [Theory]
    [InlineData(-20f, 0f, 1280, 720)]
    [InlineData(-6f, 0f, 1280, 720)]
    [InlineData(4f, 0f, 1920, 1080)]
    [InlineData(-8f, 7f, 1280, 720)]
    [InlineData(-3f, -12f, 800, 600)]
    [InlineData(-80f, 0f, 1280, 720)]
    public void The_cells_cover_the_window_and_blend_to_the_gradient_within_a_few_colour_steps(float pitch, float roll, int width, int height)
    {
        var grid = Fit(pitch, roll, width, height);

        var worst = 0f;
        for (var y = 0.5f; y < height; y += 7f)
            for (var x = 0.5f; x < width; x += 11f)
            {
                var pixel = new Vector2(x, y);
                var blended = Blended(grid, pixel);
                Assert.True(blended is not null, $"no cell holds {pixel}");
                var error = Vector3.Abs(blended!.Value - grid.ColourAt(pixel));
                worst = MathF.Max(worst, MathF.Max(error.X, MathF.Max(error.Y, error.Z)));
            }
        // Where the fog's fade ends below the horizon (a curve across the cells) it strays most; the uniform grid it
        // replaced strayed up to five steps above the horizon.
        Assert.True(worst <= 2.5f / 255f, $"strays {worst * 255f:F2} colour steps from the gradient");
        // The grid it replaced drew 960 triangles.
        Assert.InRange(grid.BandCount * SkyGrid.Columns * 2, 2, 400);
    }
}
