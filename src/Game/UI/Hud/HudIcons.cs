/*
 * Paints the HUD's small pictures as sprites out of circles, boxes, segments and polygons. Each
 * public method describes its shapes as distance functions in fractions of the side, passes them
 * through one HudIconPainter chain and ends in ToSprite, so a call paints a new texture and
 * nothing is kept between calls. In a chain the rim comes first, because Outline fills the whole
 * widened shape, and each later Fill is blended over what is already there. The three round badges
 * share one private method and differ in colours and mark.
 */
using System.Numerics;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using static Emberpath.Game.UI.Hud.HudIconPainter;

namespace Emberpath.Game.UI.Hud;

/// <summary>The interface's pictures, painted in code when a layout is built.</summary>
public static class HudIcons
{
    /// <summary>
    /// Side of the square texture in pixels. Shapes are given in fractions, so another size keeps
    /// the same picture, but each layer tests every pixel: 128 means 16,384 shape calls per Fill.
    /// </summary>
    public const int DefaultSize = 128;

    /// <summary>
    /// Besides drawing the dark border, the outline colour is what ToSprite writes into fully clear
    /// pixels, so changing it also changes what smooth sampling mixes in at the icon's edge.
    /// </summary>
    private static readonly Color Rim = Color.Hex("#1A0F0C");
    private static readonly Color GoldLight = Color.Hex("#FFE27A");
    private static readonly Color Gold = Color.Hex("#F4AE24");
    private static readonly Color GoldDark = Color.Hex("#B8680E");
    private static readonly Color WoodLight = Color.Hex("#B8693A");
    private static readonly Color WoodDark = Color.Hex("#6E3A1F");
    private static readonly Color Bone = Color.Hex("#F6E7D4");
    private static readonly Color BoneDark = Color.Hex("#C9AE95");

    public static Sprite Coin(int size = DefaultSize)
    {
        var c = new Vector2(0.5f);
        // The triangle's base corners at x 0.40 and 0.60 match the sides of the circle of radius
        // 0.1 that is joined to it below, which makes one drop shape without a step. The array is
        // built once here and not again for each pixel.
        var flame = new[] { new Vector2(0.40f, 0.55f), new Vector2(0.5f, 0.26f), new Vector2(0.60f, 0.55f) };
        // The face is three discs of shrinking radius: 0.42, 0.32 and 0.28. The middle one runs
        // dark to light, against the outer one, and only its 0.04 wide ring stays visible, which
        // reads as a raised lip.
        return new HudIconPainter(size)
            .Outline(p => Circle(p, c, 0.42f), 0.04f, Rim)
            .Fill(p => Circle(p, c, 0.42f), GoldLight, GoldDark, 0.1f, 0.9f)
            .Fill(p => Circle(p, c, 0.32f), GoldDark, Gold, 0.2f, 0.8f)
            .Fill(p => Circle(p, c, 0.28f), Gold, GoldLight, 0.2f, 0.8f)
            .Fill(p => Union(Circle(p, new Vector2(0.5f, 0.58f), 0.1f), Polygon(p, flame)), GoldDark)
            .Fill(p => Circle(p, new Vector2(0.5f, 0.6f), 0.045f), GoldLight)
            .Fill(p => Circle(p, new Vector2(0.33f, 0.3f), 0.05f), Color.White.WithAlpha(0.7f))
            .ToSprite("Coin");
    }

    public static Sprite Gem(int size = DefaultSize)
    {
        // Corners run clockwise from the top left. The facets below repeat these coordinates, so a
        // corner moved here has to move there too or the facets leave the silhouette.
        Vector2[] outline = [new(0.30f, 0.16f), new(0.70f, 0.16f), new(0.92f, 0.40f), new(0.5f, 0.88f), new(0.08f, 0.40f)];
        Vector2[] table = [new(0.36f, 0.16f), new(0.64f, 0.16f), new(0.70f, 0.40f), new(0.30f, 0.40f)];
        // The three lower facets all end in the tip (0.5, 0.88) and share the corners at y 0.40,
        // so they meet without gaps.
        Vector2[] left = [new(0.08f, 0.40f), new(0.30f, 0.40f), new(0.5f, 0.88f)];
        Vector2[] right = [new(0.70f, 0.40f), new(0.92f, 0.40f), new(0.5f, 0.88f)];
        Vector2[] middle = [new(0.30f, 0.40f), new(0.70f, 0.40f), new(0.5f, 0.88f)];
        // The facets are translucent, so the top-to-bottom gradient of the full outline still
        // shows through them. The two upper corners beside the table have no facet and show that
        // gradient alone.
        return new HudIconPainter(size)
            .Outline(p => Polygon(p, outline), 0.045f, Color.Hex("#071C2A"))
            .Fill(p => Polygon(p, outline), Color.Hex("#A8F3FF"), Color.Hex("#1878C0"), 0.16f, 0.88f)
            .Fill(p => Polygon(p, table), Color.Hex("#DDFBFF").WithAlpha(0.75f))
            .Fill(p => Polygon(p, left), Color.Hex("#1A86C8").WithAlpha(0.7f))
            .Fill(p => Polygon(p, right), Color.Hex("#0C4F86").WithAlpha(0.75f))
            .Fill(p => Polygon(p, middle), Color.Hex("#48C4F2").WithAlpha(0.55f))
            .Fill(p => Sparkle(p, new Vector2(0.34f, 0.27f), 0.09f), Color.White.WithAlpha(0.9f))
            .ToSprite("Gem");
    }

    public static Sprite Gear(int size = DefaultSize)
    {
        var c = new Vector2(0.5f);
        float Body(Vector2 p)
        {
            // The disc's top edge is at y 0.21 and a tooth reaches from 0.08 to 0.26, so each
            // tooth is sunk 0.05 into the disc and the union has no seam.
            var d = Circle(p, c, 0.29f);
            for (var i = 0; i < 8; i++)
            {
                // One tooth is described, at the top, and the sampled point is turned instead of
                // the tooth. Eight turns of 45 degrees close the circle, so the direction of
                // turning makes no difference.
                var q = Turn(p, c, i * 45f);
                d = Union(d, Box(q, new Vector2(0.5f, 0.17f), new Vector2(0.075f, 0.09f), 0.025f));
            }

            // The hole gets a rim as well: widening the body by 0.04 shrinks the hole from radius
            // 0.11 to 0.07, and the ring between them stays dark.
            return Subtract(d, Circle(p, c, 0.11f));
        }

        return new HudIconPainter(size)
            .Outline(Body, 0.04f, Rim)
            .Fill(Body, Bone, BoneDark)
            .Fill(p => Subtract(Circle(p, c, 0.2f), Circle(p, c, 0.15f)), BoneDark.WithAlpha(0.8f))
            .ToSprite("Gear");
    }

    public static Sprite Chest(int size = DefaultSize)
    {
        // The body covers y 0.43 to 0.85 and the lid 0.21 to 0.47. The overlap leaves no gap, and
        // the dark strip around 0.47 is painted later to mark where they part.
        float Body(Vector2 p) => Box(p, new Vector2(0.5f, 0.64f), new Vector2(0.38f, 0.21f), 0.05f);
        float Lid(Vector2 p) => Box(p, new Vector2(0.5f, 0.34f), new Vector2(0.38f, 0.13f), 0.11f);
        float Bands(Vector2 p) => Union(
            Box(p, new Vector2(0.27f, 0.5f), new Vector2(0.045f, 0.35f), 0.02f),
            Box(p, new Vector2(0.73f, 0.5f), new Vector2(0.045f, 0.35f), 0.02f));
        // Body and lid are joined before outlining, so the rim follows the whole chest. Seam,
        // bands, lock plate and keyhole follow in that order, each covering part of the one
        // before.
        return new HudIconPainter(size)
            .Outline(p => Union(Body(p), Lid(p)), 0.04f, Rim)
            .Fill(Body, WoodLight, WoodDark, 0.43f, 0.85f)
            .Fill(Lid, Color.Hex("#D0824A"), WoodLight, 0.2f, 0.47f)
            .Fill(p => Box(p, new Vector2(0.5f, 0.47f), new Vector2(0.38f, 0.02f)), Rim.WithAlpha(0.8f))
            .Fill(Bands, GoldLight, GoldDark)
            .Fill(p => Box(p, new Vector2(0.5f, 0.5f), new Vector2(0.08f, 0.1f), 0.03f), GoldLight, GoldDark, 0.4f, 0.6f)
            .Fill(p => Union(Circle(p, new Vector2(0.5f, 0.48f), 0.025f), Box(p, new Vector2(0.5f, 0.53f), new Vector2(0.012f, 0.035f))), Rim)
            .ToSprite("Chest");
    }

    public static Sprite Backpack(int size = DefaultSize)
    {
        var leather = Color.Hex("#C98A3E");
        var leatherDark = Color.Hex("#874D1C");
        float Body(Vector2 p) => Box(p, new Vector2(0.5f, 0.58f), new Vector2(0.31f, 0.32f), 0.13f);
        // A ring cut from two circles centred at y 0.26, exactly the top edge of the body, so only
        // its upper half stands clear.
        float Handle(Vector2 p) => Subtract(Circle(p, new Vector2(0.5f, 0.26f), 0.12f), Circle(p, new Vector2(0.5f, 0.26f), 0.065f));
        // The handle has to be filled before the body, which then hides the ring's lower half. The
        // buckle comes after the flap and the pocket because it sits across the flap's lower edge
        // at y 0.53.
        return new HudIconPainter(size)
            .Outline(p => Union(Body(p), Handle(p)), 0.04f, Rim)
            .Fill(Handle, leatherDark)
            .Fill(Body, leather, leatherDark, 0.3f, 0.9f)
            .Fill(p => Box(p, new Vector2(0.5f, 0.4f), new Vector2(0.31f, 0.13f), 0.11f), Color.Hex("#A86428"))
            .Fill(p => Box(p, new Vector2(0.5f, 0.71f), new Vector2(0.19f, 0.11f), 0.05f), Color.Hex("#D99C52"), leather)
            .Fill(p => Box(p, new Vector2(0.5f, 0.52f), new Vector2(0.055f, 0.055f), 0.015f), GoldLight, GoldDark)
            .Fill(p => Box(p, new Vector2(0.5f, 0.64f), new Vector2(0.19f, 0.012f)), leatherDark)
            .ToSprite("Backpack");
    }

    public static Sprite Scroll(int size = DefaultSize)
    {
        var paper = Color.Hex("#F5E1B6");
        var paperDark = Color.Hex("#D6B273");
        var ink = Color.Hex("#7A5A32");
        float Paper(Vector2 p) => Box(p, new Vector2(0.5f, 0.5f), new Vector2(0.27f, 0.3f), 0.02f);
        // The corner radius equals the half height, 0.065, which turns each box into a bar with
        // fully round ends. The bars are centred on the paper's top and bottom edges.
        float Rolls(Vector2 p) => Union(
            Box(p, new Vector2(0.5f, 0.2f), new Vector2(0.36f, 0.065f), 0.065f),
            Box(p, new Vector2(0.5f, 0.8f), new Vector2(0.36f, 0.065f), 0.065f));
        float Lines(Vector2 p)
        {
            // Centre and half width change together so that every line starts at x 0.32: 0.47 -
            // 0.15, 0.50 - 0.18, 0.44 - 0.12 and 0.40 - 0.08. The last line stops at 0.48, clear
            // of the seal.
            var d = Box(p, new Vector2(0.47f, 0.36f), new Vector2(0.15f, 0.018f), 0.018f);
            d = Union(d, Box(p, new Vector2(0.5f, 0.46f), new Vector2(0.18f, 0.018f), 0.018f));
            d = Union(d, Box(p, new Vector2(0.44f, 0.56f), new Vector2(0.12f, 0.018f), 0.018f));
            return Union(d, Box(p, new Vector2(0.4f, 0.66f), new Vector2(0.08f, 0.018f), 0.018f));
        }

        // The rolls are filled after the paper and the writing so that they cover the sheet's two
        // ends.
        return new HudIconPainter(size)
            .Outline(p => Union(Paper(p), Rolls(p)), 0.04f, Rim)
            .Fill(Paper, paper, paperDark)
            .Fill(Lines, ink)
            .Fill(Rolls, Color.Hex("#E0B670"), Color.Hex("#9C6A2E"))
            .Fill(p => Circle(p, new Vector2(0.66f, 0.64f), 0.085f), Color.Hex("#E0483A"), Color.Hex("#9E2018"), 0.56f, 0.72f)
            .Fill(p => Sparkle(p, new Vector2(0.66f, 0.64f), 0.045f), Color.Hex("#FFD2A0"))
            .ToSprite("Scroll");
    }

    public static Sprite Crown(int size = DefaultSize)
    {
        Vector2[] crown = [new(0.14f, 0.72f), new(0.12f, 0.34f), new(0.33f, 0.52f), new(0.5f, 0.24f), new(0.67f, 0.52f),
            new(0.88f, 0.34f), new(0.86f, 0.72f)];
        // The three balls are centred just above the crown's points and the band overlaps its
        // base, so everything joins into one silhouette for both the rim and the gold fill.
        float Shape(Vector2 p) => Union(Union(Polygon(p, crown), Box(p, new Vector2(0.5f, 0.76f), new Vector2(0.37f, 0.075f), 0.03f)),
            Union(Circle(p, new Vector2(0.12f, 0.31f), 0.06f), Union(Circle(p, new Vector2(0.5f, 0.2f), 0.065f),
                Circle(p, new Vector2(0.88f, 0.31f), 0.06f))));
        var ruby = Color.Hex("#F2553C");
        // The rubies reuse the balls' centres with a radius 0.02 smaller, which leaves a gold ring
        // around each. A ball that moves in the silhouette needs its ruby moved as well.
        return new HudIconPainter(size)
            .Outline(Shape, 0.04f, Rim)
            .Fill(Shape, GoldLight, GoldDark, 0.2f, 0.85f)
            .Fill(p => Box(p, new Vector2(0.5f, 0.76f), new Vector2(0.37f, 0.075f), 0.03f), Gold, GoldDark)
            .Fill(p => Circle(p, new Vector2(0.12f, 0.31f), 0.04f), ruby)
            .Fill(p => Circle(p, new Vector2(0.88f, 0.31f), 0.04f), ruby)
            .Fill(p => Circle(p, new Vector2(0.5f, 0.2f), 0.045f), ruby)
            .Fill(p => Polygon(p, [new(0.5f, 0.69f), new(0.56f, 0.76f), new(0.5f, 0.83f), new(0.44f, 0.76f)]), Color.Hex("#6EE0FF"))
            .ToSprite("Crown");
    }

    public static Sprite House(int size = DefaultSize)
    {
        Vector2[] roof = [new(0.1f, 0.5f), new(0.5f, 0.14f), new(0.9f, 0.5f)];
        float Walls(Vector2 p) => Box(p, new Vector2(0.5f, 0.67f), new Vector2(0.29f, 0.21f), 0.02f);
        // Taking 0.025 from the distance pushes the edge outwards by that much and rounds the
        // triangle's corners.
        float Roof(Vector2 p) => Polygon(p, roof) - 0.025f;
        float Chimney(Vector2 p) => Box(p, new Vector2(0.72f, 0.27f), new Vector2(0.05f, 0.1f), 0.01f);
        // The chimney is filled first so that the roof hides its foot, and the roof follows the
        // walls to cover their top. The door ends at y 0.88, level with the base of the walls.
        return new HudIconPainter(size)
            .Outline(p => Union(Union(Walls(p), Roof(p)), Chimney(p)), 0.04f, Rim)
            .Fill(Chimney, Color.Hex("#8A4A2E"))
            .Fill(Walls, Color.Hex("#F2DFB8"), Color.Hex("#C9A978"), 0.45f, 0.9f)
            .Fill(Roof, Color.Hex("#E8643A"), Color.Hex("#A83A1E"), 0.14f, 0.5f)
            .Fill(p => Box(p, new Vector2(0.42f, 0.76f), new Vector2(0.075f, 0.12f), 0.04f), WoodLight, WoodDark)
            .Fill(p => Box(p, new Vector2(0.64f, 0.64f), new Vector2(0.07f, 0.065f), 0.015f), Color.Hex("#FFD27A"), Color.Hex("#FF9A3A"))
            .ToSprite("House");
    }

    /// <summary>A plus sign for the "add" buttons.</summary>
    public static Sprite Plus(int size = DefaultSize)
    {
        // The same bar twice with its half sizes swapped, so both arms have equal length and
        // thickness.
        float Shape(Vector2 p) => Union(
            Box(p, new Vector2(0.5f), new Vector2(0.32f, 0.11f), 0.06f),
            Box(p, new Vector2(0.5f), new Vector2(0.11f, 0.32f), 0.06f));
        return new HudIconPainter(size)
            .Outline(Shape, 0.05f, Color.Hex("#12351A"))
            .Fill(Shape, Color.White, Color.Hex("#DDF5D8"))
            .ToSprite("Plus");
    }

    /// <summary>The red "something new" dot.</summary>
    public static Sprite Exclamation(int size = DefaultSize) =>
        Badge(size, Color.Hex("#FF5A44"), Color.Hex("#B8201A"),
            p => Union(Segment(p, new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.56f), 0.07f), Circle(p, new Vector2(0.5f, 0.72f), 0.07f)),
            "Exclamation");

    /// <summary>The green "can be upgraded" dot.</summary>
    public static Sprite UpgradeArrow(int size = DefaultSize) =>
        Badge(size, Color.Hex("#6ADB4A"), Color.Hex("#2A8A1E"),
            p => Union(Polygon(p, [new(0.5f, 0.24f), new(0.74f, 0.5f), new(0.26f, 0.5f)]),
                Box(p, new Vector2(0.5f, 0.6f), new Vector2(0.08f, 0.15f), 0.02f)),
            "UpgradeArrow");

    /// <summary>The blue "a slot can be filled" dot.</summary>
    public static Sprite EquipPlus(int size = DefaultSize) =>
        Badge(size, Color.Hex("#5AB4FF"), Color.Hex("#1C5EB8"),
            p => Union(Box(p, new Vector2(0.5f), new Vector2(0.22f, 0.07f), 0.04f), Box(p, new Vector2(0.5f), new Vector2(0.07f, 0.22f), 0.04f)),
            "EquipPlus");

    /// <summary>An arrow pointing down (turned by <paramref name="degrees"/>, clockwise on screen).</summary>
    public static Sprite Arrow(float degrees = 0f, int size = DefaultSize)
    {
        Vector2[] head = [new(0.16f, 0.5f), new(0.84f, 0.5f), new(0.5f, 0.9f)];
        var c = new Vector2(0.5f);
        float Shape(Vector2 p)
        {
            // The point is turned backwards so that the shape appears turned forwards. With 90
            // degrees the left point (0.1, 0.5) maps to (0.5, 0.9), the arrow's tip, so the arrow
            // points left.
            var q = Turn(p, c, -degrees);
            return Union(Polygon(q, head) - 0.02f, Box(q, new Vector2(0.5f, 0.3f), new Vector2(0.13f, 0.22f), 0.04f));
        }

        // The colour is measured from the icon's centre with the unturned point; being radial, it
        // looks the same at every angle.
        return new HudIconPainter(size)
            .Outline(Shape, 0.045f, Color.Hex("#3A1204"))
            .Fill(Shape, p => Color.Lerp(Color.Hex("#FFE08A"), Color.Hex("#FF7A1A"), Vector2.Distance(p, c) * 1.6f))
            .ToSprite("Arrow");
    }

    /// <summary>The joystick's knob: a lit disc.</summary>
    public static Sprite Knob(int size = DefaultSize)
    {
        var c = new Vector2(0.5f);
        // The highlight lies up and left of the centre, and the colour darkens with distance from
        // it, reaching a blend factor of 1 at about 0.53.
        var light = new Vector2(0.4f, 0.36f);
        return new HudIconPainter(size)
            .Outline(p => Circle(p, c, 0.44f), 0.04f, Color.Hex("#2A1208"))
            .Fill(p => Circle(p, c, 0.44f), p => Color.Lerp(Color.Hex("#FFD08A"), Color.Hex("#D4571A"), Vector2.Distance(p, light) * 1.9f))
            .Fill(p => Subtract(Circle(p, c, 0.3f), Circle(p, c, 0.26f)), Color.Hex("#FFF2D8").WithAlpha(0.45f))
            .ToSprite("Knob");
    }

    /// <summary>
    /// Common body of the status dots. The mark is painted last in plain white, so callers supply
    /// only its shape, in the same 0 to 1 coordinates, and should keep it inside the disc of radius
    /// 0.4.
    /// </summary>
    private static Sprite Badge(int size, Color light, Color dark, HudIconPainter.Shape mark, string name)
    {
        var c = new Vector2(0.5f);
        // A white outline of 0.06 around radius 0.4 makes the light ring, and it also makes the
        // clear pixels white rather than dark.
        return new HudIconPainter(size)
            .Outline(p => Circle(p, c, 0.4f), 0.06f, Color.White)
            .Fill(p => Circle(p, c, 0.4f), light, dark, 0.1f, 0.9f)
            .Fill(mark, Color.White)
            .ToSprite(name);
    }

    // A four-pointed glint.
    private static float Sparkle(Vector2 p, Vector2 centre, float radius)
    {
        // Zero lies on a curve with inward-bent sides: along an axis it reaches the full radius,
        // on a diagonal only a quarter of it each way. With radius 0.09 that is 0.09 against
        // 0.0225. The value is not a length, only its sign and zero line describe the shape.
        var d = Vector2.Abs(p - centre);
        return MathF.Sqrt(d.X) + MathF.Sqrt(d.Y) - MathF.Sqrt(radius);
    }
}
