/*
 * Paints reusable parts of a picture onto a canvas the caller passes in, mostly placed by an x and
 * a ground line and scaled by one size, so the same thing can stand near or far. Y grows
 * downwards, so heights are subtracted from the ground line. Outlined things are layered from back
 * to front: a grown copy in the Outline colour, then the body, then lights and details. Lightning,
 * Rain and Monster take their variation from an Rng made from the caller's seed. Commander alone
 * paints nothing and returns a Shape for the caller to fill.
 */
using ContentGen.Raster;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The story's recurring things, drawn the same wherever they appear: the village's houses and trees, the
/// portal, lightning, rain, the monsters, tents and fire, and the hooded commander seen from afar.
/// </summary>
public static class StoryPainting
{
    /// <summary>A cottage standing on the ground line: walls, a pitched roof with a chimney, and a door and window.</summary>
    public static void House(Canvas c, float x, float ground, float width, Rgba wall, Rgba roof, bool lit)
    {
        // All measures follow from width: at width 100 the walls are 70 high, the eaves reach 62
        // to either side, 12 past the walls, and the ridge is 120 above the ground.
        var height = width * 0.7f;
        var walls = Shape.RoundRect(x - width / 2, ground - height, width, height, 3);
        var roofShape = Shape.Polygon(x - width * 0.62f, ground - height + 2, x, ground - height - width * 0.5f, x + width * 0.62f, ground - height + 2);
        // The chimney is painted before the roof, which then hides its foot: at width 100 it spans
        // 82 to 112 above the ground, while the roof's slope crosses it at about 93 to 103.
        var chimney = Shape.RoundRect(x + width * 0.2f, ground - height - width * 0.42f, width * 0.12f, width * 0.3f, 1);
        c.Fill(chimney.Grow(2), Outline);
        c.Fill(chimney, roof.Darken(0.3f));
        c.Fill(walls.Grow(2), Outline);
        c.Fill(walls, Paint.Vertical(ground - height, ground, wall, wall.Darken(0.18f)));
        c.Fill(roofShape.Grow(2), Outline);
        c.Fill(roofShape, Paint.Vertical(ground - height - width * 0.5f, ground - height, roof.Lighten(0.15f), roof.Darken(0.15f)));
        var window = lit ? GoldLight : Night.Lighten(0.2f);
        // The glow has to come after the wall and before the window and door, so that it tints the
        // wall and they stay crisp on top.
        if (lit) c.Fill(Shape.Circle(x - width * 0.2f, ground - height * 0.55f, width * 0.3f), Paint.Radial(x - width * 0.2f, ground - height * 0.55f, width * 0.3f, GoldLight.WithAlpha(0.35f), GoldLight.WithAlpha(0)));
        c.Fill(Shape.RoundRect(x - width * 0.3f, ground - height * 0.7f, width * 0.2f, width * 0.18f, 1), window);
        c.Fill(Shape.RoundRect(x + width * 0.08f, ground - height * 0.6f, width * 0.2f, height * 0.6f, width * 0.08f), roof.Darken(0.45f));
    }

    /// <summary>A round leafy tree, trunk on the ground line.</summary>
    public static void Tree(Canvas c, float x, float ground, float size, Rgba leaves)
    {
        var trunk = Shape.RoundRect(x - size * 0.09f, ground - size * 0.9f, size * 0.18f, size * 0.9f, 2);
        c.Fill(trunk.Grow(2), Outline);
        c.Fill(trunk, Rgba.Hex("#5A3A24"));
        // Three circles joined into one shape, so the outline runs round the crown and not through
        // it. It also covers the trunk's top: at size 100 the trunk ends 90 up, and the crown
        // spans about 50 to 160.
        var crown = Shape.Circle(x, ground - size * 1.1f, size * 0.5f)
            .Union(Shape.Circle(x - size * 0.35f, ground - size * 0.85f, size * 0.35f))
            .Union(Shape.Circle(x + size * 0.35f, ground - size * 0.85f, size * 0.36f));
        c.Fill(crown.Grow(2), Outline);
        c.Fill(crown, Paint.Vertical(ground - size * 1.6f, ground - size * 0.5f, leaves.Lighten(0.2f), leaves.Darken(0.2f)));
        // Taking away a copy moved left and down leaves a thin light crescent along the upper
        // right edge.
        c.Fill(crown.Subtract(crown.Move(-size * 0.1f, size * 0.12f)), Rgba.White.WithAlpha(0.12f));
    }

    /// <summary>A swirling rift: an outer glow, a ring, spiral arms and a black heart.</summary>
    public static void Portal(Canvas c, float x, float y, float radius, Rgba glow, Rgba rim)
    {
        c.Fill(Shape.Circle(x, y, radius * 2.4f), Paint.Radial(x, y, radius * 2.4f, glow.WithAlpha(0.5f), glow.WithAlpha(0.15f), glow.WithAlpha(0)));
        var mouth = Shape.Ellipse(x, y, radius, radius * 0.92f);
        c.Fill(mouth, Paint.Radial(x, y, radius, Outline, Night, glow.Darken(0.3f)));
        // Spiral arms winding in towards the heart, thinning as they go.
        const int arms = 4, segments = 32;
        for (var a = 0; a < arms; a++)
        {
            // Each arm is gathered into one shape, because see-through segments filled one by one
            // would look denser where they overlap. It is null only until the first piece;
            // segments is above zero, so it is set before the fill.
            Shape? arm = null;
            for (var i = 0; i < segments; i++)
            {
                var (x0, y0) = Spiral(x, y, radius, a * 2 * MathF.PI / arms, i / (float)segments);
                var (x1, y1) = Spiral(x, y, radius, a * 2 * MathF.PI / arms, (i + 1) / (float)segments);
                var piece = Shape.Line(x0, y0, x1, y1, radius * (0.015f + 0.05f * (i + 1) / segments));
                arm = arm is null ? piece : arm.Union(piece);
            }
            c.Fill(arm!.Grow(radius * 0.04f).Intersect(mouth), glow.WithAlpha(0.35f), radius * 0.08f);
            c.Fill(arm.Intersect(mouth), rim.WithAlpha(0.6f), 2);
        }
        c.Fill(mouth.Shell(radius * 0.08f), rim, 4);
        c.Fill(mouth.Shell(radius * 0.02f), Rgba.White.WithAlpha(0.8f));
        // Painted last, to sink the inner ends of the arms, which begin at 0.14 of the radius,
        // into the dark.
        c.Fill(Shape.Circle(x, y, radius * 0.22f), Paint.Radial(x, y, radius * 0.22f, Rgba.Black, Rgba.Black.WithAlpha(0)));
    }

    /// <summary>
    /// Gives the point at t, from 0 near the heart to 1 near the rim, on an arm that sets out at
    /// the angle start. The arm turns 1.7π, or 306 degrees, while its distance grows from 0.14 to
    /// 0.94 of the radius; the y offset is flattened by 0.92 to match the mouth's ellipse.
    /// </summary>
    private static (float X, float Y) Spiral(float x, float y, float radius, float start, float t)
    {
        var angle = start + t * 1.7f * MathF.PI;
        var r = radius * (0.14f + 0.8f * t);
        return (x + MathF.Cos(angle) * r, y + MathF.Sin(angle) * r * 0.92f);
    }

    /// <summary>A forked bolt from the sky down to the ground, with its glow.</summary>
    public static void Lightning(Canvas c, float x, float top, float bottom, uint seed)
    {
        var rng = new Rng(seed);
        var points = new List<(float X, float Y)> { (x, top) };
        var (px, py) = (x, top);
        // Walks down in steps of 30 to 70 with sideways jumps of up to 40, the last step cut to
        // end on bottom: a drop of 200 takes three to seven steps. Top must lie above bottom, or
        // no point is added and points[1] below is out of range.
        while (py < bottom)
        {
            py = MathF.Min(bottom, py + rng.Range(30, 70));
            px += rng.Range(-40, 40);
            points.Add((px, py));
        }
        Shape bolt = Shape.Line(points[0].X, points[0].Y, points[1].X, points[1].Y, 6);
        // The bolt thins from 6 towards 3: with 8 points the last segment, i = 6, is 6 - 18 / 8 =
        // 3.75 wide.
        for (var i = 1; i + 1 < points.Count; i++) bolt = bolt.Union(Shape.Line(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, 6 - 3f * i / points.Count));
        var fork = points[points.Count / 3];
        bolt = bolt.Union(Shape.Line(fork.X, fork.Y, fork.X + rng.Range(40, 90), fork.Y + rng.Range(60, 110), 2.5f));
        c.Fill(bolt.Grow(10), VioletLight.WithAlpha(0.3f), 24);
        c.Fill(bolt.Grow(2), VioletLight);
        c.Fill(bolt, Rgba.White);
    }

    /// <summary>Slanting streaks over the whole picture.</summary>
    public static void Rain(Canvas c, int count, float alpha, uint seed)
    {
        var rng = new Rng(seed);
        for (var i = 0; i < count; i++)
        {
            // Streaks may start left of the canvas or above it, so they also enter across those
            // edges. The 40 above matches the greatest length; the slant carries a streak at most
            // 14 to the right.
            var x = rng.Range(-100, c.Width);
            var y = rng.Range(-40, c.Height);
            var length = rng.Range(18, 40);
            c.Fill(Shape.Line(x, y, x + length * 0.35f, y + length, 1.4f), GemLight.WithAlpha(alpha * rng.Range(0.5f, 1)));
        }
    }

    /// <summary>
    /// One of the horde: a hunched body with horns, claws and burning eyes. Far ones are drawn small and dim;
    /// <paramref name="facing"/> is 1 for right and -1 for left.
    /// </summary>
    public static void Monster(Canvas c, float x, float ground, float size, Rgba body, Rgba eyes, float facing, uint seed)
    {
        var rng = new Rng(seed);
        // The seed changes just the torso's width, by up to a fifth either way; the rest follows
        // from size and facing.
        var hunch = rng.Range(0.8f, 1.2f);
        var torso = Shape.Ellipse(x, ground - size * 0.55f, size * 0.45f * hunch, size * 0.42f);
        var head = Shape.Circle(x + facing * size * 0.32f, ground - size * 0.85f, size * 0.22f);
        var horns = Shape.Polygon(x + facing * size * 0.2f, ground - size * 0.98f, x + facing * size * 0.05f, ground - size * 1.35f, x + facing * size * 0.32f, ground - size * 1.02f)
            .Union(Shape.Polygon(x + facing * size * 0.38f, ground - size * 1.02f, x + facing * size * 0.56f, ground - size * 1.38f, x + facing * size * 0.5f, ground - size * 0.95f));
        var legs = Shape.Line(x - size * 0.2f, ground - size * 0.3f, x - size * 0.28f, ground, size * 0.14f)
            .Union(Shape.Line(x + size * 0.15f, ground - size * 0.3f, x + size * 0.22f, ground, size * 0.14f));
        var arm = Shape.Line(x + facing * size * 0.3f, ground - size * 0.62f, x + facing * size * 0.62f, ground - size * 0.4f, size * 0.12f);
        var claws = Shape.Polygon(x + facing * size * 0.6f, ground - size * 0.46f, x + facing * size * 0.82f, ground - size * 0.42f, x + facing * size * 0.62f, ground - size * 0.33f);
        // Joined before filling, so that one outline and one gradient run over the whole body
        // without seams.
        var all = torso.Union(head).Union(horns).Union(legs).Union(arm).Union(claws);
        // The outline is 3% of the size but never under 1, so a monster of size 20 gets 1 and not
        // 0.6.
        c.Fill(all.Grow(MathF.Max(1, size * 0.03f)), Outline);
        c.Fill(all, Paint.Vertical(ground - size * 1.3f, ground, body.Lighten(0.1f), body.Darken(0.35f)));
        // A copy shifted backwards and up leaves a crescent along the lower front of the torso,
        // tinted with the eye colour.
        c.Fill(torso.Subtract(torso.Move(-facing * size * 0.06f, -size * 0.08f)), eyes.WithAlpha(0.18f));
        foreach (var dx in new[] { 0.22f, 0.4f })
        {
            var ex = x + facing * size * dx;
            var ey = ground - size * 0.87f;
            c.Fill(Shape.Circle(ex, ey, size * 0.09f), eyes.WithAlpha(0.4f), size * 0.08f);
            c.Fill(Shape.Ellipse(ex, ey, size * 0.045f, size * 0.03f), eyes.Lighten(0.4f));
        }
    }

    /// <summary>A canvas tent with its door flap open on the firelit side.</summary>
    public static void Tent(Canvas c, float x, float ground, float width, Rgba cloth, bool lit)
    {
        var height = width * 0.72f;
        var tent = Shape.Polygon(x - width / 2, ground, x, ground - height, x + width / 2, ground);
        c.Fill(tent.Grow(2.5f), Outline);
        // Both ends share y = 0, so the shading runs only from side to side.
        c.Fill(tent, Paint.Linear(x - width / 2, 0, x + width / 2, 0, cloth.Darken(0.25f), cloth.Lighten(0.05f), cloth.Darken(0.4f)));
        var door = Shape.Polygon(x - width * 0.14f, ground, x, ground - height * 0.62f, x + width * 0.14f, ground);
        c.Fill(door, lit ? Ember.Darken(0.2f) : Night);
        c.Fill(Shape.Line(x, ground - height, x, ground - height - width * 0.12f, 3), Outline);
        c.Fill(Shape.Polygon(x, ground - height - width * 0.12f, x + width * 0.18f, ground - height - width * 0.08f, x, ground - height - width * 0.04f), Coral);
    }

    /// <summary>A campfire: a wide warm glow on the ground, crossed logs, and tongues of flame.</summary>
    public static void Campfire(Canvas c, float x, float ground, float size)
    {
        c.Fill(Shape.Circle(x, ground - size * 0.4f, size * 5), Paint.Radial(x, ground - size * 0.4f, size * 5, Ember.WithAlpha(0.35f), Ember.WithAlpha(0.1f), Ember.WithAlpha(0)));
        c.Fill(Shape.Ellipse(x, ground, size * 1.4f, size * 0.3f), Rgba.Black.WithAlpha(0.35f), 6);
        // The two dx values mirror one log about x: each rises from 0.05 of the size above the
        // ground to 0.3 at its far end, so they cross.
        foreach (var (dx, dy) in new[] { (-1f, -0.25f), (1f, -0.25f) })
        {
            var log = Shape.Line(x - dx * size * 0.9f, ground + dy * size * 0.2f, x + dx * size * 0.9f, ground - size * 0.3f, size * 0.26f);
            c.Fill(log.Grow(2), Outline);
            c.Fill(log, Rgba.Hex("#6B4226"));
        }
        var outer = Shape.Polygon(x - size * 0.7f, ground - size * 0.1f, x - size * 0.45f, ground - size * 0.9f, x - size * 0.2f, ground - size * 0.6f,
            x, ground - size * 1.6f, x + size * 0.25f, ground - size * 0.7f, x + size * 0.5f, ground - size, x + size * 0.7f, ground - size * 0.1f);
        c.Fill(outer, Paint.Vertical(ground - size * 1.6f, ground, Coral, Ember));
        var inner = Shape.Polygon(x - size * 0.4f, ground - size * 0.1f, x - size * 0.1f, ground - size * 0.9f, x + size * 0.1f, ground - size * 0.55f,
            x + size * 0.3f, ground - size * 0.8f, x + size * 0.4f, ground - size * 0.1f);
        c.Fill(inner, Paint.Vertical(ground - size, ground, GoldLight, Gold));
    }

    /// <summary>
    /// The hooded commander seen from afar, all one dark shape against the sky: hood, a cape caught by the wind,
    /// a planted sword and a banner on a pole.
    /// </summary>
    public static Shape Commander(float x, float ground, float height)
    {
        // One unit is a hundredth of the height, so the numbers read as percentages: the hood
        // peaks at 99. The pole reaches 150 and the banner 72 to the right, so a figure of height
        // 200 needs about 300 above the ground and 144 beside it.
        var u = height / 100;
        var hood = Shape.Circle(x, ground - 88 * u, 8 * u).Union(Shape.Polygon(x - 8 * u, ground - 88 * u, x - 2 * u, ground - 99 * u, x + 8 * u, ground - 88 * u));
        var body = Shape.Polygon(x - 11 * u, ground - 80 * u, x + 11 * u, ground - 80 * u, x + 13 * u, ground - 30 * u, x - 13 * u, ground - 30 * u);
        var cape = Shape.Polygon(x - 10 * u, ground - 82 * u, x + 12 * u, ground - 80 * u, x + 34 * u, ground - 40 * u, x + 46 * u, ground - 14 * u,
            x + 30 * u, ground - 18 * u, x + 22 * u, ground - 10 * u, x + 8 * u, ground - 20 * u);
        var legs = Shape.Line(x - 6 * u, ground - 32 * u, x - 9 * u, ground, 7 * u).Union(Shape.Line(x + 5 * u, ground - 32 * u, x + 8 * u, ground, 7 * u));
        // The sword's shape includes the arm that holds it, from the shoulder at 66 down to the
        // grip at 47; the pole below brings its own arm in the same way.
        var sword = Shape.Polygon(x - 21 * u, ground, x - 19 * u, ground - 40 * u, x - 17 * u, ground).Union(Shape.Line(x - 25 * u, ground - 38 * u, x - 13 * u, ground - 38 * u, 3 * u))
            .Union(Shape.Line(x - 19 * u, ground - 38 * u, x - 19 * u, ground - 48 * u, 3 * u)).Union(Shape.Line(x - 11 * u, ground - 66 * u, x - 19 * u, ground - 47 * u, 5 * u));
        var pole = Shape.Line(x + 16 * u, ground, x + 16 * u, ground - 150 * u, 3 * u).Union(Shape.Line(x + 10 * u, ground - 70 * u, x + 16 * u, ground - 62 * u, 5 * u));
        var banner = Shape.Polygon(x + 16 * u, ground - 148 * u, x + 70 * u, ground - 140 * u, x + 58 * u, ground - 128 * u, x + 72 * u, ground - 114 * u, x + 16 * u, ground - 118 * u);
        return hood.Union(body).Union(cape).Union(legs).Union(sword).Union(pole).Union(banner);
    }
}
