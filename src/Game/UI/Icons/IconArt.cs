/*
 * Draws each game icon on a new IconCanvas and returns it for GameIcons to turn into a sprite.
 * Shapes are laid out in fractions of the side with y pointing down, so the drawings don't depend
 * on the size. Every painter works from back to front: shadow or glow, then dark edge, then body,
 * then details, and changing that order hides parts. The corner helpers return the points along
 * with the shape, because Gemstone builds its facets from them. The only shared state is a handful
 * of read-only colours and paints.
 */
using System.Numerics;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Game.UI.Icons;

/// <summary>The game's icons, painted in code: currencies, chests, equipment slots and hero portraits.</summary>
internal static class IconArt
{
    /// <summary>
    /// The edge, shadow and shine colours carry a fourth pair of digits for alpha, so whatever lies
    /// under them still shows through.
    /// </summary>
    private static readonly Color s_edge = Color.Hex("#1A1014E6");
    private static readonly Color s_shadow = Color.Hex("#00000055");
    private static readonly Color s_shine = Color.Hex("#FFFFFFA0");
    /// <summary>
    /// The gradient runs from upper left to lower right, which gives the metal icons the same light
    /// direction. The armour pieces and the blade share it, so a change here shows in all of them.
    /// </summary>
    private static readonly IconPaint s_steel = IconPaint.Linear(Color.Hex("#FFFDF6"), Color.Hex("#9C958F"), new Vector2(0.3f, 0.15f), new Vector2(0.7f, 0.9f));
    private static readonly IconPaint s_gold = IconPaint.Linear(Color.Hex("#FFE9A3"), Color.Hex("#C0801C"), new Vector2(0.3f, 0.2f), new Vector2(0.7f, 0.9f));

    /// <summary>
    /// Keeps the long coordinate lists readable.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    public static IconCanvas Coin(int size)
    {
        var c = new IconCanvas(size);
        var centre = V(0.5f, 0.5f);
        // The shadow is slightly larger than the coin and shifted by (0.03, 0.05), so it shows
        // only along the lower right.
        c.Fill(IconShape.Circle(V(0.53f, 0.55f), 0.42f), s_shadow);
        c.FillOutlined(IconShape.Circle(centre, 0.41f),
            IconPaint.Vertical(Color.Hex("#FFE48E"), Color.Hex("#B96A0C")), Color.Hex("#4E2A04"), 0.03f);
        // Dark to light, the reverse of the outer disc, which makes the face look sunken inside
        // its border.
        c.Fill(IconShape.Circle(centre, 0.32f), IconPaint.Vertical(Color.Hex("#D98E1E"), Color.Hex("#FFD766")));
        c.Fill(IconShape.Circle(centre, 0.32f).Outline(0.022f), Color.Hex("#9A570A"));
        // A star struck into the face: a lit edge below, the sunken star above it.
        var star = IconShape.Star(V(0.5f, 0.52f), 0.19f, 0.08f);
        // Shifted a little down and right, so only a thin bright line stays visible once the star
        // itself is painted on top.
        c.Fill(star.Moved(V(0.01f, 0.014f)), Color.Hex("#FFF0B8A0"));
        c.Fill(star, IconPaint.Vertical(Color.Hex("#9A5208"), Color.Hex("#C7700F")));
        // The pivot repeats the ellipse's own centre, so the shine tilts in place. If one is
        // moved, the other must follow.
        c.Fill(IconShape.Ellipse(V(0.36f, 0.3f), V(0.1f, 0.05f)).Rotated(-35f, V(0.36f, 0.3f)), s_shine);
        return c;
    }

    public static IconCanvas Gem(int size)
    {
        var c = new IconCanvas(size);
        // Five corners. The six facets below fill this outline completely and repeat its
        // coordinates, so a moved corner has to be changed in each facet that uses it; the tip
        // (0.5, 0.87) is in three.
        var outline = IconShape.Polygon(V(0.16f, 0.36f), V(0.32f, 0.17f), V(0.68f, 0.17f), V(0.84f, 0.36f), V(0.5f, 0.87f));
        c.Glow(outline, Color.Hex("#56D2FF"), 0.09f);
        c.FillOutlined(outline, IconPaint.Vertical(Color.Hex("#8BE9FF"), Color.Hex("#1256B8")), Color.Hex("#0B2552"), 0.03f);
        Facet(c, Color.Hex("#C9F6FF"), V(0.4f, 0.17f), V(0.6f, 0.17f), V(0.67f, 0.36f), V(0.33f, 0.36f));
        Facet(c, Color.Hex("#6FD3FA"), V(0.16f, 0.36f), V(0.32f, 0.17f), V(0.4f, 0.17f), V(0.33f, 0.36f));
        Facet(c, Color.Hex("#339AE6"), V(0.6f, 0.17f), V(0.68f, 0.17f), V(0.84f, 0.36f), V(0.67f, 0.36f));
        Facet(c, Color.Hex("#48B4F2"), V(0.16f, 0.36f), V(0.33f, 0.36f), V(0.5f, 0.87f));
        Facet(c, Color.Hex("#1F82E0"), V(0.33f, 0.36f), V(0.67f, 0.36f), V(0.5f, 0.87f));
        Facet(c, Color.Hex("#1660C2"), V(0.67f, 0.36f), V(0.84f, 0.36f), V(0.5f, 0.87f));
        Sparkle(c, V(0.72f, 0.22f), 0.09f);
        return c;
    }

    /// <summary>Gemstones differ by cut as well as colour, so they read apart at a glance.</summary>
    public static IconCanvas Gemstone(int size, GemstoneCut cut)
    {
        var c = new IconCanvas(size);
        var centre = V(0.5f, 0.5f);
        // The last arm serves the pear and also any value outside the enum. Each helper lists its
        // points clockwise from the top, which the shading below relies on.
        var (outer, light, dark, edge) = cut switch
        {
            GemstoneCut.Octagon => (Octagon(centre, 0.36f), Color.Hex("#FF8F8F"), Color.Hex("#9C0F1F"), Color.Hex("#3D0308")),
            GemstoneCut.Hexagon => (Hexagon(centre, 0.38f), Color.Hex("#9DF7B2"), Color.Hex("#0F6E32"), Color.Hex("#042912")),
            _ => (Pear(), Color.Hex("#E3B0FF"), Color.Hex("#521A87"), Color.Hex("#1E0635")),
        };
        c.Glow(outer.Shape, light.WithAlpha(0.8f), 0.07f);
        c.FillOutlined(outer.Shape, IconPaint.Linear(light, dark, V(0.3f, 0.15f), V(0.7f, 0.9f)), edge, 0.03f);
        // Each point is pulled halfway to the centre and raised by 0.02, and the order is kept, so
        // inner[i] belongs to outer.Points[i]. The pear's tip at y 0.12 gives 0.5 - 0.19 - 0.02 =
        // 0.29.
        var inner = outer.Points.Select(p => centre + (p - centre) * 0.5f + V(0f, -0.02f)).ToArray();
        for (var i = 0; i < outer.Points.Length; i++)
        {
            // The remainder leads the last facet back to point 0 and closes the ring.
            var next = (i + 1) % outer.Points.Length;
            // The first half of the facets, mostly on the right, is lightened and the rest
            // darkened. With eight points, white alpha goes 0.08, 0.13, 0.18, 0.23 and black alpha
            // 0.06, 0.12, 0.18, 0.24.
            var shade = i < outer.Points.Length / 2 ? Color.White.WithAlpha(0.08f + 0.05f * i) : Color.Black.WithAlpha(0.06f * (i - outer.Points.Length / 2 + 1));
            c.Fill(IconShape.Polygon(outer.Points[i], outer.Points[next], inner[next], inner[i]), shade);
        }

        c.Fill(IconShape.Polygon(inner), IconPaint.Linear(Color.White.WithAlpha(0.55f), light.WithAlpha(0.2f), V(0.35f, 0.3f), V(0.6f, 0.7f)));
        // A loop of its own, because a ridge drawn along with its facet would be partly covered by
        // the next facet and by the inner face.
        for (var i = 0; i < outer.Points.Length; i++)
        {
            c.Fill(IconShape.Segment(outer.Points[i], inner[i], 0.012f), Color.White.WithAlpha(0.28f));
        }

        Sparkle(c, V(0.36f, 0.3f), 0.08f);
        return c;
    }

    public static IconCanvas StarFragment(int size)
    {
        var c = new IconCanvas(size);
        var star = IconShape.Star(V(0.5f, 0.54f), 0.42f, 0.18f);
        c.Glow(star, Color.Hex("#FFD36A"), 0.08f);
        c.FillOutlined(star, IconPaint.Vertical(Color.Hex("#FFF8D2"), Color.Hex("#F29A1F")), Color.Hex("#6B3A05"), 0.03f);
        c.Fill(IconShape.Star(V(0.48f, 0.5f), 0.22f, 0.09f), Color.White.WithAlpha(0.45f));
        // A crack marks it as a shard of something larger.
        c.Fill(IconShape.Segment(V(0.58f, 0.3f), V(0.52f, 0.5f), 0.022f), Color.Hex("#8A4B08"));
        // Starts where the first stroke ended, at (0.52, 0.5), so the two read as one bent crack.
        c.Fill(IconShape.Segment(V(0.52f, 0.5f), V(0.62f, 0.66f), 0.022f), Color.Hex("#8A4B08"));
        Sparkle(c, V(0.82f, 0.18f), 0.1f);
        Sparkle(c, V(0.16f, 0.8f), 0.06f);
        return c;
    }

    public static IconCanvas Chest(int size, ChestLook look)
    {
        var c = new IconCanvas(size);
        // The wooden colours are the fallback for any look not listed above them.
        var (woodTop, woodBottom, metal) = look switch
        {
            ChestLook.Iron => (Color.Hex("#8C96A3"), Color.Hex("#4B525D"), IconPaint.Vertical(Color.Hex("#9AD0FF"), Color.Hex("#2F6FB8"))),
            ChestLook.Ember => (Color.Hex("#5A2A3A"), Color.Hex("#2A1020"), IconPaint.Vertical(Color.Hex("#FFD27A"), Color.Hex("#D2581A"))),
            _ => (Color.Hex("#A8673A"), Color.Hex("#5A3018"), IconPaint.Vertical(Color.Hex("#D8DCE2"), Color.Hex("#7C838D"))),
        };
        c.Fill(IconShape.Ellipse(V(0.5f, 0.88f), V(0.4f, 0.06f)), s_shadow);
        if (look == ChestLook.Ember)
        {
            // Painted before the chest, which then covers the middle of the glow.
            c.Glow(IconShape.Box(V(0.14f, 0.44f), V(0.86f, 0.5f)), Color.Hex("#FF8A2A"), 0.1f);
        }

        var body = IconShape.Box(V(0.12f, 0.45f), V(0.88f, 0.85f), 0.04f);
        // The lid box has strongly rounded corners, and the intersection trims it at y 0.47. The
        // body begins at 0.45, so the two still overlap and no gap opens.
        var lid = IconShape.Box(V(0.12f, 0.2f), V(0.88f, 0.5f), 0.14f).Intersect(IconShape.Box(V(0f, 0f), V(1f, 0.47f)));
        // One widened silhouette under both parts gives a rim around the chest without a dark line
        // between body and lid.
        c.Fill(body.Union(lid).Grow(0.03f), s_edge);
        c.Fill(body, IconPaint.Vertical(woodTop, woodBottom));
        c.Fill(lid, IconPaint.Vertical(Color.Lerp(woodTop, Color.White, 0.15f), woodTop));
        // Plank lines.
        c.Fill(IconShape.Segment(V(0.14f, 0.62f), V(0.86f, 0.62f), 0.012f), Color.Black.WithAlpha(0.3f));
        c.Fill(IconShape.Segment(V(0.14f, 0.74f), V(0.86f, 0.74f), 0.012f), Color.Black.WithAlpha(0.3f));
        c.Fill(IconShape.Segment(V(0.16f, 0.33f), V(0.84f, 0.33f), 0.012f), Color.Black.WithAlpha(0.25f));
        // The values are left edges. With a width of 0.08 the straps cover 0.22 to 0.30 and 0.70
        // to 0.78, mirrored about the middle. Intersecting with the chest keeps them inside its
        // rounded corners.
        foreach (var x in new[] { 0.22f, 0.7f })
        {
            c.FillOutlined(IconShape.Box(V(x, 0.2f), V(x + 0.08f, 0.85f), 0.01f).Intersect(body.Union(lid)), metal, s_edge, 0.015f);
        }

        // Painted after the straps so that it crosses over them, and before the lock plate, which
        // sits on top of it.
        c.FillOutlined(IconShape.Box(V(0.12f, 0.44f), V(0.88f, 0.51f)), metal, s_edge, 0.015f);
        var plate = IconShape.Box(V(0.42f, 0.42f), V(0.58f, 0.64f), 0.03f);
        c.FillOutlined(plate, s_gold, s_edge, 0.02f);
        c.Fill(IconShape.Circle(V(0.5f, 0.51f), 0.026f).Union(IconShape.Polygon(V(0.49f, 0.52f), V(0.51f, 0.52f), V(0.52f, 0.59f), V(0.48f, 0.59f))),
            Color.Hex("#2A1606"));
        c.Fill(IconShape.Ellipse(V(0.3f, 0.27f), V(0.1f, 0.03f)), Color.White.WithAlpha(0.3f));
        return c;
    }

    public static IconCanvas Sword(int size)
    {
        var c = new IconCanvas(size);
        // The sword is laid out upright and tilted about the icon's centre. Every part must be
        // turned by the same angle and pivot, or it comes away from the joint silhouette.
        var pivot = V(0.5f, 0.5f);
        var blade = IconShape.Polygon(V(0.455f, 0.64f), V(0.455f, 0.2f), V(0.5f, 0.07f), V(0.545f, 0.2f), V(0.545f, 0.64f));
        var guard = IconShape.Box(V(0.3f, 0.62f), V(0.7f, 0.69f), 0.03f);
        var grip = IconShape.Box(V(0.47f, 0.68f), V(0.53f, 0.86f), 0.01f);
        var pommel = IconShape.Circle(V(0.5f, 0.885f), 0.045f);
        const float turn = 45f;
        var all = blade.Union(guard).Union(grip).Union(pommel).Rotated(turn, pivot);
        // Moved after turning, so the shadow falls down and right and not along the tilted blade.
        c.Fill(all.Moved(V(0.02f, 0.03f)), s_shadow);
        c.Fill(all.Grow(0.03f), s_edge);
        c.Fill(blade.Rotated(turn, pivot), s_steel);
        c.Fill(IconShape.Segment(V(0.5f, 0.18f), V(0.5f, 0.6f), 0.02f).Rotated(turn, pivot), Color.Hex("#7D7670AA"));
        // The grip goes before guard and pommel because it runs slightly under both: it starts at
        // 0.68 where the guard ends at 0.69, and ends at 0.86 where the pommel starts at 0.84.
        c.Fill(grip.Rotated(turn, pivot), IconPaint.Vertical(Color.Hex("#7A4A2A"), Color.Hex("#3E2212")));
        c.Fill(guard.Rotated(turn, pivot), s_gold);
        c.Fill(pommel.Rotated(turn, pivot), s_gold);
        c.Fill(IconShape.Circle(V(0.5f, 0.655f), 0.022f).Rotated(turn, pivot), Color.Hex("#E2461B"));
        return c;
    }

    public static IconCanvas Helm(int size)
    {
        var c = new IconCanvas(size);
        // The box keeps only the part of the circle above y 0.6. The dome is 0.64 wide, from 0.18
        // to 0.82, the same as the cheeks it joins.
        var dome = IconShape.Circle(V(0.5f, 0.46f), 0.32f).Intersect(IconShape.Box(V(0f, 0f), V(1f, 0.6f)));
        var cheeks = IconShape.Box(V(0.18f, 0.42f), V(0.82f, 0.8f), 0.07f)
            .Subtract(IconShape.Box(V(0.4f, 0.66f), V(0.6f, 0.9f), 0.04f));
        var helm = dome.Union(cheeks);
        c.Fill(helm.Moved(V(0.02f, 0.03f)), s_shadow);
        c.FillOutlined(helm, s_steel, s_edge, 0.03f);
        c.Fill(IconShape.Segment(V(0.5f, 0.16f), V(0.5f, 0.44f), 0.05f), Color.White.WithAlpha(0.45f));
        c.Fill(IconShape.Box(V(0.27f, 0.47f), V(0.46f, 0.54f), 0.02f), Color.Hex("#1A1014"));
        c.Fill(IconShape.Box(V(0.54f, 0.47f), V(0.73f, 0.54f), 0.02f), Color.Hex("#1A1014"));
        // The nose guard is painted after the eye slits, fills the space between them and reaches
        // just into the opening that starts at y 0.66.
        c.Fill(IconShape.Box(V(0.465f, 0.46f), V(0.535f, 0.68f), 0.01f), IconPaint.Vertical(Color.Hex("#E6E1D8"), Color.Hex("#8C857F")));
        foreach (var x in new[] { 0.26f, 0.74f })
        {
            c.Fill(IconShape.Circle(V(x, 0.66f), 0.022f), s_gold);
        }

        return c;
    }

    public static IconCanvas Chestplate(int size)
    {
        var c = new IconCanvas(size);
        // The corners mirror each other about x 0.5, such as 0.2 with 0.8 and 0.12 with 0.88, so
        // change them in pairs. The neck dips to (0.5, 0.24).
        var plate = IconShape.Polygon(
            V(0.2f, 0.2f), V(0.38f, 0.14f), V(0.5f, 0.24f), V(0.62f, 0.14f), V(0.8f, 0.2f), V(0.88f, 0.44f), V(0.75f, 0.48f),
            V(0.73f, 0.8f), V(0.5f, 0.89f), V(0.27f, 0.8f), V(0.25f, 0.48f), V(0.12f, 0.44f));
        c.Fill(plate.Moved(V(0.02f, 0.03f)), s_shadow);
        c.FillOutlined(plate, s_steel, s_edge, 0.03f);
        var crease = Color.Hex("#6E6762B0");
        c.Fill(IconShape.Segment(V(0.5f, 0.3f), V(0.5f, 0.84f), 0.018f), crease);
        // This crease and the next end at the same point on the centre line, (0.5, 0.57), and form
        // a shallow V.
        c.Fill(IconShape.Segment(V(0.3f, 0.5f), V(0.5f, 0.57f), 0.016f), crease);
        c.Fill(IconShape.Segment(V(0.7f, 0.5f), V(0.5f, 0.57f), 0.016f), crease);
        c.Fill(IconShape.Segment(V(0.31f, 0.7f), V(0.69f, 0.7f), 0.016f), crease);
        c.Fill(IconShape.Ellipse(V(0.36f, 0.3f), V(0.08f, 0.04f)).Rotated(-20f, V(0.36f, 0.3f)), s_shine);
        c.Fill(IconShape.Star(V(0.5f, 0.42f), 0.06f, 0.025f, 4), Color.Hex("#FF7A1A"));
        return c;
    }

    public static IconCanvas Greaves(int size)
    {
        var c = new IconCanvas(size);
        var boot = IconShape.Polygon(V(0.32f, 0.12f), V(0.62f, 0.12f), V(0.62f, 0.6f), V(0.84f, 0.7f), V(0.86f, 0.87f), V(0.28f, 0.87f), V(0.3f, 0.6f));
        c.Fill(boot.Moved(V(0.02f, 0.03f)), s_shadow);
        c.FillOutlined(boot, s_steel, s_edge, 0.03f);
        c.FillOutlined(IconShape.Ellipse(V(0.47f, 0.36f), V(0.13f, 0.1f)), IconPaint.Vertical(Color.Hex("#FFFFFF"), Color.Hex("#B9B2AA")), s_edge, 0.02f);
        c.Fill(IconShape.Circle(V(0.47f, 0.36f), 0.03f), s_gold);
        // One strap line above the knee plate and one below it; the plate itself covers y 0.26 to
        // 0.46.
        foreach (var y in new[] { 0.2f, 0.52f })
        {
            c.Fill(IconShape.Segment(V(0.33f, y), V(0.61f, y), 0.016f), Color.Hex("#6E6762B0"));
        }

        // The sole lies just inside the boot's lower edge, so the dark edge painted earlier stays
        // visible around it.
        c.Fill(IconShape.Box(V(0.29f, 0.79f), V(0.85f, 0.87f), 0.02f), IconPaint.Vertical(Color.Hex("#6D4426"), Color.Hex("#3E2212")));
        return c;
    }

    public static IconCanvas Gauntlet(int size)
    {
        var c = new IconCanvas(size);
        var palm = IconShape.Box(V(0.3f, 0.4f), V(0.7f, 0.7f), 0.09f);
        // Four fingers and a slanted thumb. Each starts inside the palm, whose top is at y 0.40,
        // so the union has no gaps at the roots.
        var fingers = IconShape.Segment(V(0.355f, 0.44f), V(0.355f, 0.2f), 0.09f)
            .Union(IconShape.Segment(V(0.455f, 0.42f), V(0.455f, 0.13f), 0.09f))
            .Union(IconShape.Segment(V(0.555f, 0.42f), V(0.555f, 0.15f), 0.09f))
            .Union(IconShape.Segment(V(0.65f, 0.45f), V(0.65f, 0.24f), 0.085f))
            .Union(IconShape.Segment(V(0.34f, 0.62f), V(0.18f, 0.44f), 0.095f));
        var cuff = IconShape.Box(V(0.27f, 0.66f), V(0.73f, 0.89f), 0.03f);
        var hand = palm.Union(fingers);
        c.Fill(hand.Union(cuff).Moved(V(0.02f, 0.03f)), s_shadow);
        // Hand and cuff share one rim. The cuff is painted later, over the palm's lower end
        // between y 0.66 and 0.70.
        c.Fill(hand.Union(cuff).Grow(0.03f), s_edge);
        c.Fill(hand, s_steel);
        foreach (var y in new[] { 0.27f, 0.35f })
        {
            c.Fill(IconShape.Segment(V(0.32f, y), V(0.69f, y), 0.012f), Color.Hex("#6E6762A0"));
        }

        c.Fill(cuff, s_gold);
        c.Fill(IconShape.Segment(V(0.3f, 0.77f), V(0.7f, 0.77f), 0.016f), Color.Hex("#7A4A0AB0"));
        return c;
    }

    public static IconCanvas Ring(int size, Color stoneLight, Color stoneDark)
    {
        var c = new IconCanvas(size);
        var band = IconShape.Circle(V(0.5f, 0.6f), 0.27f).Outline(0.085f);
        c.Fill(band.Moved(V(0.02f, 0.03f)), s_shadow);
        c.FillOutlined(band, s_gold, s_edge, 0.025f);
        var setting = IconShape.Polygon(V(0.36f, 0.36f), V(0.64f, 0.36f), V(0.58f, 0.44f), V(0.42f, 0.44f));
        c.FillOutlined(setting, s_gold, s_edge, 0.02f);
        // The stone reaches down to about y 0.40 while the setting starts at 0.36, so painting it
        // after the setting makes it look held. Only the shape of the helper's result is needed
        // here.
        var stone = Octagon(V(0.5f, 0.25f), 0.16f);
        c.Glow(stone.Shape, stoneLight, 0.07f);
        c.FillOutlined(stone.Shape, IconPaint.Vertical(stoneLight, stoneDark), s_edge, 0.025f);
        // Half the stone's radius and nudged up and left, as a lit top face.
        c.Fill(Octagon(V(0.49f, 0.235f), 0.08f).Shape, Color.White.WithAlpha(0.4f));
        Sparkle(c, V(0.6f, 0.16f), 0.06f);
        return c;
    }

    public static IconCanvas Relic(int size)
    {
        var c = new IconCanvas(size);
        var chain = Color.Hex("#D9B35A");
        // Slightly widened copies serve as the dark edge of both chain halves and have to lie
        // under the coloured ones.
        c.Fill(IconShape.Segment(V(0.24f, 0.1f), V(0.44f, 0.42f), 0.03f).Grow(0.012f), s_edge);
        c.Fill(IconShape.Segment(V(0.76f, 0.1f), V(0.56f, 0.42f), 0.03f).Grow(0.012f), s_edge);
        c.Fill(IconShape.Segment(V(0.24f, 0.1f), V(0.44f, 0.42f), 0.03f), chain);
        c.Fill(IconShape.Segment(V(0.76f, 0.1f), V(0.56f, 0.42f), 0.03f), chain);
        // The chain ends at (0.44, 0.42) and (0.56, 0.42) lie exactly on this diamond's upper
        // sides, so the frame painted over them hides the joints.
        var frame = IconShape.Polygon(V(0.5f, 0.36f), V(0.76f, 0.62f), V(0.5f, 0.9f), V(0.24f, 0.62f));
        c.Fill(frame.Moved(V(0.02f, 0.03f)), s_shadow);
        c.FillOutlined(frame, s_gold, s_edge, 0.03f);
        var orb = IconShape.Circle(V(0.5f, 0.625f), 0.12f);
        c.Glow(orb, Color.Hex("#FF8A2A"), 0.06f);
        // The gradient's end points lie close to the orb's own edge, so it runs through its full
        // colour range across this small circle.
        c.FillOutlined(orb, IconPaint.Linear(Color.Hex("#FFE49A"), Color.Hex("#D2361A"), V(0.42f, 0.52f), V(0.58f, 0.74f)), Color.Hex("#5A1A08"), 0.02f);
        c.Fill(IconShape.Circle(V(0.46f, 0.58f), 0.035f), Color.White.WithAlpha(0.7f));
        return c;
    }

    /// <summary>A hooded figure's bust with glowing eyes, in the hero's colours.</summary>
    public static IconCanvas HeroPortrait(int size, Color cloakLight, Color cloakDark, Color eyes)
    {
        var c = new IconCanvas(size);
        // Cut at y 0.96 so that the edge, 0.03 wide, still fits above the bottom of the icon at 1.
        var shoulders = IconShape.Ellipse(V(0.5f, 0.98f), V(0.44f, 0.3f)).Intersect(IconShape.Box(V(0f, 0f), V(1f, 0.96f)));
        // A round head, a pointed peak and a widening drape overlap to form one hood. It is filled
        // after the shoulders and hides where they meet.
        var hood = IconShape.Circle(V(0.5f, 0.46f), 0.24f)
            .Union(IconShape.Polygon(V(0.3f, 0.36f), V(0.5f, 0.08f), V(0.7f, 0.36f)))
            .Union(IconShape.Polygon(V(0.26f, 0.5f), V(0.74f, 0.5f), V(0.7f, 0.78f), V(0.3f, 0.78f)));
        var figure = shoulders.Union(hood);
        c.Fill(figure.Grow(0.03f), s_edge);
        c.Fill(shoulders, IconPaint.Vertical(cloakLight, cloakDark));
        c.Fill(hood, IconPaint.Linear(Color.Lerp(cloakLight, Color.White, 0.15f), cloakDark, V(0.4f, 0.1f), V(0.6f, 0.8f)));
        var face = IconShape.Ellipse(V(0.5f, 0.5f), V(0.14f, 0.17f));
        c.Fill(face, IconPaint.Vertical(Color.Hex("#050306"), Color.Hex("#1C1218")));
        // The eyes mirror each other about x 0.5. Each glow is painted before its eye, so the eye
        // stays sharp on top.
        foreach (var x in new[] { 0.445f, 0.555f })
        {
            var eye = IconShape.Ellipse(V(x, 0.49f), V(0.032f, 0.018f));
            c.Glow(eye, eyes, 0.035f, 4);
            c.Fill(eye, eyes);
        }

        c.Fill(IconShape.Segment(V(0.5f, 0.74f), V(0.5f, 0.95f), 0.02f), Color.Black.WithAlpha(0.3f));
        c.Fill(IconShape.Star(V(0.5f, 0.8f), 0.05f, 0.02f, 4), s_gold);
        return c;
    }

    /// <summary>
    /// The 0.85 alpha lets some of the stone's base gradient through, and the faint white outline
    /// draws the ridges between neighbours. Points must go around the facet in order.
    /// </summary>
    private static void Facet(IconCanvas c, Color color, params Vector2[] points) =>
        c.Fill(IconShape.Polygon(points), color.WithAlpha(0.85f)).Fill(IconShape.Polygon(points).Outline(0.01f), Color.White.WithAlpha(0.3f));

    private static void Sparkle(IconCanvas c, Vector2 at, float radius)
    {
        // The inner radius is 0.22 of the outer, which gives thin rays, and the round core at 0.25
        // just covers it. A radius of 0.09 gives about 0.020 and 0.023.
        c.Fill(IconShape.Star(at, radius, radius * 0.22f, 4), Color.White.WithAlpha(0.9f));
        c.Fill(IconShape.Circle(at, radius * 0.25f), Color.White);
    }

    private static (IconShape Shape, Vector2[] Points) Octagon(Vector2 centre, float radius)
    {
        var points = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            // Subtracting 90 degrees makes the count start at the top, and as y points down it
            // runs clockwise. The extra 22.5, half a step, turns an edge upwards and not a corner:
            // the first and last points lie at -67.5 and 247.5 degrees.
            var angle = (i * 45f + 22.5f - 90f) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return (IconShape.Polygon(points), points);
    }

    private static (IconShape Shape, Vector2[] Points) Hexagon(Vector2 centre, float radius)
    {
        var points = new Vector2[6];
        for (var i = 0; i < 6; i++)
        {
            // Without a half step the first point lies at -90 degrees, so a corner points straight
            // up.
            var angle = (i * 60f - 90f) * MathF.PI / 180f;
            // Only x is narrowed to 0.88, which makes the stone taller than wide: radius 0.38
            // reaches 0.38 up but about 0.29 sideways.
            points[i] = centre + new Vector2(MathF.Cos(angle) * 0.88f, MathF.Sin(angle)) * radius;
        }

        return (IconShape.Polygon(points), points);
    }

    private static (IconShape Shape, Vector2[] Points) Pear()
    {
        // A teardrop: pointed top, round bottom, as one polygon so its facets line up.
        var points = new List<Vector2> { V(0.5f, 0.12f) };
        // Seven points from -20 to 200 degrees, about 36.7 apart, form the round part; the fourth,
        // at 90 degrees, is the bottom at y 0.87. With the tip that makes eight corners, and the
        // polygon closes from the last one back to the tip.
        for (var i = 0; i <= 6; i++)
        {
            var angle = (-20f + i * (220f / 6f)) * MathF.PI / 180f;
            points.Add(V(0.5f, 0.6f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.27f);
        }

        var array = points.ToArray();
        return (IconShape.Polygon(array), array);
    }
}
