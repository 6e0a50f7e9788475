/*
 * Builds the upgrade window, its stat row and the stats window as object trees in code, and gives
 * the catalog the builder methods under two addresses. Each window builder makes the window
 * component first, hangs a dim background, a panel frame, a ribbon title and a close button on it,
 * and stores the created parts in the component's public fields. The controllers reach their
 * widgets only through those fields, so a part left unassigned stays null there. The row is built
 * apart as a template, which the upgrade window copies once per stat. Texts take their entries
 * from the one table named here.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Stats;

/// <summary>The layouts of the upgrade window with its stat row, and of the stats window, built in code under their addresses.</summary>
public static class StatsTemplates
{
    public const string UpgradeWindowAddress = "UI/Windows/UpgradeWindow";
    public const string StatsWindowAddress = "UI/Windows/StatsWindow";
    public const string Table = "Stats";

    /// <summary>
    /// The column in the upgrade window does not control child height, so this value alone sets how
    /// tall a row is. With the spacing of 12, one row starts 136 units after the one before it.
    /// </summary>
    private const float RowHeight = 124f;

    /// <summary>
    /// Hands over the methods themselves, not finished objects, so nothing is built during
    /// registration.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(UpgradeWindowAddress, BuildUpgradeWindow);
        catalog.Register(StatsWindowAddress, BuildStatsWindow);
    }

    public static GameObject BuildUpgradeWindow()
    {
        var window = UiBuilder.FadingWindow<UpgradeWindow>("UpgradeWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        window.backgroundCloseButton = WindowParts.Dim(root);
        var panel = WindowParts.PanelFrame(root, new Vector2(1360f, 860f), out var ribbon);
        WindowParts.RibbonTitle(ribbon, "Training", Table, "upgrade_title");
        window.closeButton = WindowParts.CloseButton(panel);

        // The rows are added to this column at run time; it holds none when the template is built.
        var column = UiBuilder.Stretched("Rows", panel, new Vector4(50f, 40f, 50f, 120f));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Width comes from the column and height from the row: rows are stretched across, but keep
        // their own RowHeight however few there are.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        window.upgradePanelParent = column.Transform;
        // The row is not placed under the window. It stays a separate template that UpgradeWindow
        // instantiates under upgradePanelParent for each stat.
        window.upgradePanelPrefab = BuildUpgradePanel();
        // Points at the first row's buy button from its left.
        window.tutorialArrow = WindowParts.Shape(panel, "TutorialArrow", new Vector2(1f, 1f), new Vector2(-400f, -182f), new Vector2(72f, 72f),
            UiPalette.EmberGlow, UiShape.ArrowRight).GameObject;
        return root;
    }

    /// <summary>One stat row: icon, name and values, the level it waits for, and the buy button with the price.</summary>
    public static UpgradePanel BuildUpgradePanel()
    {
        // Created as a template, with its rect set by hand because no layout has sized it yet. The
        // widgets that UpgradePanel changes later are stored in its fields along the way.
        var root = GameObject.CreateTemplate("UpgradePanel", typeof(RectTransform));
        root.Layer = UiBuilder.UiLayer;
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(1260f, RowHeight);
        // Background and icon images opt out of raycasts, so that they do not catch the pointer in
        // place of the button.
        UiBuilder.Panel(rect, Color.Hex("#00000055"), 24f).RaycastTarget = false;
        var panel = root.AddComponent<UpgradePanel>();

        // Three layers share this holder. The frame is 96 wide with radius 48, the back is inset
        // by 6 to 84 wide with radius 42, so both come out round, and the image is inset by 18 to
        // 60. UpgradePanel animates the holder, found as the parent of iconImage, so the layers
        // scale together.
        var icon = UiBuilder.Anchored("Icon", root, new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(96f, 96f));
        panel.frameImage = UiBuilder.Panel(icon, Color.White, 48f);
        panel.frameImage.RaycastTarget = false;
        panel.backImage = UiBuilder.Panel(UiBuilder.Stretched("Back", icon.GameObject, new Vector4(6f)), Color.White, 42f);
        panel.backImage.RaycastTarget = false;
        panel.iconImage = UiBuilder.Panel(UiBuilder.Stretched("Image", icon.GameObject, new Vector4(18f)), Color.White);
        panel.iconImage.RaycastTarget = false;
        panel.iconImage.Shape = UiShape.Star;

        // Name and description start with an empty entry, because their keys depend on the stat
        // and are set by UpgradePanel. The values line has a fixed entry and later receives only
        // its parameters.
        panel.nameTextLocalize = Left(root, "Name", new Vector2(440f, 36f), new Vector2(580f, 44f), 36f, UiPalette.TextMain, string.Empty);
        panel.descriptionTextLocalize = Left(root, "Description", new Vector2(440f, 0f), new Vector2(580f, 32f), 26f, UiPalette.TextDim, string.Empty);
        panel.valuesTextLocalize = Left(root, "Values", new Vector2(440f, -36f), new Vector2(580f, 40f), 32f, UiPalette.EmberGlow, UpgradePanel.ValuesKey);

        // Lock and text sit under one object, so the row can show or hide the badge as a whole and
        // still switch off the lock alone when the stat is at its maximum.
        var requirement = UiBuilder.Anchored("LevelRequirement", root, new Vector2(1f, 0.5f), new Vector2(-470f, 0f), new Vector2(260f, 84f));
        UiBuilder.Panel(requirement, Color.Hex("#00000066"), 20f).RaycastTarget = false;
        panel.lockImage = WindowParts.Shape(requirement.GameObject, "Lock", new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(38f, 38f),
            UiPalette.EmberGlow, UiShape.Ring).GameObject;
        var requirementText = WindowParts.Fit(UiBuilder.Label(UiBuilder.Stretched("Text", requirement.GameObject, new Vector4(60f, 0f, 12f, 0f)),
            "Level {0}", 34f, UiPalette.TextMain), 34f);
        // Keeps the requirement on one line, so it has to fit the badge by size and not by
        // wrapping.
        requirementText.WordWrap = false;
        panel.levelRequirementTextLocalize = WindowParts.Localized(requirementText, Table, UpgradePanel.LEVEL_REQUIRED_KEY);
        panel.levelRequirementObject = requirement.GameObject;

        panel.buyButton = UiBuilder.PillButton(root, "BuyButton", new Vector2(1f, 0.5f), new Vector2(-160f, 0f), new Vector2(280f, 96f),
            Color.Hex("#3A1A0C"), UiPalette.Ember, new Vector4(5f, 9f, 5f, 5f), 42f, out var face);
        // The face, not the button's root, is recoloured when the step cannot be bought. The
        // enabled colour repeats the one the face is built with.
        panel.buyButtonFace = face.GetComponent<Image>();
        panel.enableButtonColor = UiPalette.Ember;
        panel.disableButtonColor = Color.Hex("#6A6060");
        UiBuilder.Sheen(face);
        panel.currencyImage = UiBuilder.Panel(UiBuilder.Anchored("Currency", face, new Vector2(0.5f, 0.5f), new Vector2(-70f, 0f), new Vector2(52f, 52f)),
            Color.White);
        panel.currencyImage.RaycastTarget = false;
        // The "0" only fills the label until UpgradePanel writes the price of the next step.
        panel.costText = WindowParts.Fit(WindowParts.Label(face, "Cost", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(150f, 70f), "0", 42f,
            Color.Hex("#FFF6E8"), TextAnchor.MiddleLeft), 42f);
        return panel;
    }

    /// <summary>
    /// Builds the same frame as the upgrade window, but with fixed lines in place of copied rows. A
    /// new figure needs a field in StatsWindow, a line here and an entry in the table.
    /// </summary>
    public static GameObject BuildStatsWindow()
    {
        var window = UiBuilder.FadingWindow<StatsWindow>("StatsWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        window.backgroundCloseButton = WindowParts.Dim(root);
        var panel = WindowParts.PanelFrame(root, new Vector2(1300f, 860f), out var ribbon);
        WindowParts.RibbonTitle(ribbon, "Stats", Table, "stats_title");
        window.closeButton = WindowParts.CloseButton(panel);

        // Two columns: life and defence on the left, attack on the right.
        var x0 = -310f;
        var x1 = 310f;
        window.healthTotalText = Line(panel, "HealthTotal", x0, 0, "stats_health_total", UiPalette.TextMain);
        window.healthFlatText = Line(panel, "HealthFlat", x0, 1, "stats_health_flat", UiPalette.TextDim);
        window.healthPercentText = Line(panel, "HealthPercent", x0, 2, "stats_health_percent", UiPalette.TextDim);
        // Row 3 is skipped in this column to set defence apart from health, and row 6 to set move
        // speed apart from defence.
        window.defenceFlatText = Line(panel, "DefenceFlat", x0, 4, "stats_defence_flat", UiPalette.TextDim);
        window.defencePercentText = Line(panel, "DefencePercent", x0, 5, "stats_defence_percent", UiPalette.TextDim);
        window.moveSpeedText = Line(panel, "MoveSpeed", x0, 7, "stats_move_speed", UiPalette.TextDim);
        window.attackTotalText = Line(panel, "AttackTotal", x1, 0, "stats_attack_total", UiPalette.TextMain);
        window.attackFlatText = Line(panel, "AttackFlat", x1, 1, "stats_attack_flat", UiPalette.TextDim);
        window.attackPercentText = Line(panel, "AttackPercent", x1, 2, "stats_attack_percent", UiPalette.TextDim);
        window.weaponModifierText = Line(panel, "WeaponModifier", x1, 3, "stats_weapon_modifier", UiPalette.TextDim);
        window.weaponDamageText = Line(panel, "WeaponDamage", x1, 4, "stats_weapon_damage", UiPalette.TextDim);
        window.criticalChanceText = Line(panel, "CriticalChance", x1, 5, "stats_critical_chance", UiPalette.TextDim);
        window.criticalMultiplierText = Line(panel, "CriticalMultiplier", x1, 6, "stats_critical_multiplier", UiPalette.TextDim);
        return root;
    }

    /// <summary>
    /// Places a line by column and row, measured down from the top centre of the panel: row 0 is at
    /// -150 and row 7 at -150 - 7 * 82 = -724. The entry key doubles as the label's first text.
    /// </summary>
    private static LocalizeText Line(GameObject panel, string name, float x, int row, string entry, Color color)
    {
        var text = WindowParts.Fit(WindowParts.Label(panel, name, new Vector2(0.5f, 1f), new Vector2(x, -150f - row * 82f), new Vector2(560f, 64f), entry,
            38f, color, TextAnchor.MiddleLeft), 38f);
        return WindowParts.Localized(text, Table, entry);
    }

    /// <summary>
    /// Anchored to the middle of the parent's left edge, so a positive y lies above the row's
    /// centre line: the name is at 36, the description at 0 and the values at -36.
    /// </summary>
    private static LocalizeText Left(GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, Color color, string entry)
    {
        var text = WindowParts.Fit(WindowParts.Label(parent, name, new Vector2(0f, 0.5f), position, size, entry, fontSize, color, TextAnchor.MiddleLeft),
            fontSize);
        return WindowParts.Localized(text, Table, entry);
    }
}
