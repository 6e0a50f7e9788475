/*
 * Draws the HUD's sprites from geometric shapes. Creating a HudIcons runs one property initialiser
 * per picture, and each hands a name and a painter to IconSprites.Paint at one shared size. The
 * painters build IconShape outlines, mostly through Box and V, then stack fills on an IconCanvas,
 * where a later fill covers an earlier one, so call order is drawing order. Coordinates are
 * fractions of the picture, with y growing downwards. Painters share no mutable state: they read
 * only their arguments and the static colours, which matters because they run away from the main
 * thread.
 */
using System.Numerics;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.UI.Icons;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>
/// The HUD's pictures, painted in code. Each sprite exists at once with an empty texture that is painted off the
/// main thread, so building the HUD never waits for painting; a headless run draws nothing and paints nothing.
/// The gold and gem are the game's own currency icons.
/// </summary>
internal sealed class HudIcons
{
    /// <summary>
    /// Shapes are laid out in fractions of the picture, so changing this alters the resolution and
    /// leaves the layout alone.
    /// </summary>
    private const int Size = 128;

    /// <summary>
    /// Static fields are set before any instance initialiser runs, so these colours are ready when
    /// the first painter starts.
    /// </summary>
    private static readonly Color Rim = Color.Hex("#1A0F0C");
    private static readonly Color GoldLight = Color.Hex("#FFE27A");
    private static readonly Color GoldDark = Color.Hex("#B8680E");
    private static readonly Color WoodLight = Color.Hex("#B8693A");
    private static readonly Color WoodDark = Color.Hex("#6E3A1F");
    private static readonly Color Bone = Color.Hex("#F6E7D4");
    private static readonly Color BoneDark = Color.Hex("#C9AE95");

    public Sprite Coin { get; } = Paint("Coin", IconArt.Coin);
    public Sprite Gem { get; } = Paint("Gem", IconArt.Gem);
    public Sprite Gear { get; } = Paint("Gear", PaintGear);
    public Sprite Chest { get; } = Paint("Chest", PaintChest);
    public Sprite Backpack { get; } = Paint("Backpack", PaintBackpack);
    public Sprite Scroll { get; } = Paint("Scroll", PaintScroll);
    public Sprite Crown { get; } = Paint("Crown", PaintCrown);
    public Sprite House { get; } = Paint("House", PaintHouse);
    public Sprite Plus { get; } = Paint("Plus", PaintPlus);
    public Sprite Exclamation { get; } = Paint("Exclamation", PaintExclamation);
    public Sprite Upgrade { get; } = Paint("UpgradeArrow", PaintUpgrade);
    public Sprite Equip { get; } = Paint("EquipPlus", PaintEquip);
    /// <summary>
    /// The two arrows share one painter and differ only in the angle, which the lambda supplies
    /// because Paint passes nothing but the size.
    /// </summary>
    public Sprite ArrowDown { get; } = Paint("ArrowDown", s => PaintArrow(s, 0f));
    public Sprite ArrowLeft { get; } = Paint("ArrowLeft", s => PaintArrow(s, 90f));
    public Sprite Knob { get; } = Paint("Knob", PaintKnob);

    private static Sprite Paint(string name, Func<int, IconCanvas> paint) => IconSprites.Paint(name, Size, paint);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Takes a centre and half extents and turns them into the two corners IconShape.Box wants. The
    /// chest body, Box(0.5, 0.64, 0.38, 0.21), therefore covers x 0.12 to 0.88 and y 0.43 to 0.85.
    /// </summary>
    private static IconShape Box(float cx, float cy, float hx, float hy, float radius = 0f) =>
        IconShape.Box(V(cx - hx, cy - hy), V(cx + hx, cy + hy), radius);

    /// <summary>
    /// Both ends share x 0.5, so the colour changes only with height. Callers pass roughly the top
    /// and bottom of the part being filled, so that it gets the whole range of the gradient.
    /// </summary>
    private static IconPaint Down(Color top, Color bottom, float from, float to) =>
        IconPaint.Linear(top, bottom, V(0.5f, from), V(0.5f, to));

    private static IconCanvas PaintGear(int size)
    {
        var centre = V(0.5f, 0.5f);
        var body = IconShape.Circle(centre, 0.29f);
        // Eight teeth at 45 degree steps close the circle. The unrotated tooth spans y 0.08 to
        // 0.26 and the disc's top edge is at 0.21, so each tooth sinks 0.05 into the disc and
        // leaves no gap.
        for (var i = 0; i < 8; i++)
        {
            body = body.Union(Box(0.5f, 0.17f, 0.075f, 0.09f, 0.025f).Rotated(i * 45f, centre));
        }

        // The hole is cut before the outline is drawn, so its edge gets a rim as well.
        body = body.Subtract(IconShape.Circle(centre, 0.11f));
        return new IconCanvas(size)
            .FillOutlined(body, IconPaint.Vertical(Bone, BoneDark), Rim, 0.04f)
            .Fill(IconShape.Circle(centre, 0.2f).Subtract(IconShape.Circle(centre, 0.15f)), BoneDark.WithAlpha(0.8f));
    }

    private static IconCanvas PaintChest(int size)
    {
        var body = Box(0.5f, 0.64f, 0.38f, 0.21f, 0.05f);
        var lid = Box(0.5f, 0.34f, 0.38f, 0.13f, 0.11f);
        var bands = Box(0.27f, 0.5f, 0.045f, 0.35f, 0.02f).Union(Box(0.73f, 0.5f, 0.045f, 0.35f, 0.02f));
        var keyhole = IconShape.Circle(V(0.5f, 0.48f), 0.025f).Union(Box(0.5f, 0.53f, 0.012f, 0.035f));
        // The rim goes down first, as one grown silhouette of body and lid, so no dark line is
        // drawn between the two. The lid reaches y 0.47 and the body starts at 0.43; the seam
        // strip, y 0.45 to 0.49, is painted after both and hides where they meet. Bands, lock
        // plate and keyhole follow, each lying on the one before.
        return new IconCanvas(size)
            .Fill(body.Union(lid).Grow(0.04f), Rim)
            .Fill(body, Down(WoodLight, WoodDark, 0.43f, 0.85f))
            .Fill(lid, Down(Color.Hex("#D0824A"), WoodLight, 0.2f, 0.47f))
            .Fill(Box(0.5f, 0.47f, 0.38f, 0.02f), Rim.WithAlpha(0.8f))
            .Fill(bands, IconPaint.Vertical(GoldLight, GoldDark))
            .Fill(Box(0.5f, 0.5f, 0.08f, 0.1f, 0.03f), Down(GoldLight, GoldDark, 0.4f, 0.6f))
            .Fill(keyhole, Rim);
    }

    private static IconCanvas PaintBackpack(int size)
    {
        var leather = Color.Hex("#C98A3E");
        var leatherDark = Color.Hex("#874D1C");
        var body = Box(0.5f, 0.58f, 0.31f, 0.32f, 0.13f);
        var handle = IconShape.Circle(V(0.5f, 0.26f), 0.12f).Subtract(IconShape.Circle(V(0.5f, 0.26f), 0.065f));
        // The handle is filled before the body because the ring reaches down to y 0.38 while the
        // body begins at 0.26: the body hides the lower part, and the handle seems to come from
        // behind. The clasp, y 0.465 to 0.575, comes after the flap so that it straddles the
        // flap's lower edge at 0.53.
        return new IconCanvas(size)
            .Fill(body.Union(handle).Grow(0.04f), Rim)
            .Fill(handle, leatherDark)
            .Fill(body, Down(leather, leatherDark, 0.3f, 0.9f))
            .Fill(Box(0.5f, 0.4f, 0.31f, 0.13f, 0.11f), Color.Hex("#A86428"))
            .Fill(Box(0.5f, 0.71f, 0.19f, 0.11f, 0.05f), IconPaint.Vertical(Color.Hex("#D99C52"), leather))
            .Fill(Box(0.5f, 0.52f, 0.055f, 0.055f, 0.015f), IconPaint.Vertical(GoldLight, GoldDark))
            .Fill(Box(0.5f, 0.64f, 0.19f, 0.012f), leatherDark);
    }

    private static IconCanvas PaintScroll(int size)
    {
        var paper = Box(0.5f, 0.5f, 0.27f, 0.3f, 0.02f);
        // The rolls are centred on the paper's two ends, y 0.2 and 0.8, and cover its edges. Their
        // corner radius equals their half height, which makes the ends fully round.
        var rolls = Box(0.5f, 0.2f, 0.36f, 0.065f, 0.065f).Union(Box(0.5f, 0.8f, 0.36f, 0.065f, 0.065f));
        // Each line's centre is moved along with its half width so that all start at x 0.32, as in
        // 0.47 - 0.15 and 0.4 - 0.08. The lower two end at 0.56 and 0.48, clear of the seal, whose
        // left edge is at 0.575. Keep centre and width in step when changing one.
        var lines = Box(0.47f, 0.36f, 0.15f, 0.018f, 0.018f)
            .Union(Box(0.5f, 0.46f, 0.18f, 0.018f, 0.018f))
            .Union(Box(0.44f, 0.56f, 0.12f, 0.018f, 0.018f))
            .Union(Box(0.4f, 0.66f, 0.08f, 0.018f, 0.018f));
        var seal = IconShape.Circle(V(0.66f, 0.64f), 0.085f);
        return new IconCanvas(size)
            .Fill(paper.Union(rolls).Grow(0.04f), Rim)
            .Fill(paper, IconPaint.Vertical(Color.Hex("#F5E1B6"), Color.Hex("#D6B273")))
            .Fill(lines, Color.Hex("#7A5A32"))
            .Fill(rolls, IconPaint.Vertical(Color.Hex("#E0B670"), Color.Hex("#9C6A2E")))
            .Fill(seal, Down(Color.Hex("#E0483A"), Color.Hex("#9E2018"), 0.56f, 0.72f))
            .Fill(IconShape.Star(V(0.66f, 0.64f), 0.05f, 0.02f), Color.Hex("#FFD2A0"));
    }

    private static IconCanvas PaintCrown(int size)
    {
        var ruby = Color.Hex("#F2553C");
        var band = Box(0.5f, 0.76f, 0.37f, 0.075f, 0.03f);
        // The polygon's base at y 0.72 lies inside the band, which starts at 0.685, so the union
        // is one solid outline.
        var points = IconShape.Polygon(V(0.14f, 0.72f), V(0.12f, 0.34f), V(0.33f, 0.52f), V(0.5f, 0.24f), V(0.67f, 0.52f),
            V(0.88f, 0.34f), V(0.86f, 0.72f));
        var tips = IconShape.Circle(V(0.12f, 0.31f), 0.06f).Union(IconShape.Circle(V(0.5f, 0.2f), 0.065f))
            .Union(IconShape.Circle(V(0.88f, 0.31f), 0.06f));
        var crown = points.Union(band).Union(tips);
        // The rubies share the centres of the tips with a radius 0.02 smaller, which leaves a gold
        // ring around each. Moving a tip means moving its ruby too.
        return new IconCanvas(size)
            .FillOutlined(crown, Down(GoldLight, GoldDark, 0.2f, 0.85f), Rim, 0.04f)
            .Fill(band, Down(Color.Hex("#F4AE24"), GoldDark, 0.68f, 0.84f))
            .Fill(IconShape.Circle(V(0.12f, 0.31f), 0.04f), ruby)
            .Fill(IconShape.Circle(V(0.88f, 0.31f), 0.04f), ruby)
            .Fill(IconShape.Circle(V(0.5f, 0.2f), 0.045f), ruby)
            .Fill(IconShape.Polygon(V(0.5f, 0.69f), V(0.56f, 0.76f), V(0.5f, 0.83f), V(0.44f, 0.76f)), Color.Hex("#6EE0FF"));
    }

    private static IconCanvas PaintHouse(int size)
    {
        var walls = Box(0.5f, 0.67f, 0.29f, 0.21f, 0.02f);
        var roof = IconShape.Polygon(V(0.1f, 0.5f), V(0.5f, 0.14f), V(0.9f, 0.5f)).Grow(0.025f);
        var chimney = Box(0.72f, 0.27f, 0.05f, 0.1f, 0.01f);
        // The chimney is painted before the roof: its foot at y 0.37 reaches below the slope, and
        // the roof covers it so that it appears to stand behind. The door's bottom edge, 0.76 +
        // 0.12, meets the foot of the walls at 0.88.
        return new IconCanvas(size)
            .Fill(walls.Union(roof).Union(chimney).Grow(0.04f), Rim)
            .Fill(chimney, Color.Hex("#8A4A2E"))
            .Fill(walls, Down(Color.Hex("#F2DFB8"), Color.Hex("#C9A978"), 0.45f, 0.9f))
            .Fill(roof, Down(Color.Hex("#E8643A"), Color.Hex("#A83A1E"), 0.14f, 0.5f))
            .Fill(Box(0.42f, 0.76f, 0.075f, 0.12f, 0.04f), IconPaint.Vertical(WoodLight, WoodDark))
            .Fill(Box(0.64f, 0.64f, 0.07f, 0.065f, 0.015f), IconPaint.Vertical(Color.Hex("#FFD27A"), Color.Hex("#FF9A3A")));
    }

    private static IconCanvas PaintPlus(int size)
    {
        var plus = Box(0.5f, 0.5f, 0.32f, 0.11f, 0.06f).Union(Box(0.5f, 0.5f, 0.11f, 0.32f, 0.06f));
        return new IconCanvas(size).FillOutlined(plus, IconPaint.Vertical(Color.White, Color.Hex("#DDF5D8")), Color.Hex("#12351A"), 0.05f);
    }

    private static IconCanvas PaintExclamation(int size) =>
        Badge(size, Color.Hex("#FF5A44"), Color.Hex("#B8201A"),
            IconShape.Segment(V(0.5f, 0.3f), V(0.5f, 0.56f), 0.14f).Union(IconShape.Circle(V(0.5f, 0.72f), 0.07f)));

    /// <summary>
    /// The stem begins at y 0.45, a little above the arrowhead's base at 0.5, so the two merge into
    /// one mark.
    /// </summary>
    private static IconCanvas PaintUpgrade(int size) =>
        Badge(size, Color.Hex("#6ADB4A"), Color.Hex("#2A8A1E"),
            IconShape.Polygon(V(0.5f, 0.24f), V(0.74f, 0.5f), V(0.26f, 0.5f)).Union(Box(0.5f, 0.6f, 0.08f, 0.15f, 0.02f)));

    private static IconCanvas PaintEquip(int size) =>
        Badge(size, Color.Hex("#5AB4FF"), Color.Hex("#1C5EB8"),
            Box(0.5f, 0.5f, 0.22f, 0.07f, 0.04f).Union(Box(0.5f, 0.5f, 0.07f, 0.22f, 0.04f)));

    /// <summary>An arrow pointing down, turned clockwise on screen by <paramref name="degrees"/>.</summary>
    private static IconCanvas PaintArrow(int size, float degrees)
    {
        var centre = V(0.5f, 0.5f);
        // Head and shaft are joined while upright and then turned together about the picture's
        // centre, so they cannot drift apart at any angle.
        var arrow = IconShape.Polygon(V(0.16f, 0.5f), V(0.84f, 0.5f), V(0.5f, 0.9f)).Grow(0.02f)
            .Union(Box(0.5f, 0.3f, 0.13f, 0.22f, 0.04f))
            .Rotated(degrees, centre);
        // The gradient's ends are turned by the same angle, in radians here, so that the light
        // colour stays at the tail and the dark one at the tip. At 90 degrees the start moves from
        // (0.5, 0.1) to (0.9, 0.5) and the end from (0.5, 0.9) to (0.1, 0.5).
        var start = Vector2.Transform(V(0f, -0.4f), Matrix3x2.CreateRotation(degrees * MathF.PI / 180f)) + centre;
        var end = Vector2.Transform(V(0f, 0.4f), Matrix3x2.CreateRotation(degrees * MathF.PI / 180f)) + centre;
        return new IconCanvas(size)
            .FillOutlined(arrow, IconPaint.Linear(Color.Hex("#FFE08A"), Color.Hex("#FF7A1A"), start, end), Color.Hex("#3A1204"), 0.045f);
    }

    private static IconCanvas PaintKnob(int size)
    {
        // The gradient runs at a slant, from upper left to lower right, unlike the straight
        // vertical ones elsewhere.
        var centre = V(0.5f, 0.5f);
        return new IconCanvas(size)
            .FillOutlined(IconShape.Circle(centre, 0.44f),
                IconPaint.Linear(Color.Hex("#FFD08A"), Color.Hex("#D4571A"), V(0.35f, 0.2f), V(0.65f, 0.9f)), Color.Hex("#2A1208"), 0.04f)
            .Fill(IconShape.Circle(centre, 0.28f).Outline(0.04f), Color.Hex("#FFF2D8").WithAlpha(0.45f));
    }

    /// <summary>
    /// Common base of the three notification marks: the disc spans y 0.1 to 0.9, the same range as
    /// its gradient, and the mark is filled last so that it lies on top.
    /// </summary>
    private static IconCanvas Badge(int size, Color light, Color dark, IconShape mark)
    {
        var centre = V(0.5f, 0.5f);
        return new IconCanvas(size)
            .FillOutlined(IconShape.Circle(centre, 0.4f), Down(light, dark, 0.1f, 0.9f), Color.White, 0.06f)
            .Fill(mark, Color.White);
    }
}
