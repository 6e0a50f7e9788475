/*
 * Builds the heroes window as a tree of UI objects in code and fills the public fields through
 * which HeroesWindow later drives it. Register ties Build to the window's address; Build makes the
 * root and the hero stage, then hands window and root to one builder for each remaining area.
 * Those builders also make inactive templates, a hero tile, a skill card and a mastery row, which
 * HeroesWindow copies and activates for its data. The order in which children are added matters,
 * since later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI.Tweening;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.UI.Windows.HeroSelection;

/// <summary>
/// The heroes window's layout, built in code under its address: the lobby hero on the left, the selected hero's
/// words, stars and skills on the right (the mastery ladder over them when opened), and the row of hero tiles
/// along the bottom with the way to the portals.
/// </summary>
public static class HeroesTemplates
{
    public const string Address = "UI/Windows/HeroesWindow";

    /// <summary>
    /// Localization table that the Localized helper and TileButton pass along with an entry key, so
    /// the keys below are looked up in this one table.
    /// </summary>
    public const string Table = "Heroes";
    public const string SkillsKey = "heroes_skills";
    public const string ChooseKey = "heroes_choose";
    public const string SummonKey = "heroes_summon";
    public const string UpgradeKey = "heroes_upgrade";
    public const string MasteryKey = "heroes_mastery";
    public const string PortalKey = "heroes_portal";
    public const string LockedKey = "heroes_skill_locked";

    /// <summary>Stars in a mastery bar: as many as the longest ladder's steps.</summary>
    public const int Stars = 8;

    private static readonly Color s_face = Color.Hex("#1E1618");
    private static readonly Color s_well = Color.Hex("#2A2024");
    private static readonly Color s_star = Color.Hex("#FFD36A");
    private static readonly Color s_starDim = Color.Hex("#4A3A30");
    /// <summary>
    /// Used both as an anchor in the middle of a parent and, in CellRoot, as the pivot of a
    /// template.
    /// </summary>
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>
    /// Hands over Build as a method rather than a finished window, so the catalog can call it for
    /// this address.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(Address, Build);
    }

    public static GameObject Build()
    {
        var window = UiBuilder.FadingWindow<HeroesWindow>("HeroesWindow", 0.15f, 0.1f);
        var root = window.GameObject;
        UiBuilder.Panel(UiBuilder.Stretched("Background", root), UiPalette.Night);

        // The raycast flags here are off so that only the hero picture, added last, takes the
        // pointer.
        var stage = UiBuilder.Anchored("Stage", root, s_centre, new Vector2(-500f, 160f), new Vector2(540f, 680f));
        UiBuilder.Panel(stage, UiPalette.PanelEdge, 36f).RaycastTarget = false;
        UiBuilder.Panel(UiBuilder.Stretched("Face", stage.GameObject, new Vector4(5f)), s_face, 31f).RaycastTarget = false;
        var view = UiBuilder.Anchored("HeroView", stage.GameObject, s_centre, Vector2.Zero, new Vector2(496f, 620f));
        window.heroView = view.GameObject.AddComponent<RawImage>();
        // The rotator sits on this same object, so the picture has to be hit by the pointer for a
        // drag to reach it.
        window.heroView.RaycastTarget = true;
        window.heroRotator = view.GameObject.AddComponent<UIRotateObjectArea>();
        window.heroRotator.isRotateY = false;
        window.heroRotator.speed = 0.6f;

        BuildInfo(window, root);
        BuildMasteryPanel(window, root);
        BuildHeroesRow(window, root);
        // Added after the panels so that it stays on top and can be clicked while the mastery
        // panel is open; HeroesWindow then uses the first click to close that panel only.
        window.closeButton = UiBuilder.CloseButton(root);
        ((RectTransform)window.closeButton.Transform).AnchoredPosition = new Vector2(-56f, -56f);
        return root;
    }

    private static void BuildInfo(HeroesWindow window, GameObject root)
    {
        // Shares its position and size with the mastery panel, which covers it when opened. Move
        // or resize the two together.
        var info = Panel(root, "Info", new Vector2(330f, 160f), new Vector2(1020f, 680f));
        // Name, title and description get their entries from HeroesWindow.UpdateInformation
        // whenever a hero is selected, so the words given here are only initial text.
        window.nameText = Localized(UiBuilder.FittedLabel(Top(info, "Name", -56f, new Vector2(900f, 70f)), "Hero", 56f, UiPalette.EmberGlow), string.Empty);
        window.titleText = Localized(UiBuilder.FittedLabel(Top(info, "Title", -110f, new Vector2(900f, 44f)), "Title", 34f, UiPalette.TextDim), string.Empty);
        var desc = UiBuilder.Label(Top(info, "Description", -176f, new Vector2(920f, 84f)), string.Empty, 28f, UiPalette.TextMain, TextAnchor.UpperCenter);
        desc.WordWrap = true;
        // Lets the font shrink from 28 down to 18 for a long story, so that the text keeps to its
        // 84 high box above the star bars.
        desc.AutoSize = true;
        desc.MinFontSize = 18f;
        desc.MaxFontSize = 28f;
        window.descText = Localized(desc, string.Empty);
        // The dim bar and the bright bar share one place and one size, and the dim one is added
        // first so that it lies underneath. With five steps to buy and two owned, two bright stars
        // cover the first two of five dim ones.
        window.masterySlotsBar = StarBar(info, "MasterySlots", new Vector2(0.5f, 1f), new Vector2(0f, -250f), 40f, 14f, dim: true);
        window.masteryBar = StarBar(info, "MasteryBar", new Vector2(0.5f, 1f), new Vector2(0f, -250f), 40f, 14f);

        var skillsTitle = Top(info, "SkillsTitle", -300f, new Vector2(400f, 40f));
        Localized(UiBuilder.FittedLabel(skillsTitle, "Skills", 30f, UiPalette.TextDim), SkillsKey);
        // Exactly three columns and two rows of cards fit: 3 * 300 + 2 * 20 = 940 wide and 2 * 108
        // + 14 = 230 high. Change the cell, the spacing and this size together.
        var skills = UiBuilder.Anchored("Skills", info, new Vector2(0.5f, 1f), new Vector2(0f, -440f), new Vector2(940f, 230f));
        var grid = skills.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(300f, 108f);
        grid.Spacing = new Vector2(20f, 14f);
        grid.Constraint = GridConstraint.Flexible;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        window.skillInfosParent = skills;
        // Kept as an inactive template; HeroesWindow.UpdateMasteryInformation makes one copy under
        // the grid for each ability step of the selected hero.
        window.skillInfoPrefab = BuildSkillInfo();

        window.openMasteryPanelButton = Pill(info, "MasteryButton", new Vector2(0.5f, 0f), new Vector2(-220f, 70f), new Vector2(320f, 96f),
            Color.Hex("#6B4A33"), MasteryKey, "Mastery");

        // A dark face, so the price reads in its green or red.
        var upgrade = UiBuilder.PillButton(info, "UpgradeMasteryButton", new Vector2(0.5f, 0f), new Vector2(220f, 70f), new Vector2(340f, 96f),
            UiPalette.Ember, Color.Hex("#2A1A16"), new Vector4(5f, 5f, 5f, 5f), 42f, out var face);
        // HeroesWindow shows this button only while a further step can be bought, and makes it
        // interactable only while the balance covers the price.
        window.upgradeMasteryButton = upgrade;
        // Dimmed but opaque while the fragments fall short, so the edge does not shine through the face.
        upgrade.DisabledColor = new Color(0.7f, 0.7f, 0.7f, 1f);
        // The white is a starting colour; HeroesWindow recolours this caption and the requirement
        // below together, by whether the fragments suffice.
        window.upgradeText = UiBuilder.FittedLabel(UiBuilder.Anchored("Caption", face, new Vector2(0.5f, 1f), new Vector2(0f, -26f),
            new Vector2(300f, 40f)), "Upgrade", 32f, Color.White);
        Localized(window.upgradeText, UpgradeKey);
        var star = UiBuilder.Anchored("Star", face, new Vector2(0.5f, 0f), new Vector2(-50f, 24f), new Vector2(30f, 30f));
        var starImage = UiBuilder.Panel(star, s_star);
        starImage.Shape = UiShape.Star;
        starImage.RaycastTarget = false;
        // Overwritten with balance and price, such as 12/20 for twelve fragments held and twenty
        // needed. Left alignment keeps the number beginning next to the star icon however long it
        // grows.
        window.upgradeRequirementText = UiBuilder.FittedLabel(UiBuilder.Anchored("Requirement", face, new Vector2(0.5f, 0f),
            new Vector2(30f, 24f), new Vector2(120f, 36f)), "0/0", 28f, Color.White, TextAnchor.MiddleLeft);
        // A child of the upgrade button, so it disappears with the button even when its own active
        // flag is still set.
        window.masteryNotification = Dot(upgrade.GameObject, "MasteryNotification", new Vector2(1f, 1f), Color.Hex("#3FA34D"), "!");
    }

    private static void BuildMasteryPanel(HeroesWindow window, GameObject root)
    {
        // The edge of this panel takes the pointer, so clicks on it do not fall through to the
        // info panel it covers.
        var panel = Panel(root, "MasteryPanel", new Vector2(330f, 160f), new Vector2(1020f, 680f));
        var title = Top(panel, "Title", -56f, new Vector2(600f, 60f));
        Localized(UiBuilder.FittedLabel(title, "Mastery", 46f, UiPalette.EmberGlow), MasteryKey);
        // The side insets of 40 leave 1020 - 80 = 940, the width a mastery row is built with, and
        // the inset of 110 keeps the rows clear of the title.
        var rows = UiBuilder.Stretched("Rows", panel, new Vector4(40f, 30f, 40f, 110f));
        var column = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = true;
        // The column stretches a row's width but leaves its height alone, so the 62 set by
        // CellRoot is what spaces the rows.
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        window.masteryElementsParent = rows;
        window.masteryElementPrefab = BuildMasteryRow();
        window.masteryPanel = panel;
        // Starts closed. HeroesWindow opens it from the mastery button, hiding the row of heroes
        // meanwhile, and closes it from the close button.
        panel.SetActive(false);
    }

    private static void BuildHeroesRow(HeroesWindow window, GameObject root)
    {
        // Tiles and portal button share this parent, so hiding heroesPanel while the mastery panel
        // is open removes both at once.
        var panel = UiBuilder.Anchored("HeroesPanel", root, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(1920f, 300f));
        window.heroesPanel = panel.GameObject;
        // Five tiles take 5 * 190 + 4 * 60 = 1190 of the 1300 available. The offset to the left
        // makes room for the portal button on the right.
        var list = UiBuilder.Anchored("Heroes", panel.GameObject, s_centre, new Vector2(-130f, 0f), new Vector2(1300f, 260f));
        var row = list.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 60f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and expansion off, tiles keep the size from their template and stay grouped
        // in the middle when there are few of them.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        window.heroesElementsParent = list;
        window.heroChooseElementPrefab = BuildHeroTile();
        window.goToPortalButton = Pill(panel.GameObject, "PortalButton", s_centre, new Vector2(700f, 0f), new Vector2(300f, 110f),
            UiPalette.Ember, PortalKey, "Portals");
    }

    /// <summary>
    /// Layers the tile from back to front: focus rings, glow, frame, portrait, lock shade, select
    /// button, then the action buttons, badges and arrows. Keep that order when adding a layer, as
    /// both the look and the click handling depend on it.
    /// </summary>
    public static HeroChooseElement BuildHeroTile()
    {
        var root = CellRoot("HeroTile", new Vector2(190f, 230f));
        var tile = root.AddComponent<HeroChooseElement>();
        tile.focusDefault = Ring(root, "FocusDefault", UiPalette.EmberGlow);
        tile.focusWithButton = Ring(root, "FocusWithButton", Color.Hex("#8BC8FF"));
        tile.glowImage = UiBuilder.Panel(UiBuilder.Stretched("Glow", root), Color.White, 26f);
        tile.glowImage.RaycastTarget = false;
        // Inset by 6 from the glow, which leaves the glow visible as a border around the face.
        tile.frameImage = UiBuilder.Panel(UiBuilder.Stretched("Frame", root, new Vector4(6f)), s_face, 21f);
        tile.frameImage.RaycastTarget = false;
        var icon = UiBuilder.Anchored("Icon", root, new Vector2(0.5f, 1f), new Vector2(0f, -86f), new Vector2(150f, 150f));
        tile.iconImage = icon.GameObject.AddComponent<Image>();
        tile.iconImage.RaycastTarget = false;

        var lockRect = UiBuilder.Stretched("Lock", root, new Vector4(6f));
        UiBuilder.Panel(lockRect, Color.Hex("#0A0608A0"), 21f).RaycastTarget = false;
        Padlock(lockRect.GameObject, new Vector2(0f, 26f));
        tile.lockObject = lockRect.GameObject;

        var select = UiBuilder.Stretched("SelectButton", root);
        // Fully transparent, yet it must be a raycast target, because this graphic is what makes
        // the whole tile clickable.
        var selectImage = UiBuilder.Panel(select, Color.Clear);
        selectImage.RaycastTarget = true;
        tile.selectButton = select.GameObject.AddComponent<Button>();
        tile.selectButton.TargetGraphic = selectImage;

        // Added after the select button that covers the tile, so a click on the pill goes to the
        // pill and not to selection. The summon button sits in the same spot.
        tile.chooseButton = TileButton(root, "ChooseButton", Color.Hex("#3FA34D"), ChooseKey, "Choose", out tile.chooseButtonText);
        tile.summonButton = TileButton(root, "SummonButton", UiPalette.Ember, SummonKey, "Summon", out tile.summonButtonText);
        tile.notificationExclamation = Dot(root, "NewHeroNotification", new Vector2(1f, 1f), Color.Hex("#E0405F"), "!");
        // Placed in the opposite top corner from the new hero badge, so both can show at once.
        tile.notificationUpgrade = Dot(root, "MasteryNotification", new Vector2(0f, 1f), Color.Hex("#3FA34D"), "+");
        // The select arrow points down at the tile; the choose arrow at the choose button along its bottom edge, over
        // the portrait, since the tiles' row leaves no room beside or below it.
        tile.SelectArrowHero = WindowParts.TutorialArrowDown(root, "SelectArrow", new Vector2(0.5f, 1f), new Vector2(0f, 6f), 56f);
        tile.ChooseArrowHero = WindowParts.TutorialArrowDown(root, "ChooseArrow", new Vector2(0.5f, 0f), new Vector2(0f, 70f), 56f);
        // The template itself must not appear; HeroesWindow.InitHeroesElements activates each
        // copy.
        root.SetActive(false);
        return tile;
    }

    /// <summary>
    /// Builds the card for one ability: icon on the left, name and description beside it, and a
    /// lock cover over all of it. The icon disc spans 14 to 94 and the texts 105 to 295 of the 300
    /// width, so moving one side means checking the other.
    /// </summary>
    private static SkillInfoElement BuildSkillInfo()
    {
        var root = CellRoot("SkillInfo", new Vector2(300f, 108f));
        var card = root.AddComponent<SkillInfoElement>();
        UiBuilder.Panel(UiBuilder.Stretched("Back", root), s_well, 20f).RaycastTarget = false;
        var back = UiBuilder.Anchored("IconBack", root, new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(80f, 80f));
        card.iconBackImage = UiBuilder.Panel(back, Color.White);
        card.iconBackImage.Shape = UiShape.Circle;
        card.iconBackImage.RaycastTarget = false;
        var icon = UiBuilder.Anchored("Icon", back.GameObject, s_centre, Vector2.Zero, new Vector2(46f, 46f));
        card.iconImage = UiBuilder.Panel(icon, Color.White);
        card.iconImage.Shape = UiShape.Diamond;
        card.iconImage.RaycastTarget = false;
        var name = UiBuilder.Anchored("Name", root, new Vector2(0f, 1f), new Vector2(200f, -24f), new Vector2(190f, 34f));
        card.nameText = Localized(UiBuilder.FittedLabel(name, "Skill", 24f, UiPalette.TextMain, TextAnchor.MiddleLeft), string.Empty);
        var desc = UiBuilder.Anchored("Description", root, new Vector2(0f, 1f), new Vector2(200f, -70f), new Vector2(190f, 60f));
        card.descriptionText = UiBuilder.Label(desc, string.Empty, 17f, UiPalette.TextDim, TextAnchor.UpperLeft);
        card.descriptionText.WordWrap = true;
        card.descriptionText.AutoSize = true;
        card.descriptionText.MinFontSize = 11f;
        card.descriptionText.MaxFontSize = 17f;

        // Added last so that the nearly opaque cover lies over name and description. What must be
        // reached first is written on the cover itself, as children of it, and so shows and hides
        // with lockObject.
        var lockRect = UiBuilder.Stretched("Lock", root);
        UiBuilder.Panel(lockRect, Color.Hex("#0A0608EE"), 20f).RaycastTarget = false;
        card.lockObject = lockRect.GameObject;
        var require = UiBuilder.Anchored("Require", lockRect.GameObject, s_centre, new Vector2(0f, 18f), new Vector2(260f, 32f));
        card.requireText = Localized(UiBuilder.FittedLabel(require, "Unlocks at", 24f, UiPalette.TextMain), LockedKey);
        card.requiredMasteryBar = StarBar(lockRect.GameObject, "RequiredBar", s_centre, new Vector2(0f, -20f), 22f, 6f);
        root.SetActive(false);
        return card;
    }

    /// <summary>
    /// Builds one line of the mastery ladder, with stars on the left, the step's text in the middle
    /// and a padlock at the right end. HeroesWindow fills a copy through InitRating and then
    /// InitCharacteristic or InitAbility.
    /// </summary>
    private static MasteryElement BuildMasteryRow()
    {
        var root = CellRoot("MasteryRow", new Vector2(940f, 62f));
        var row = root.AddComponent<MasteryElement>();
        UiBuilder.Panel(UiBuilder.Stretched("Back", root), s_well, 18f).RaycastTarget = false;
        // Filled once here, because the row keeps no reference to this bar and its eight dim stars
        // are the same for every step.
        StarBar(root, "Slots", new Vector2(0f, 0.5f), new Vector2(130f, 0f), 24f, 6f, dim: true).SetRating(Stars);
        // Lies between the dim slots and the current bar at the same position and size, so its
        // darker gold shows only where the current bar has no star lit above it.
        row.requiredMasteryBar = StarBar(root, "RequiredBar", new Vector2(0f, 0.5f), new Vector2(130f, 0f), 24f, 6f, Color.Hex("#9A7A48"));
        row.currentMasteryBar = StarBar(root, "CurrentBar", new Vector2(0f, 0.5f), new Vector2(130f, 0f), 24f, 6f);
        var text = UiBuilder.Anchored("Text", root, new Vector2(0f, 0.5f), new Vector2(590f, 0f), new Vector2(620f, 50f));
        row.text = Localized(UiBuilder.FittedLabel(text, "{0}", 26f, UiPalette.TextMain, TextAnchor.MiddleLeft), string.Empty);
        var lockRect = UiBuilder.Anchored("Lock", root, new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(44f, 52f));
        Padlock(lockRect.GameObject, Vector2.Zero, 0.6f);
        row.lockObject = lockRect.GameObject;
        // Inactive for the same reason as the other templates: HeroesWindow activates the copies
        // it makes.
        root.SetActive(false);
        return row;
    }

    /// <summary>
    /// Makes a bordered panel from an edge and a face inset by 5. It returns the edge, so content
    /// added by callers becomes a later sibling of the face and is drawn over it.
    /// </summary>
    private static GameObject Panel(GameObject root, string name, Vector2 position, Vector2 size)
    {
        var edge = UiBuilder.Anchored(name, root, s_centre, position, size);
        UiBuilder.Panel(edge, UiPalette.PanelEdge, 40f).RaycastTarget = true;
        UiBuilder.Panel(UiBuilder.Stretched("Face", edge.GameObject, new Vector4(5f)), s_face, 35f).RaycastTarget = false;
        return edge.GameObject;
    }

    /// <summary>
    /// Places a child by its distance from the top middle of the parent; y is negative downwards.
    /// The name label, at -56 with a height of 70, covers 21 to 91 below the top.
    /// </summary>
    private static RectTransform Top(GameObject parent, string name, float y, Vector2 size) =>
        UiBuilder.Anchored(name, parent, new Vector2(0.5f, 1f), new Vector2(0f, y), size);

    /// <summary>A row of <see cref="Stars"/> stars centred on a point; the bar shows the first so many.</summary>
    private static RatingBar StarBar(GameObject parent, string name, Vector2 anchor, Vector2 position, float size, float gap, Color? color = null,
        bool dim = false)
    {
        // One gap fewer than there are stars: for size 40 and gap 14 this is 8 * 40 + 7 * 14 =
        // 418.
        var width = Stars * size + (Stars - 1) * gap;
        var rect = UiBuilder.Anchored(name, parent, anchor, position, new Vector2(width, size));
        var bar = rect.GameObject.AddComponent<RatingBar>();
        bar.elements = new GameObject[Stars];
        for (var i = 0; i < Stars; i++)
        {
            // Positions count from the left edge to each star's middle. With size 40 and gap 14
            // the first is at 20 and the last at 20 + 7 * 54 = 398, so its right side ends at 418,
            // the full width.
            var star = UiBuilder.Anchored("Star" + i, rect.GameObject, new Vector2(0f, 0.5f), new Vector2(size / 2f + i * (size + gap), 0f),
                new Vector2(size));
            // The dim flag wins over a given colour; without either, the star is bright gold.
            var image = UiBuilder.Panel(star, dim ? s_starDim : color ?? s_star);
            image.Shape = UiShape.Star;
            image.RaycastTarget = false;
            bar.elements[i] = star.GameObject;
        }

        // Starts empty, so a bar shows no stars until its owner sets a rating.
        bar.SetRating(0);
        return bar;
    }

    /// <summary>
    /// Makes the root of a template, not parented to the window, with the UI layer and a centred
    /// anchor and pivot. The size matters for tiles and for the height of mastery rows, because
    /// their layout groups leave those alone.
    /// </summary>
    private static GameObject CellRoot(string name, Vector2 size)
    {
        var root = GameObject.CreateTemplate(name, typeof(RectTransform));
        root.Layer = UiBuilder.UiLayer;
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = s_centre;
        rect.AnchorMax = s_centre;
        rect.Pivot = s_centre;
        rect.SizeDelta = size;
        return root;
    }

    private static GameObject Ring(GameObject root, string name, Color color)
    {
        // A negative inset grows the ring by 7 on each side, so around a tile of 190 by 230 it
        // measures 204 by 244. The glow and frame added later cover its middle and leave only the
        // rim.
        var ring = UiBuilder.Stretched(name, root, new Vector4(-7f));
        UiBuilder.Panel(ring, color, 32f).RaycastTarget = false;
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    private static Button TileButton(GameObject root, string name, Color face, string entry, string fallback, out LocalizeText? caption)
    {
        var button = UiBuilder.PillButton(root, name, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(170f, 58f), Color.Hex("#2A1A12"),
            face, new Vector4(4f, 6f, 4f, 4f), 25f, out var faceObject);
        // The localized caption goes out to the caller, because the tile keeps it in a field next
        // to the button.
        caption = UiBuilder.Localized(UiBuilder.FittedLabel(UiBuilder.Stretched("Label", faceObject), fallback, 28f, Color.Hex("#FFF6E8")),
            Table, entry);
        // Hidden at first, so a fresh tile offers neither choosing nor summoning until its state
        // is set.
        button.GameObject.SetActive(false);
        return button;
    }

    private static Button Pill(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, string entry,
        string fallback)
    {
        // The rounding and the font follow the height: a pill 96 high gets 42 and a font of 36.48,
        // one 110 high gets 49 and 41.8.
        var button = UiBuilder.PillButton(parent, name, anchor, position, size, Color.Hex("#2A1A12"), face, new Vector4(5f, 9f, 5f, 5f),
            size.Y / 2f - 6f, out var faceObject);
        UiBuilder.Sheen(faceObject);
        Localized(UiBuilder.FittedLabel(UiBuilder.Stretched("Label", faceObject), fallback, size.Y * 0.38f, Color.Hex("#FFF6E8")), entry);
        return button;
    }

    /// <summary>
    /// Pulls the badge inwards by 16 from the chosen corner: the top left corner (0, 1) gives the
    /// offset (16, -16), the top right (1, 1) gives (-16, -16).
    /// </summary>
    private static GameObject Dot(GameObject parent, string name, Vector2 corner, Color color, string sign) =>
        UiBuilder.Badge(parent, name, corner, new Vector2(corner.X < 0.5f ? 16f : -16f, corner.Y < 0.5f ? 16f : -16f), 44f, color, sign);

    /// <summary>A padlock drawn from shapes: the shackle ring above the body.</summary>
    private static void Padlock(GameObject parent, Vector2 at, float scale = 1f)
    {
        // At scale 1 the ring reaches from 4 below the given point to 36 above it, and the body
        // from 32 below to 8 above. The body is added second and hides the overlapping lower part
        // of the ring, which makes it read as a shackle.
        var shackle = UiBuilder.Anchored("Shackle", parent, s_centre, at + new Vector2(0f, 16f * scale), new Vector2(40f * scale));
        var ring = UiBuilder.Panel(shackle, UiPalette.TextDim);
        ring.Shape = UiShape.Ring;
        ring.Thickness = 8f * scale;
        ring.RaycastTarget = false;
        var body = UiBuilder.Anchored("Body", parent, s_centre, at - new Vector2(0f, 12f * scale), new Vector2(54f * scale, 40f * scale));
        UiBuilder.Panel(body, UiPalette.EmberGlow, 8f * scale).RaycastTarget = false;
    }

    private static LocalizeText Localized(Text text, string entry) => UiBuilder.Localized(text, Table, entry);
}
