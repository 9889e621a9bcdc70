/*
 * Draws each front-end icon as a few overlapping shapes on an IconCanvas, and is reached through
 * the ByName table. The canvas must be placed first, since it holds the centre, scale and colour
 * that the shapes use. Shapes are painted in the order called, so a later one covers an earlier
 * one where they overlap.
 */
namespace MeridianRail.Desktop.Rendering;

// The front-end pages' icons: settings, achievements, records, gifts, more games, rating, the store and the plus.
internal static partial class Icons
{
    private static void Gear(IconCanvas c)
    {
        // Each tooth starts at 0.5 with a round end of radius 0.13, so it stops at 0.37, the
        // ring's inner edge (0.52 - 0.15), and leaves the hole clear.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var (s, k) = (MathF.Sin(a), -MathF.Cos(a));
            c.Line([s * 0.5f, k * 0.5f, s * 0.86f, k * 0.86f], 0.26f);
        }
        c.Ring(0f, 0f, 0.52f, 0.3f);
    }

    private static void Trophy(IconCanvas c)
    {
        c.Polygon([-0.5f, -0.78f, 0.5f, -0.78f, 0.44f, -0.2f, 0.18f, 0.12f, -0.18f, 0.12f, -0.44f, -0.2f], 0.12f);
        // Degrees run clockwise from 12 o'clock, so 180 to 360 is the left handle and 0 to 180 the
        // right.
        c.ArcLine(-0.5f, -0.42f, 0.26f, 0.11f, 180f, 180f);
        c.ArcLine(0.5f, -0.42f, 0.26f, 0.11f, 0f, 180f);
        c.Box(-0.1f, 0.08f, 0.1f, 0.5f, 0.02f);
        c.Box(-0.42f, 0.5f, 0.42f, 0.8f, 0.08f);
        c.Star(0f, -0.38f, 0.22f, 0.1f, 5, 0.02f, c.Shade(0.7f));
    }

    private static void Podium(IconCanvas c)
    {
        c.Box(-0.26f, -0.3f, 0.26f, 0.8f, 0.06f);
        c.Box(-0.86f, 0.1f, -0.3f, 0.8f, 0.06f, c.Shade(0.82f));
        c.Box(0.3f, 0.3f, 0.86f, 0.8f, 0.06f, c.Shade(0.7f));
        c.Star(0f, -0.62f, 0.26f, 0.12f, 5, 0.03f);
    }

    private static void Gift(IconCanvas c)
    {
        c.Box(-0.72f, -0.12f, 0.72f, 0.82f, 0.08f);
        c.Box(-0.84f, -0.42f, 0.84f, -0.1f, 0.08f, c.Light(0.2f));
        c.Box(-0.12f, -0.42f, 0.12f, 0.82f, 0.02f, c.Shade(0.6f));
        c.Ring(-0.26f, -0.62f, 0.18f, 0.1f);
        c.Ring(0.26f, -0.62f, 0.18f, 0.1f);
    }

    private static void Grid(IconCanvas c)
    {
        for (var i = 0; i < 2; i++)
            for (var j = 0; j < 2; j++)
                c.Box(-0.78f + i * 0.88f, -0.78f + j * 0.88f, -0.09f + i * 0.88f, -0.09f + j * 0.88f, 0.14f);
    }

    private static void Heart(IconCanvas c)
    {
        c.Disc(-0.34f, -0.26f, 0.42f);
        c.Disc(0.34f, -0.26f, 0.42f);
        c.Polygon([-0.74f, -0.12f, 0f, 0.8f, 0.74f, -0.12f, 0f, -0.1f], 0.05f);
    }

    private static void Cart(IconCanvas c)
    {
        // The last point lands on the slanted post, which closes the basket without a closed line.
        c.Line([-0.9f, -0.66f, -0.62f, -0.66f, -0.4f, 0.28f, 0.62f, 0.28f, 0.82f, -0.38f, -0.54f, -0.38f], 0.13f);
        c.Disc(-0.3f, 0.62f, 0.15f);
        c.Disc(0.5f, 0.62f, 0.15f);
    }

    private static void Plus(IconCanvas c)
    {
        c.Line([-0.6f, 0f, 0.6f, 0f], 0.26f);
        c.Line([0f, -0.6f, 0f, 0.6f], 0.26f);
    }
}
