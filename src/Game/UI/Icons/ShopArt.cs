/*
 * Builds finished icons by layering shapes: each public method makes its own IconCanvas, paints it
 * back to front and returns it, ready for ToRgba. Later fills cover earlier ones, so the order of
 * the calls is the depth order of the picture. Positions and radii are fractions of the unit
 * square with y down, so size changes the resolution and not the layout. The methods share only a
 * read-only colour, which lets IconSprites.Paint run such painters on a worker thread.
 */
using System.Numerics;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Game.UI.Icons;

/// <summary>The shop's tile art, painted in code: piles of coins and gems, portals and the advertisement badge.</summary>
internal static class ShopArt
{
    private static readonly Color s_shadow = Color.Hex("#00000055");

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A pile that grows with <paramref name="level"/> (1 to 3): a few coins, a stack, a heap.</summary>
    public static IconCanvas CoinPile(int size, int level)
    {
        var c = new IconCanvas(size);
        c.Fill(IconShape.Ellipse(V(0.5f, 0.86f), V(0.4f, 0.07f)), s_shadow);
        // Each entry is a centre and a radius, listed from the bottom row up because the loop
        // paints in this order and upper coins must overlap lower ones. Levels below 1 get the
        // smallest pile and levels above 3 the largest.
        var coins = level switch
        {
            <= 1 => new[] { (V(0.38f, 0.62f), 0.2f), (V(0.62f, 0.64f), 0.19f), (V(0.5f, 0.44f), 0.21f) },
            2 => new[] { (V(0.28f, 0.68f), 0.17f), (V(0.72f, 0.68f), 0.17f), (V(0.5f, 0.7f), 0.18f), (V(0.38f, 0.48f), 0.18f), (V(0.62f, 0.46f), 0.18f), (V(0.5f, 0.28f), 0.18f) },
            _ => new[] { (V(0.2f, 0.72f), 0.15f), (V(0.4f, 0.74f), 0.15f), (V(0.6f, 0.74f), 0.15f), (V(0.8f, 0.72f), 0.15f), (V(0.3f, 0.54f), 0.16f), (V(0.5f, 0.56f), 0.16f), (V(0.7f, 0.54f), 0.16f), (V(0.4f, 0.36f), 0.16f), (V(0.6f, 0.36f), 0.16f), (V(0.5f, 0.19f), 0.15f) },
        };
        foreach (var (at, radius) in coins)
        {
            Coin(c, at, radius);
        }

        Sparkle(c, V(0.8f, 0.2f), 0.08f);
        return c;
    }

    /// <summary>Gems that grow in number with <paramref name="level"/> (1 to 4).</summary>
    public static IconCanvas GemHeap(int size, int level)
    {
        var c = new IconCanvas(size);
        c.Fill(IconShape.Ellipse(V(0.5f, 0.86f), V(0.4f, 0.07f)), s_shadow);
        var gems = level switch
        {
            <= 1 => new[] { (V(0.5f, 0.52f), 0.36f) },
            2 => new[] { (V(0.32f, 0.6f), 0.26f), (V(0.66f, 0.56f), 0.3f) },
            3 => new[] { (V(0.26f, 0.66f), 0.22f), (V(0.74f, 0.66f), 0.22f), (V(0.5f, 0.46f), 0.3f) },
            _ => new[] { (V(0.2f, 0.7f), 0.2f), (V(0.8f, 0.7f), 0.2f), (V(0.5f, 0.72f), 0.22f), (V(0.34f, 0.44f), 0.24f), (V(0.66f, 0.42f), 0.26f) },
        };
        foreach (var (at, scale) in gems)
        {
            Gem(c, at, scale);
        }

        Sparkle(c, V(0.82f, 0.18f), 0.09f);
        return c;
    }

    /// <summary>A stone ring around a swirling gate in the portal's colours.</summary>
    public static IconCanvas Portal(int size, Color light, Color dark)
    {
        var c = new IconCanvas(size);
        var centre = V(0.5f, 0.5f);
        c.Fill(IconShape.Ellipse(V(0.5f, 0.92f), V(0.42f, 0.05f)), s_shadow);
        // The glow must come before the ring, which hides its inner part. Its ellipse is 0.02
        // smaller than the ring, so only the outer part of the 0.08 reach shows.
        c.Glow(IconShape.Ellipse(centre, V(0.4f, 0.44f)), light.WithAlpha(0.8f), 0.08f);
        c.FillOutlined(IconShape.Ellipse(centre, V(0.42f, 0.46f)), IconPaint.Vertical(Color.Hex("#8C8076"), Color.Hex("#3C332E")),
            Color.Hex("#1A1014"), 0.025f);
        c.Fill(IconShape.Ellipse(centre, V(0.33f, 0.37f)), IconPaint.Linear(light, dark, V(0.3f, 0.2f), V(0.7f, 0.9f)));
        // Rings drawn smaller and brighter toward the heart read as a swirl.
        for (var i = 0; i < 4; i++)
        {
            // Radii run 0.3, 0.235, 0.17, 0.105, all inside the 0.33 gate. The rings are taller
            // than wide, so the growing turn (0 to 75 degrees) tilts each one differently; true
            // circles would show no turn.
            var radius = 0.3f - i * 0.065f;
            var ring = IconShape.Ellipse(centre + V(0.012f * i, -0.01f * i), V(radius, radius * 1.1f)).Outline(0.012f);
            c.Fill(ring.Rotated(i * 25f, centre), Color.Lerp(dark, Color.White, 0.25f + i * 0.18f).WithAlpha(0.85f));
        }

        c.Fill(IconShape.Circle(centre, 0.07f), Color.White.WithAlpha(0.9f));
        for (var i = 0; i < 6; i++)
        {
            // Stones set in the ring.
            var angle = (i * 60f - 90f) * MathF.PI / 180f;
            // The radii 0.375 and 0.415 lie midway between the gate (0.33, 0.37) and the ring's
            // rim (0.42, 0.46), which centres the stones on the band. With y down, -90 degrees
            // puts the first at the top, (0.5, 0.085).
            var at = centre + new Vector2(MathF.Cos(angle) * 0.375f, MathF.Sin(angle) * 0.415f);
            c.FillOutlined(IconShape.Box(at - V(0.035f, 0.03f), at + V(0.035f, 0.03f), 0.01f).Rotated(i * 60f, at),
                Color.Hex("#A89A8C"), Color.Hex("#1A1014"), 0.012f);
        }

        Sparkle(c, V(0.22f, 0.2f), 0.08f);
        Sparkle(c, V(0.8f, 0.78f), 0.06f);
        return c;
    }

    /// <summary>A small screen with a play mark: "for an advertisement".</summary>
    public static IconCanvas AdBadge(int size)
    {
        var c = new IconCanvas(size);
        var screen = IconShape.Box(V(0.1f, 0.2f), V(0.9f, 0.8f), 0.12f);
        c.FillOutlined(screen, IconPaint.Vertical(Color.Hex("#FFFFFF"), Color.Hex("#D9CCE8")), Color.Hex("#2A1A3A"), 0.04f);
        c.Fill(IconShape.Polygon(V(0.4f, 0.34f), V(0.68f, 0.5f), V(0.4f, 0.66f)), Color.Hex("#7A3FC2"));
        return c;
    }

    /// <summary>A bright arrow pointing down at what the tutorial wants pressed.</summary>
    public static IconCanvas ArrowDown(int size)
    {
        var c = new IconCanvas(size);
        var arrow = IconShape.Polygon(V(0.36f, 0.1f), V(0.64f, 0.1f), V(0.64f, 0.5f), V(0.86f, 0.5f), V(0.5f, 0.9f), V(0.14f, 0.5f), V(0.36f, 0.5f));
        // Painted first so that the arrow covers the glow's inside; the reach of 0.06 has to
        // exceed the 0.04 edge below, or the edge would hide the glow entirely.
        c.Glow(arrow, Color.Hex("#FFB347"), 0.06f);
        c.FillOutlined(arrow, IconPaint.Vertical(Color.Hex("#FFE9A3"), Color.Hex("#FF7A1A")), Color.Hex("#4E2A04"), 0.04f);
        return c;
    }

    /// <summary>
    /// Every measure is a share of radius, edge included, so coins of different sizes keep the same
    /// look: a radius of 0.2 gives an edge of 0.016 and a face of 0.148.
    /// </summary>
    private static void Coin(IconCanvas c, Vector2 at, float radius)
    {
        c.FillOutlined(IconShape.Circle(at, radius), IconPaint.Vertical(Color.Hex("#FFE48E"), Color.Hex("#B96A0C")), Color.Hex("#4E2A04"),
            radius * 0.08f);
        // The gradient runs dark to light, opposite to the rim's, which makes the face look
        // sunken.
        c.Fill(IconShape.Circle(at, radius * 0.74f), IconPaint.Vertical(Color.Hex("#D98E1E"), Color.Hex("#FFD766")));
        c.Fill(IconShape.Star(at + V(0f, radius * 0.04f), radius * 0.42f, radius * 0.18f), Color.Hex("#B4650C"));
        c.Fill(IconShape.Ellipse(at - V(radius * 0.35f, radius * 0.45f), V(radius * 0.22f, radius * 0.1f)), Color.White.WithAlpha(0.55f));
    }

    private static void Gem(IconCanvas c, Vector2 at, float scale)
    {
        // Maps the gem's own coordinates onto the canvas with (0.5, 0.52), the middle of its
        // height, landing on at. A scale of 0.36 turns the height of 0.7 into 0.504. The glow and
        // edge widths below are not scaled, so they look heavier on small gems.
        Vector2 P(float x, float y) => at + new Vector2(x - 0.5f, y - 0.52f) * scale * 2f;
        var outline = IconShape.Polygon(P(0.16f, 0.36f), P(0.32f, 0.17f), P(0.68f, 0.17f), P(0.84f, 0.36f), P(0.5f, 0.87f));
        c.Glow(outline, Color.Hex("#56D2FF"), 0.03f);
        c.FillOutlined(outline, IconPaint.Vertical(Color.Hex("#8BE9FF"), Color.Hex("#1256B8")), Color.Hex("#0B2552"), 0.015f);
        c.Fill(IconShape.Polygon(P(0.4f, 0.17f), P(0.6f, 0.17f), P(0.67f, 0.36f), P(0.33f, 0.36f)), Color.Hex("#C9F6FF"));
        c.Fill(IconShape.Polygon(P(0.33f, 0.36f), P(0.67f, 0.36f), P(0.5f, 0.87f)), Color.Hex("#1F82E0"));
        // The right-hand facet gets no fill of its own and shows the outline's gradient, so
        // changing that gradient changes the facet too.
        c.Fill(IconShape.Polygon(P(0.16f, 0.36f), P(0.33f, 0.36f), P(0.5f, 0.87f)), Color.Hex("#48B4F2"));
    }

    /// <summary>
    /// Four thin tips come from the small inner radius; the circle is slightly larger than that
    /// radius (0.25 against 0.22) and so covers the star's waist with a solid core.
    /// </summary>
    private static void Sparkle(IconCanvas c, Vector2 at, float radius)
    {
        c.Fill(IconShape.Star(at, radius, radius * 0.22f, 4), Color.White.WithAlpha(0.9f));
        c.Fill(IconShape.Circle(at, radius * 0.25f), Color.White);
    }
}
