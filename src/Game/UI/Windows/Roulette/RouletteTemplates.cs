/*
 * Builds the roulette window's object tree and wires the parts into the fields that
 * RouletteWindow, RouletteSpinner and RouletteSlot work with. Register hands the builder to the
 * catalog under the window's address. The wheel has two turning layers, Background and Cells,
 * while everything else on it hangs from the wheel itself and stands still. The order in which
 * slots are added matters, since a slot's place in the list is also its prize index and its angle.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Roulette;

/// <summary>The layout of the roulette window, built in code under its address: the wheel on the left, its buttons on the right.</summary>
public static class RouletteTemplates
{
    public const string RouletteWindowAddress = "UI/Windows/RouletteWindow";
    public const string Table = "Roulette";

    private const float WheelSize = 700f;
    /// <summary>
    /// Distance from the wheel's centre to the centre of each cell; the disc itself reaches 350.
    /// </summary>
    private const float CellRadius = 245f;

    private static readonly Color s_gem = Color.Hex("#5FD3FF");
    private static readonly string[] s_segments = ["#5A2420", "#3A2A18", "#1E2A44", "#1E3A26"];

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // The method is passed, not its result, so registering builds no window.
        catalog.Register(RouletteWindowAddress, BuildRouletteWindow);
    }

    public static GameObject BuildRouletteWindow()
    {
        var window = UiBuilder.FadingWindow<RouletteWindow>("RouletteWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        window.backCloseButton = WindowParts.Dim(root);
        var panel = WindowParts.PanelFrame(root, new Vector2(1500f, 900f), out var ribbon, 640f);
        WindowParts.RibbonTitle(ribbon, "Wheel of fortune", Table, "roulette_title");
        window.closeButton = WindowParts.CloseButton(panel);

        var wheel = UiBuilder.Anchored("Wheel", panel, new Vector2(0f, 0.5f), new Vector2(430f, -30f), new Vector2(WheelSize, WheelSize));
        var spinner = wheel.GameObject.AddComponent<RouletteSpinner>();
        window.rouletteSpin = spinner;
        // The rim is 24 larger than the disc, which leaves a ring 12 wide showing all round.
        WindowParts.Shape(wheel.GameObject, "Rim", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WheelSize + 24f, WheelSize + 24f),
            UiPalette.PanelEdge, UiShape.Circle);

        // The background turns with the cells: coloured marks between the cells show the wheel going round.
        var background = UiBuilder.Anchored("Background", wheel.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WheelSize, WheelSize));
        UiBuilder.Panel(background, Color.Hex("#20181A")).Shape = UiShape.Circle;
        // The disc is only decoration and takes no pointer hits.
        background.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var cells = UiBuilder.Anchored("Cells", wheel.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WheelSize, WheelSize));
        // The spinner gives both layers the same rotation. They share one centre and size, so
        // marks and cells keep their places relative to each other.
        spinner.rouletteElementsBackground = background.Transform;
        spinner.rouletteElementsGroup = cells.Transform;
        for (var i = 0; i < RouletteConfig.SlotCount; i++)
        {
            // Slot i sits i steps clockwise of the pointer, so turning the wheel by its slot angle brings it to the top.
            var angle = MathF.Tau / RouletteConfig.SlotCount * i;
            // Half a step past the slot, so a mark falls midway between two cells. With eight
            // slots a step is 45 degrees: slot 2 stands at 90 and its mark at 112.5.
            var between = angle + MathF.Tau / RouletteConfig.SlotCount / 2f;
            // Marks sit 310 from the centre, further out than the cells, and their four colours
            // repeat in turn.
            WindowParts.Shape(background.GameObject, "Mark" + i, new Vector2(0.5f, 0.5f),
                new Vector2(MathF.Sin(between), MathF.Cos(between)) * (WheelSize / 2f - 40f), new Vector2(56f, 56f), Color.Hex(s_segments[i % 4]),
                UiShape.Diamond);
            // Sine for x and cosine for y put angle 0 at the top and count clockwise: a slot at 90
            // degrees lands at (245, 0), on the right. Slots must be added in index order, because
            // the window looks up prizes by list position.
            window.rouletteSlots.Add(Slot(cells.GameObject, i, new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * CellRadius, angle));
        }

        // The pointer hangs from the wheel object and not from a turning layer, so it stays at the
        // top during a spin. The half turn sets the triangle upside down.
        WindowParts.Shape(wheel.GameObject, "Pointer", new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(70f, 70f), Color.Hex("#FFF6E8"),
            UiShape.Triangle).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        WindowParts.Shape(wheel.GameObject, "Hub", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f), UiPalette.PanelEdge, UiShape.Circle);

        // Lies over the hub and is 10 smaller, so a thin ring of the hub remains visible. The
        // window shows it only while a spin runs.
        window.skipButton = WindowParts.PrimaryButton(wheel.GameObject, "SkipButton", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f),
            Table, "roulette_skip", "Skip", UiPalette.Ember, 34f);
        // Relies on PrimaryButton having put a LocalizeText below the button; the window switches
        // this object together with the button.
        window.skipText = window.skipButton.GameObject.GetComponentInChildren<LocalizeText>()!.GameObject;

        // Right: what the wheel offers now, when the next prizes come, and the spin buttons.
        var side = UiBuilder.Anchored("Side", panel, new Vector2(1f, 0.5f), new Vector2(-330f, -30f), new Vector2(560f, 700f));
        var hint = WindowParts.Fit(UiBuilder.Label(UiBuilder.Anchored("Hint", side.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -80f),
            new Vector2(540f, 150f)), "Spin the wheel", 34f, UiPalette.TextDim), 34f);
        WindowParts.Localized(hint, Table, "roulette_hint", wrap: true);

        var timer = UiBuilder.Anchored("Timer", side.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(540f, 80f));
        UiBuilder.Panel(timer, Color.Hex("#00000066"), 40f).RaycastTarget = false;
        // The whole group is switched, so the backing goes away with the text when no timer is
        // set.
        window.timerGroup = timer.GameObject;
        window.timerText = WindowParts.Localized(WindowParts.Fit(UiBuilder.Label(UiBuilder.Stretched("Text", timer.GameObject, new Vector4(20f, 0f, 20f, 0f)),
            "roulette_timer", 32f, UiPalette.TextMain), 32f), Table, "roulette_timer");

        // The three spin buttons share one position. That works because the window shows at most
        // one of them at a time.
        window.spinFreeButton = WindowParts.PrimaryButton(side.GameObject, "SpinFreeButton", new Vector2(0.5f, 0f), new Vector2(0f, 140f),
            new Vector2(440f, 110f), Table, "roulette_spin_free", "Spin free", Color.Hex("#3FA65A"));
        window.spinAdButton = WindowParts.PrimaryButton(side.GameObject, "SpinAdButton", new Vector2(0.5f, 0f), new Vector2(0f, 140f),
            new Vector2(440f, 110f), Table, "roulette_spin_ad", "Watch and spin", Color.Hex("#3A6AA0"));
        window.spinGemButton = WindowParts.PrimaryButton(side.GameObject, "SpinGemButton", new Vector2(0.5f, 0f), new Vector2(0f, 140f),
            new Vector2(440f, 110f), Table, string.Empty, string.Empty, UiPalette.Ember);
        // Depends on PrimaryButton naming its inner object "Face"; under another name this lookup
        // would fail while the window is being built.
        var face = window.spinGemButton.GameObject.Transform.Find("Face")!.GameObject;
        // The gem button needs a text, an icon and a price side by side, so its single built-in
        // label is switched off. This comes before the new text gets its own LocalizeText, so the
        // search can't pick that one.
        face.GetComponentInChildren<LocalizeText>()!.GameObject.SetActive(false);
        var spin = WindowParts.Fit(WindowParts.Label(face, "Spin", new Vector2(0.5f, 0.5f), new Vector2(-80f, 0f), new Vector2(220f, 80f), "Spin", 42f,
            Color.Hex("#FFF6E8")), 42f);
        WindowParts.Localized(spin, Table, "roulette_spin_gem");
        WindowParts.Shape(face, "GemIcon", new Vector2(0.5f, 0.5f), new Vector2(70f, 0f), new Vector2(44f, 44f), s_gem, UiShape.Diamond);
        // The "0" stands only until ShowWindow writes the gem price.
        window.gemPriceText = WindowParts.Fit(WindowParts.Label(face, "Price", new Vector2(0.5f, 0.5f), new Vector2(150f, 0f), new Vector2(100f, 70f), "0",
            42f, Color.Hex("#FFF6E8"), TextAnchor.MiddleLeft), 42f);
        return root;
    }

    /// <summary>
    /// The cell is leaned by minus its angle, and landing on it turns the wheel by plus that angle,
    /// so the two cancel and the winning cell stands upright under the pointer. For slot 2 of eight
    /// that is -90 and +90 degrees.
    /// </summary>
    private static RouletteSlot Slot(GameObject parent, int index, Vector2 position, float angle)
    {
        var holder = UiBuilder.Anchored("Slot" + index, parent, new Vector2(0.5f, 0.5f), position, new Vector2(CellTemplates.CellSize, CellTemplates.CellSize));
        // Each cell leans with its place on the wheel, so the wheel reads as one disc.
        holder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle);
        var slot = holder.GameObject.AddComponent<RouletteSlot>();
        var cell = CellTemplates.BuildItemElement<ItemElement>("Cell");
        cell.Transform.SetParent(holder.Transform, false);
        var rect = (RectTransform)cell.Transform;
        // Anchors and offset are overwritten so the cell sits in the middle of its holder,
        // whatever placement its builder gave it.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        slot.cell = cell;
        var won = UiBuilder.Stretched("Won", holder.GameObject);
        UiBuilder.Panel(won, Color.Hex("#000000A0"), 26f).RaycastTarget = false;
        WindowParts.Shape(won.GameObject, "Check", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f), UiPalette.EmberGlow, UiShape.Check);
        // Starts hidden; from then on RouletteSlot switches it as prizes are won.
        won.GameObject.SetActive(false);
        slot.wonLook = won.GameObject;
        return slot;
    }
}
