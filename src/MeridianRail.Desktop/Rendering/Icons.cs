/*
 * Maps icon names to methods that build each picture from simple shapes on an IconCanvas. Once the
 * canvas has been placed with a centre, half size and colour, invoking an entry draws the icon
 * there; the methods keep no state, so an entry can be run again at another size or colour. Shapes
 * paint in call order, later over earlier, and inner details get their contrast from shades of the
 * icon's colour. Speaker, Arrow, HandParts and PressRing hold the shapes that related icons or
 * repeated passes share.
 */
namespace MeridianRail.Desktop.Rendering;

/// <summary>The game's icons as vector drawings in an icon square from -1 to 1 (y down).</summary>
internal static partial class Icons
{
    /// <summary>
    /// Keys match by exact case, and a key written twice keeps the last drawing without an error.
    /// The full star sits 0.06 low so that its tips, before rounding, run from -0.89 to about 0.83
    /// instead of -0.95 to 0.77.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<IconCanvas>> ByName = new Dictionary<string, Action<IconCanvas>>
    {
        ["icon-horn"] = Horn,
        ["icon-brake"] = Brake,
        ["icon-pause"] = Pause,
        ["icon-play"] = Play,
        ["icon-camera"] = Camera,
        ["icon-light"] = Headlight,
        ["icon-reverse"] = Reverse,
        ["icon-home"] = Home,
        ["icon-retry"] = Retry,
        ["icon-next"] = Next,
        ["icon-star"] = c => c.Star(0f, 0.06f, 0.95f, 0.42f, 5, 0.07f),
        ["icon-star-empty"] = StarEmpty,
        ["icon-coin"] = Coin,
        ["icon-sound-on"] = SoundOn,
        ["icon-sound-off"] = SoundOff,
        ["icon-video"] = Video,
        ["icon-close"] = Close,
        ["icon-arrow-left"] = c => Arrow(c, -1f),
        ["icon-arrow-right"] = c => Arrow(c, 1f),
        ["icon-lock"] = Lock,
        ["icon-hand"] = Hand,
        ["icon-hand-press"] = PressingHand,
        ["icon-clock"] = Clock,
        ["icon-xp"] = Xp,
        ["icon-gear"] = Gear,
        ["icon-trophy"] = Trophy,
        ["icon-podium"] = Podium,
        ["icon-gift"] = Gift,
        ["icon-grid"] = Grid,
        ["icon-heart"] = Heart,
        ["icon-cart"] = Cart,
        ["icon-plus"] = Plus,
    };

    private static void Horn(IconCanvas c)
    {
        c.Box(-0.95f, -0.17f, -0.7f, 0.17f, 0.06f);
        c.Box(-0.75f, -0.1f, -0.3f, 0.1f, 0f);
        c.Polygon([-0.35f, -0.12f, 0.25f, -0.55f, 0.25f, 0.55f, -0.35f, 0.12f], 0.03f);
        c.Box(0.2f, -0.62f, 0.36f, 0.62f, 0.07f);
        c.ArcLine(0.3f, 0f, 0.36f, 0.11f, 55f, 70f);
        c.ArcLine(0.3f, 0f, 0.62f, 0.11f, 58f, 64f);
    }

    private static void Brake(IconCanvas c)
    {
        c.Ring(0f, 0f, 0.5f, 0.13f);
        c.Line([0f, -0.26f, 0f, 0.06f], 0.15f);
        c.Disc(0f, 0.25f, 0.085f);
        // The side arcs mirror each other: 222 to 318 degrees is centred on 9 o'clock, 42 to 138
        // on 3 o'clock.
        c.ArcLine(0f, 0f, 0.8f, 0.12f, 222f, 96f);
        c.ArcLine(0f, 0f, 0.8f, 0.12f, 42f, 96f);
    }

    private static void Pause(IconCanvas c)
    {
        c.Box(-0.52f, -0.62f, -0.16f, 0.62f, 0.1f);
        c.Box(0.16f, -0.62f, 0.52f, 0.62f, 0.1f);
    }

    private static void Play(IconCanvas c) => c.Polygon([-0.42f, -0.68f, 0.72f, 0f, -0.42f, 0.68f], 0.14f);

    private static void Camera(IconCanvas c)
    {
        c.Box(-0.34f, -0.68f, 0.2f, -0.3f, 0.08f);
        c.Box(-0.85f, -0.45f, 0.85f, 0.62f, 0.16f);
        c.Disc(0f, 0.08f, 0.38f, c.Shade(0.6f));
        c.Disc(0f, 0.08f, 0.24f);
        c.Disc(0.6f, -0.26f, 0.07f, c.Shade(0.6f));
    }

    private static void Headlight(IconCanvas c)
    {
        c.Pie(-0.5f, 0f, 0.55f, 0f, 180f);
        c.Box(-0.62f, -0.55f, -0.46f, 0.55f, 0.05f);
        for (var i = 0; i < 4; i++)
        {
            var y = -0.45f + i * 0.3f;
            // The beams fan out: the far end shifts by 0.06 * (i - 1.5), which is -0.09 for the
            // top beam and +0.09 for the bottom one.
            c.Line([0.25f, y, 0.85f, y + 0.06f * (i - 1.5f)], 0.12f);
        }
    }

    private static void Reverse(IconCanvas c)
    {
        c.Line([-0.7f, -0.32f, 0.55f, -0.32f], 0.15f);
        c.Line([0.3f, -0.6f, 0.62f, -0.32f, 0.3f, -0.04f], 0.15f);
        // The lower arrow is the upper one turned half round the centre (both signs flipped), so a
        // change to one needs the same change to the other.
        c.Line([0.7f, 0.32f, -0.55f, 0.32f], 0.15f);
        c.Line([-0.3f, 0.04f, -0.62f, 0.32f, -0.3f, 0.6f], 0.15f);
    }

    private static void Home(IconCanvas c)
    {
        c.Polygon([-0.55f, 0.75f, -0.55f, -0.1f, 0f, -0.55f, 0.55f, -0.1f, 0.55f, 0.75f], 0.06f);
        c.Line([-0.8f, -0.02f, 0f, -0.74f, 0.8f, -0.02f], 0.16f);
        c.Box(-0.16f, 0.25f, 0.16f, 0.75f, 0.06f, c.Shade(0.6f));
    }

    private static void Retry(IconCanvas c)
    {
        // The arc runs clockwise from 70 to 340 degrees and leaves a quarter open at the upper
        // right. It ends near (-0.2, -0.49), at the back of the arrowhead, so the two must be
        // moved together.
        c.ArcLine(0f, 0.06f, 0.58f, 0.17f, 70f, 270f);
        // Arrowhead at the arc's end, pointing on round the circle.
        c.Polygon([-0.26f, -0.82f, 0.22f, -0.52f, -0.26f, -0.2f], 0.04f);
    }

    private static void Next(IconCanvas c)
    {
        c.Polygon([-0.65f, -0.6f, 0.25f, 0f, -0.65f, 0.6f], 0.1f);
        c.Box(0.32f, -0.6f, 0.56f, 0.6f, 0.08f);
    }

    private static void StarEmpty(IconCanvas c)
    {
        // Uses the same centre, radii and rounding as the full star, so swapping the two icons
        // does not shift the shape. The black fill takes 30% of the icon's opacity, 76 for an
        // opaque icon, and so fades along with it.
        c.Star(0f, 0.06f, 0.95f, 0.42f, 5, 0.07f, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(c.Color.A * 0.3f)));
        c.Star(0f, 0.06f, 0.88f, 0.39f, 5, 0.05f, outline: 0.1f);
    }

    private static void Coin(IconCanvas c)
    {
        c.Disc(0f, 0f, 0.92f, c.Shade(0.78f));
        // The face sits 0.05 higher than the darker disc, which leaves a rim of 0.11 at the bottom
        // but only 0.01 at the top and makes the coin look thick.
        c.Disc(0f, -0.05f, 0.86f);
        c.Ring(0f, -0.05f, 0.64f, 0.09f, c.Shade(0.8f));
        c.Star(0f, -0.03f, 0.38f, 0.17f, 5, 0.03f, c.Shade(0.8f));
        c.ArcLine(0f, -0.05f, 0.75f, 0.07f, 290f, 50f, c.Light(0.55f));
    }

    private static void Speaker(IconCanvas c) =>
        c.Polygon([-0.85f, -0.26f, -0.48f, -0.26f, -0.02f, -0.66f, -0.02f, 0.66f, -0.48f, 0.26f, -0.85f, 0.26f], 0.06f);

    private static void SoundOn(IconCanvas c)
    {
        Speaker(c);
        c.ArcLine(0f, 0f, 0.34f, 0.12f, 50f, 80f);
        c.ArcLine(0f, 0f, 0.66f, 0.12f, 45f, 90f);
    }

    private static void SoundOff(IconCanvas c)
    {
        Speaker(c);
        c.Line([0.3f, -0.27f, 0.82f, 0.25f], 0.13f);
        c.Line([0.3f, 0.25f, 0.82f, -0.27f], 0.13f);
    }

    private static void Video(IconCanvas c)
    {
        c.Box(-0.88f, -0.46f, 0.3f, 0.46f, 0.14f);
        c.Polygon([0.36f, -0.08f, 0.88f, -0.45f, 0.88f, 0.45f, 0.36f, 0.08f], 0.06f);
    }

    private static void Close(IconCanvas c)
    {
        c.Line([-0.55f, -0.55f, 0.55f, 0.55f], 0.22f);
        c.Line([-0.55f, 0.55f, 0.55f, -0.55f], 0.22f);
    }

    /// <summary>
    /// Direction multiplies every x: 1 points right and -1 mirrors the arrow to the left. Another
    /// size of number would also stretch it sideways.
    /// </summary>
    private static void Arrow(IconCanvas c, float direction)
    {
        var d = direction;
        c.Line([-0.65f * d, 0f, 0.6f * d, 0f], 0.19f);
        c.Line([0.12f * d, -0.52f, 0.65f * d, 0f, 0.12f * d, 0.52f], 0.19f);
    }

    private static void Lock(IconCanvas c)
    {
        // The upper half circle ends at x = -0.36 and 0.36, where the two legs start. The legs run
        // down to 0.05, past the body's top at -0.06, so the body has to be drawn after them to
        // hide their ends.
        c.ArcLine(0f, -0.3f, 0.36f, 0.15f, 270f, 180f);
        c.Line([-0.36f, -0.3f, -0.36f, 0.05f], 0.15f);
        c.Line([0.36f, -0.3f, 0.36f, 0.05f], 0.15f);
        c.Box(-0.62f, -0.06f, 0.62f, 0.82f, 0.14f);
        c.Disc(0f, 0.28f, 0.13f, c.Shade(0.55f));
        c.Polygon([-0.06f, 0.3f, 0.06f, 0.3f, 0.09f, 0.58f, -0.09f, 0.58f], 0.02f, c.Shade(0.55f));
    }

    /// <summary>A hand pointing up with its index finger, outlined so it reads over any background.</summary>
    private static void Hand(IconCanvas c)
    {
        var outline = new Raylib_cs.Color((byte)20, (byte)28, (byte)38, c.Color.A);
        // The enlarged dark pass must come first: the normal pass then covers all but a 0.09
        // border around the whole hand. That also hides the dark edges between the fingers, which
        // is why creases are added afterwards.
        HandParts(c, outline, 0.09f);
        HandParts(c, c.Color, 0f);
        // Creases between the folded fingers.
        c.Line([0.1f, -0.08f, 0.1f, 0.14f], 0.035f, c.Shade(0.7f));
        c.Line([0.36f, 0f, 0.36f, 0.2f], 0.035f, c.Shade(0.7f));
    }

    // The hand with rings spreading from its fingertip: press here, or hold.
    private static void PressingHand(IconCanvas c)
    {
        Hand(c);
        var outline = new Raylib_cs.Color((byte)20, (byte)28, (byte)38, c.Color.A);
        PressRing(c, 0.24f, 110f, outline);
        PressRing(c, 0.4f, 96f, outline);
    }

    private static void PressRing(IconCanvas c, float r, float sweep, Raylib_cs.Color outline)
    {
        // Half the sweep is taken off 360 to centre the arc on 12 o'clock: a sweep of 110 starts
        // at 305 and ends at 55. The dark line is twice as wide as the coloured one over it, so
        // 0.035 shows on each side.
        c.ArcLine(-0.22f, -0.78f, r, 0.14f, 360f - sweep / 2f, sweep, outline);
        c.ArcLine(-0.22f, -0.78f, r, 0.07f, 360f - sweep / 2f, sweep);
    }

    /// <summary>
    /// Grow is the border added on each side, so a line's width gains it twice: the index finger
    /// goes from 0.3 to 0.48 at 0.09. The round ends lengthen by the same amount, so the end points
    /// stay put, while the palm has to move each edge and its corner radius.
    /// </summary>
    private static void HandParts(IconCanvas c, Raylib_cs.Color color, float grow)
    {
        c.Line([-0.22f, -0.82f, -0.22f, 0.1f], 0.3f + grow * 2f, color);
        c.Line([0.0f, -0.12f, 0.0f, 0.2f], 0.27f + grow * 2f, color);
        c.Line([0.24f, -0.06f, 0.24f, 0.22f], 0.26f + grow * 2f, color);
        c.Line([0.48f, 0.02f, 0.48f, 0.26f], 0.24f + grow * 2f, color);
        c.Line([-0.42f, 0.42f, -0.66f, 0.08f], 0.26f + grow * 2f, color);
        c.Box(-0.42f - grow, 0.05f - grow, 0.62f + grow, 0.82f + grow, 0.28f + grow, color);
    }

    private static void Clock(IconCanvas c)
    {
        c.Ring(0f, 0f, 0.78f, 0.15f);
        c.Line([0f, 0f, 0f, -0.46f], 0.13f);
        // The shorter hand points about 120 degrees clockwise from the top, so the clock reads
        // four.
        c.Line([0f, 0f, 0.32f, 0.18f], 0.13f);
        c.Disc(0f, 0f, 0.1f);
    }

    private static void Xp(IconCanvas c)
    {
        // Ten tips with close radii, 0.98 and 0.82, give a notched seal rather than a star; the
        // disc then covers all but its edge.
        c.Star(0f, 0f, 0.98f, 0.82f, 10, 0.05f, c.Shade(0.8f));
        c.Disc(0f, 0f, 0.74f);
        c.Text("XP", 0.72f, c.Shade(0.42f), 0.02f);
    }
}
