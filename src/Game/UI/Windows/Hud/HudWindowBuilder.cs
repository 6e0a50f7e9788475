/*
 * Builds the HUD's object tree in code and writes the finished parts into the HudWindow fields
 * that the window uses at run time. Build makes the root with three stretched layers, TopPanel,
 * BotPanel and Effects, then fills them through one method per widget. Order matters in places:
 * the tutorial arrows hang on buttons that must already exist, and later siblings are meant to
 * cover earlier ones. RoundButton, Dot, Arrow, Shape and Picture give the widgets a common look
 * and keep decoration from taking presses. Positions are offsets from an anchor with y pointing
 * up, so a negative y leads down from a top corner.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI.Widgets;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>
/// The HUD's layout: level top left, currencies and settings top right, the quest and battle-pass buttons
/// down the left, and in the bottom panel the joystick (bottom left) and the home, inventory and shop buttons
/// (bottom right). Canvas units of the 1920×1080 reference; everything is anchored to its corner.
/// </summary>
public static class HudWindowBuilder
{
    public const string Address = "UI/Windows/HudWindow";

    /// <summary>
    /// Entry that the badge's LocalizeText looks up in LevelCaptionTable; a rename here needs the
    /// same rename in that table.
    /// </summary>
    public const string LevelCaptionKey = "hud_level_caption";
    private const string LevelCaptionTable = "Platform";

    /// <summary>
    /// Anchors are fractions of the parent: x runs from 0 at the left to 1 at the right, y from 0
    /// at the bottom to 1 at the top.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    private static readonly Color ButtonFace = Color.Hex("#2C1F21E8");
    private static readonly Color ButtonRim = Color.Hex("#8A5A3A");
    private static readonly Color AddGreen = Color.Hex("#3FA34D");
    private static readonly Color AddGreenRim = Color.Hex("#A6E89A");

    // Centres of the two currency counters, from the top-right corner.
    private static readonly Vector2 GemCounter = new(-330f, -74f);
    /// <summary>
    /// The centres are 350 apart and the counters 320 wide, which leaves 30 between them.
    /// BuildFlyingIcons takes the same two constants, so the icons' target moves with a counter.
    /// The ads reward button below the gold counter repeats -680 as a number of its own and has to
    /// be moved by hand.
    /// </summary>
    private static readonly Vector2 GoldCounter = new(-680f, -74f);
    private const float CounterWidth = 320f;
    private const float CounterHeight = 72f;
    /// <summary>
    /// Larger than CounterHeight, so the picture stands out 10 units above and below the pill.
    /// </summary>
    private const float CounterIcon = 92f;

    public static GameObject Build()
    {
        var icons = new HudIcons();
        // RectTransform is named here because the cast two lines down depends on it.
        var root = GameObject.CreateTemplate(nameof(HudWindow), typeof(RectTransform), typeof(CanvasGroup));
        root.Layer = UiBuilder.UiLayer;
        var rootRect = (RectTransform)root.Transform;
        rootRect.Stretch();

        var window = root.AddComponent<HudWindow>();
        var top = UiBuilder.Stretched("TopPanel", root);
        var bottom = UiBuilder.Stretched("BotPanel", root);
        // A layer of its own, outside BotPanel, so flying icons go on when HudWindow hides the
        // bottom panel.
        var effects = UiBuilder.Stretched("Effects", root);
        window.topPanel = top.GameObject;
        window.botPanel = bottom.GameObject;

        BuildLevel(window, top.GameObject);
        BuildCurrencies(window, top.GameObject, icons);
        window.settingsButton = RoundButton("SettingsButton", top.GameObject, TopRight, new Vector2(-88f, -74f), 96f, icons.Gear);
        window.hudQuestButton = BuildQuestButton(top.GameObject, icons);
        window.hudBattlePassButton = BuildBattlePassButton(top.GameObject, icons);
        window.hudAdsRewardButton = BuildAdsRewardButton(top.GameObject, icons);

        window.joystick = BuildJoystick(bottom.GameObject, icons);
        window.hudHomeButton = BuildHomeButton(bottom.GameObject, icons);
        window.hudInventoryButton = BuildInventoryButton(bottom.GameObject, icons);
        window.shopButton = RoundButton("ShopButton", bottom.GameObject, BottomRight, new Vector2(-124f, 124f), 168f, icons.Chest);
        BuildShopBadge(window.shopButton, icons);

        // Comes after the quest, battle-pass, shop and inventory buttons, since BuildTutorial
        // reads those window fields and would fail on a null one.
        window.hudTutorial = BuildTutorial(root, window, icons);
        window.goldAnimation = BuildFlyingIcons("GoldAnimation", effects.GameObject, GoldCounter, icons.Coin);
        window.gemAnimation = BuildFlyingIcons("GemAnimation", effects.GameObject, GemCounter, icons.Gem);
        return root;
    }

    /// <summary>
    /// The bar spans x 130 to 470 and the badge 42 to 166, an overlap of 36. The bar is made first
    /// so that the badge lies over its left end.
    /// </summary>
    private static void BuildLevel(HudWindow window, GameObject parent)
    {
        // The bar starts under the badge, so the badge reads as the bar's cap.
        var bar = UiBuilder.Anchored("ExpSlider", parent, TopLeft, new Vector2(300f, -92f), new Vector2(340f, 34f));
        // Negative insets make the frame larger than its parent: 3 more on each side turns 340 by
        // 34 into 346 by 40. The radii of 20 and 17 are half the heights of frame and groove,
        // which rounds the ends fully.
        var frame = UiBuilder.Stretched("Frame", bar.GameObject, new Vector4(-3f, -3f, -3f, -3f));
        UiBuilder.Panel(frame, UiPalette.PanelEdge, 20f).RaycastTarget = false;
        var groove = UiBuilder.Stretched("Groove", bar.GameObject);
        UiBuilder.Panel(groove, UiPalette.Night, 17f).RaycastTarget = false;
        // An inset of 5 leaves a track 24 high, hence the fill's radius of 12. The fill sits in
        // this area so that its full width stops short of the groove's edge.
        var area = UiBuilder.Stretched("FillArea", bar.GameObject, new Vector4(5f, 5f, 5f, 5f));
        var fill = UiBuilder.Stretched("Fill", area.GameObject);
        UiBuilder.Panel(fill, UiPalette.Ember, 12f).RaycastTarget = false;
        var shine = UiBuilder.Stretched("Shine", fill.GameObject, new Vector4(4f, 0f, 4f, 3f));
        // Raising the lower anchor to half height keeps the highlight in the upper half of the
        // fill. As a child of the fill it also follows the fill's width.
        shine.AnchorMin = new Vector2(0f, 0.5f);
        UiBuilder.Panel(shine, UiPalette.EmberGlow.WithAlpha(0.4f), 5f).RaycastTarget = false;
        // A bar the player reads, not drags: not interactable, and drawn in its own colours.
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        // The bar stays empty until HudWindow.UpdateLevel writes the first value.
        slider.Value = 0f;
        window.expSlider = slider;

        var badge = UiBuilder.Anchored("LevelBadge", parent, TopLeft, new Vector2(104f, -92f), new Vector2(124f, 124f));
        var glow = UiBuilder.Anchored("Glow", badge.GameObject, new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 150f));
        Shape(glow, UiShape.Circle, UiPalette.Ember.WithAlpha(0.18f));
        Shape(badge, UiShape.Circle, Color.Hex("#3A2420"));
        var ring = UiBuilder.Stretched("Ring", badge.GameObject);
        Shape(ring, UiShape.Ring, UiPalette.EmberGlow).Thickness = 6f;
        var inner = UiBuilder.Stretched("Inner", badge.GameObject, new Vector4(12f, 12f, 12f, 12f));
        Shape(inner, UiShape.Circle, Color.Hex("#5A2E1E"));
        // Measured from the badge's centre, the caption's box runs from 19 to 45 and the number's
        // from -42 to 22, so they barely meet. Move or enlarge one and the other must follow.
        var caption = UiBuilder.Anchored("Caption", badge.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(90f, 26f));
        var captionText = UiBuilder.Label(caption, "LV", 22f, UiPalette.EmberGlow);
        captionText.WordWrap = false;
        // The caption follows the language; the level number does not need to.
        var captionLocalize = caption.GameObject.AddComponent<LocalizeText>();
        captionLocalize.SetTextElement(captionText);
        captionLocalize.SetTable(LevelCaptionTable);
        captionLocalize.SetEntry(LevelCaptionKey);
        var level = UiBuilder.Anchored("LevelText", badge.GameObject, new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(110f, 64f));
        // Shown until UpdateLevel runs in Start; it equals what UpdateLevel prints for the
        // manager's level 0.
        var text = UiBuilder.Label(level, "1", 50f, UiPalette.TextMain);
        // A longer number shrinks from 50 towards 24 to fit the 110-wide box, because wrapping is
        // off.
        text.AutoSize = true;
        text.MinFontSize = 24f;
        text.MaxFontSize = 50f;
        text.WordWrap = false;
        window.levelText = text;
    }

    private static void BuildCurrencies(HudWindow window, GameObject parent, HudIcons icons)
    {
        window.goldText = Counter("GoldCounter", parent, GoldCounter, icons.Coin, out var addGold, icons);
        window.addGoldButton = addGold;
        window.gemText = Counter("GemCounter", parent, GemCounter, icons.Gem, out var addGem, icons);
        window.addGemButton = addGem;
    }

    /// <summary>
    /// Returns the text component and hands the add button back through the out parameter, since
    /// HudWindow keeps the two in separate fields. Half the height as radius gives the pill round
    /// ends: 36 for the face, and 39 for a frame that is 3 larger on each side.
    /// </summary>
    private static TextAmountAnimatedUI Counter(string name, GameObject parent, Vector2 centre, Sprite icon, out Button add, HudIcons icons)
    {
        var pill = UiBuilder.Anchored(name, parent, TopRight, centre, new Vector2(CounterWidth, CounterHeight));
        var frame = UiBuilder.Stretched("Frame", pill.GameObject, new Vector4(-3f, -3f, -3f, -3f));
        UiBuilder.Panel(frame, UiPalette.PanelEdge, CounterHeight / 2f + 3f).RaycastTarget = false;
        var face = UiBuilder.Stretched("Face", pill.GameObject);
        UiBuilder.Panel(face, UiPalette.Panel, CounterHeight / 2f).RaycastTarget = false;

        // The centre lies 46 - 14 = 32 from the pill's left edge, so the picture hangs 14 over
        // that edge. BuildFlyingIcons repeats this sum for the point where the icons land; change
        // both together.
        var picture = UiBuilder.Anchored("Icon", pill.GameObject, new Vector2(0f, 0.5f), new Vector2(CounterIcon / 2f - 14f, 0f),
            new Vector2(CounterIcon, CounterIcon));
        Picture(picture, icon);

        // The left inset of 86 clears the picture, which ends at 78, and the right inset of 70
        // clears the add button, which starts 63 from the right edge. That leaves 320 - 86 - 70 =
        // 164 for the number, which shrinks to fit.
        var amount = UiBuilder.Stretched("Amount", pill.GameObject, new Vector4(CounterIcon - 6f, 0f, 70f, 0f));
        var text = UiBuilder.Label(amount, "0", 40f, UiPalette.TextMain, TextAnchor.MiddleRight);
        text.WordWrap = false;
        text.AutoSize = true;
        text.MinFontSize = 22f;
        text.MaxFontSize = 40f;
        var counter = amount.GameObject.AddComponent<TextAmountAnimatedUI>();
        counter.valueText = text;

        add = RoundButton("Add", pill.GameObject, new Vector2(1f, 0.5f), new Vector2(-34f, 0f), 58f, icons.Plus, AddGreen, AddGreenRim, 0.62f);
        return counter;
    }

    private static HudQuestButton BuildQuestButton(GameObject parent, HudIcons icons)
    {
        var button = RoundButton("QuestButton", parent, TopLeft, new Vector2(104f, -250f), 112f, icons.Scroll);
        // Sits on the button's own object, so hiding the button also deactivates the component.
        // HudQuestButton copes because its event handlers stay subscribed while it is inactive.
        var component = button.GameObject.AddComponent<HudQuestButton>();
        component.questButton = button;
        component.questNotification = Dot("QuestNotification", button.GameObject, new Vector2(0.86f, 0.86f), icons.Exclamation);
        return component;
    }

    private static HudBattlePassButton BuildBattlePassButton(GameObject parent, HudIcons icons)
    {
        // Placed 134 below the quest button; both are 112 across, so 22 remains between them.
        var button = RoundButton("BattlePassButton", parent, TopLeft, new Vector2(104f, -384f), 112f, icons.Crown);
        var component = button.GameObject.AddComponent<HudBattlePassButton>();
        component.button = button;
        component.notification = Dot("BattlePassNotification", button.GameObject, new Vector2(0.86f, 0.86f), icons.Exclamation);
        return component;
    }

    /// <summary>
    /// Centred under the gold counter. The counter ends 110 below the top edge and this holder
    /// begins at 136, which leaves 26 between them.
    /// </summary>
    private static HudAdsRewardButton BuildAdsRewardButton(GameObject parent, HudIcons icons)
    {
        // The component stays awake on its holder and counts the time; the button itself comes and goes.
        var holder = UiBuilder.Anchored("AdsReward", parent, TopRight, new Vector2(-680f, -178f), new Vector2(250f, 84f));
        var rect = UiBuilder.Stretched("AdsRewardButton", holder.GameObject);
        var frame = UiBuilder.Stretched("Frame", rect.GameObject, new Vector4(-3f, -3f, -3f, -3f));
        UiBuilder.Panel(frame, UiPalette.EmberGlow, 24f).RaycastTarget = false;
        // Unlike the frame and the timer panels, the face is not taken out of raycasts, because it
        // is the surface the player presses.
        var face = UiBuilder.Panel(UiBuilder.Stretched("Face", rect.GameObject), Color.Hex("#6A2E14"), 21f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;

        var picture = UiBuilder.Anchored("Icon", rect.GameObject, new Vector2(0f, 0.5f), new Vector2(46f, 6f), new Vector2(70f, 70f));
        Picture(picture, icons.Coin);
        var amount = UiBuilder.Stretched("RewardAmount", rect.GameObject, new Vector4(88f, 18f, 16f, 4f));
        var text = UiBuilder.Label(amount, "0", 38f, UiPalette.TextMain);
        text.WordWrap = false;

        var timer = UiBuilder.Anchored("Timer", rect.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(200f, 12f));
        UiBuilder.Panel(timer, UiPalette.Night, 6f).RaycastTarget = false;
        var fill = UiBuilder.Stretched("Fill", timer.GameObject);
        UiBuilder.Panel(fill, UiPalette.EmberGlow, 6f).RaycastTarget = false;
        var slider = timer.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        // A slider that is not interactable takes its disabled colour; white as a tint leaves the
        // artwork as drawn.
        slider.DisabledColor = Color.White;
        // Starts full, where the experience bar starts empty.
        slider.Value = 1f;

        var component = holder.GameObject.AddComponent<HudAdsRewardButton>();
        component.adsRewardButton = button;
        component.rewardAmount = text;
        component.timer = slider;
        return component;
    }

    /// <summary>
    /// The component goes on the shop button itself and needs no HudWindow field, so Build drops
    /// the returned value.
    /// </summary>
    private static ShopButtonNotifications BuildShopBadge(Button shopButton, HudIcons icons)
    {
        var badge = shopButton.GameObject.AddComponent<ShopButtonNotifications>();
        badge.notification = Dot("ShopNotification", shopButton.GameObject, new Vector2(0.86f, 0.86f), icons.Exclamation);
        return badge;
    }

    private static VirtualJoystick BuildJoystick(GameObject parent, HudIcons icons)
    {
        // The whole lower-left area takes presses; the base jumps under the finger and returns when let go.
        var area = UiBuilder.Anchored("Joystick", parent, BottomLeft, Vector2.Zero, new Vector2(640f, 560f));
        // With a centred pivot, a zero position would put the middle of the area in the screen
        // corner and most of it off screen. Moving the pivot to the lower left and then setting
        // the position to zero makes the area cover x 0 to 640 and y 0 to 560.
        area.Pivot = Vector2.Zero;
        area.AnchoredPosition = Vector2.Zero;
        // The image is there to be hit: its clear colour draws nothing, but presses need a graphic
        // to land on. Turning off its RaycastTarget would leave the area dead.
        var catcher = area.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;

        // At rest the base is centred at (280, 240) from the corner: the area's middle, (320,
        // 280), less 40 each way.
        var background = UiBuilder.Anchored("Background", area.GameObject, new Vector2(0.5f), new Vector2(-40f, -40f), new Vector2(250f, 250f));
        Shape(background, UiShape.Circle, UiPalette.Night.WithAlpha(0.45f));
        var ring = UiBuilder.Stretched("Ring", background.GameObject);
        Shape(ring, UiShape.Ring, UiPalette.EmberGlow.WithAlpha(0.55f)).Thickness = 5f;
        var innerRing = UiBuilder.Stretched("InnerRing", background.GameObject, new Vector4(58f, 58f, 58f, 58f));
        Shape(innerRing, UiShape.Ring, UiPalette.TextDim.WithAlpha(0.25f)).Thickness = 3f;
        // Quarter turns starting at the right: i = 0 gives (100, 0), 1 gives (0, 100) above, 2 the
        // left and 3 the bottom. At 100 from the centre the marks stay inside the base's radius of
        // 125.
        for (var i = 0; i < 4; i++)
        {
            // Four small marks that show which way is which.
            var angle = i * MathF.PI / 2f;
            var mark = UiBuilder.Anchored("Mark" + i, background.GameObject, new Vector2(0.5f),
                new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 100f, new Vector2(20f, 20f));
            Shape(mark, UiShape.Diamond, UiPalette.EmberGlow.WithAlpha(0.5f));
        }

        // A child of the base, so it moves along when the base jumps to the finger.
        var handle = UiBuilder.Anchored("Handle", background.GameObject, new Vector2(0.5f), Vector2.Zero, new Vector2(116f, 116f));
        Picture(handle, icons.Knob);

        var joystick = area.GameObject.AddComponent<VirtualJoystick>();
        joystick.Background = background;
        joystick.Handle = handle;
        joystick.Floating = true;
        joystick.HandleRange = 1f;
        joystick.DeadZone = 0.1f;
        return joystick;
    }

    private static HudHomeButton BuildHomeButton(GameObject parent, HudIcons icons)
    {
        // The component sits on a holder of its own: it hides the button while the player has no cultist and must
        // stay awake to show it again.
        var holder = UiBuilder.Stretched("HomeButtonHolder", parent);
        // The holder fills the bottom panel, so anchoring to its lower-right corner equals
        // anchoring to the panel's.
        var button = RoundButton("HomeButton", holder.GameObject, BottomRight, new Vector2(-466f, 100f), 118f, icons.House);
        var component = holder.GameObject.AddComponent<HudHomeButton>();
        component.teleportButton = button;
        component.homeButtonNotification = Dot("HomeNotification", button.GameObject, new Vector2(0.86f, 0.86f), icons.Exclamation);
        var arrow = UiBuilder.Anchored("HomeTutorialArrow", button.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, 64f), new Vector2(84f, 84f));
        Picture(arrow, icons.ArrowDown);
        // This arrow belongs to HudHomeButton, which gets it below, and not to HudTutorial. It
        // therefore starts hidden here, as the Arrow helper does for the others.
        arrow.GameObject.SetActive(false);
        component.homeTutorialArrow = arrow.GameObject;
        return component;
    }

    private static HudInventoryButton BuildInventoryButton(GameObject parent, HudIcons icons)
    {
        // The shop, inventory and home buttons differ in size, and their heights are chosen so
        // that the lower edges line up: 124 - 84 = 40, 108 - 68 = 40 and 100 - 59 = 41. Resizing
        // one means moving its centre as well.
        var button = RoundButton("InventoryButton", parent, BottomRight, new Vector2(-310f, 108f), 136f, icons.Backpack);
        var component = button.GameObject.AddComponent<HudInventoryButton>();
        component.inventoryButton = button;
        component.exclamationNotification = Dot("ExclamationNotification", button.GameObject, new Vector2(0.86f, 0.86f), icons.Exclamation);
        // The three dots take different corners, upper right, upper left and lower right, so they
        // can be lit together without covering one another.
        component.upgradeNotification = Dot("UpgradeNotification", button.GameObject, new Vector2(0.14f, 0.86f), icons.Upgrade);
        component.equipNotification = Dot("EquipNotification", button.GameObject, new Vector2(0.86f, 0.14f), icons.Equip);
        // The item just received rises out of the button while its collect animation plays.
        var cell = CellTemplates.BuildItemElement<ItemElement>("CollectItem");
        // Passing false keeps the cell's local placement, so it is laid out relative to the button
        // and not held at its former world position.
        cell.Transform.SetParent(button.Transform, false);
        // The cell lies over the inventory button, so its own button and image are switched off
        // for input; otherwise it could catch presses meant for the button beneath.
        cell.infoButton!.Interactable = false;
        cell.GetComponent<Image>()!.RaycastTarget = false;
        cell.GameObject.SetActive(false);
        component.equipmentElement = cell;
        return component;
    }

    /// <summary>
    /// The component sits on the root, but the arrows are children of their buttons and disappear
    /// with them. While the bottom panel is hidden, the shop and inventory arrows cannot be seen
    /// even if they are switched on.
    /// </summary>
    private static HudTutorial BuildTutorial(GameObject root, HudWindow window, HudIcons icons)
    {
        var tutorial = root.AddComponent<HudTutorial>();
        tutorial.openQuestWindowArrow = Arrow("OpenQuestWindowArrow", window.hudQuestButton!.GameObject, new Vector2(1f, 0.5f),
            new Vector2(62f, 0f), icons.ArrowLeft);
        tutorial.openBattlePassWindowArrow = Arrow("OpenBattlePassWindowArrow", window.hudBattlePassButton!.GameObject,
            new Vector2(1f, 0.5f), new Vector2(62f, 0f), icons.ArrowLeft);
        tutorial.openShopArrow = Arrow("OpenShopArrow", window.shopButton!.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, 62f),
            icons.ArrowDown);
        tutorial.openInventoryArrow = Arrow("OpenInventoryArrow", window.hudInventoryButton!.GameObject, new Vector2(0.5f, 1f),
            new Vector2(0f, 62f), icons.ArrowDown);
        return tutorial;
    }

    private static AddCurencyController BuildFlyingIcons(string name, GameObject parent, Vector2 counter, Sprite icon)
    {
        var holder = UiBuilder.Stretched(name, parent);
        // The controller goes on the holder, which stays active, while the template under it is
        // switched off.
        var controller = holder.GameObject.AddComponent<AddCurencyController>();
        // The template sits exactly on the counter's icon: the icons end there.
        var iconCentre = counter + new Vector2(-CounterWidth / 2f + CounterIcon / 2f - 14f, 0f);
        // For gold the x is -680 - 160 + 46 - 14 = -808, and for gems -330 - 128 = -458. The
        // result is measured from the top-right corner because this holder, unlike the counter's
        // picture, is not inside the pill.
        var template = UiBuilder.Anchored("Icon", holder.GameObject, TopRight, iconCentre, new Vector2(CounterIcon, CounterIcon));
        Picture(template, icon);
        var animation = template.GameObject.AddComponent<AddCurrencyAnimation>();
        template.GameObject.SetActive(false);
        controller.template = animation;
        return controller;
    }

    /// <summary>
    /// Standard look: the shared dark face and rim, with the picture at 0.7 of the diameter. The
    /// add buttons call the longer overload for their green colours and smaller picture.
    /// </summary>
    private static Button RoundButton(string name, GameObject parent, Vector2 anchor, Vector2 position, float size, Sprite icon) =>
        RoundButton(name, parent, anchor, position, size, icon, ButtonFace, ButtonRim, 0.7f);

    private static Button RoundButton(string name, GameObject parent, Vector2 anchor, Vector2 position, float size, Sprite icon,
        Color face, Color rim, float iconFraction)
    {
        var rect = UiBuilder.Anchored(name, parent, anchor, position, new Vector2(size, size));
        // The shadow is 4 wider than the button and 6 lower, so it shows 8 below the lower edge
        // and ends 4 short of the upper one.
        var shadow = UiBuilder.Anchored("Shadow", rect.GameObject, new Vector2(0.5f), new Vector2(0f, -6f), new Vector2(size + 4f, size + 4f));
        Shape(shadow, UiShape.Circle, Color.Black.WithAlpha(0.4f));
        var faceRect = UiBuilder.Stretched("Face", rect.GameObject);
        var faceImage = Shape(faceRect, UiShape.Circle, face);
        // Shape has just turned raycasts off, so this must come after it. The face is the one part
        // of the button that takes presses; shadow, rim and picture let them through.
        faceImage.RaycastTarget = true;
        var ring = UiBuilder.Stretched("Rim", rect.GameObject);
        // The rim grows with the button but is at least 3 thick: a size of 168 gives 7.56, while
        // 58 would give 2.61 and is raised to 3.
        Shape(ring, UiShape.Ring, rim).Thickness = MathF.Max(3f, size * 0.045f);
        var picture = UiBuilder.Anchored("Icon", rect.GameObject, new Vector2(0.5f), Vector2.Zero,
            new Vector2(size * iconFraction, size * iconFraction));
        Picture(picture, icon);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        return button;
    }

    /// <summary>
    /// The anchor is a fraction of the button's size. At (0.86, 0.86) the dot's centre is 0.36 of
    /// the size right of and above the middle, about 0.51 along the diagonal, which puts it on the
    /// round rim for a button of any size. It starts hidden, and the owning component lights it.
    /// </summary>
    private static GameObject Dot(string name, GameObject button, Vector2 at, Sprite icon)
    {
        var dot = UiBuilder.Anchored(name, button, at, Vector2.Zero, new Vector2(44f, 44f));
        Picture(dot, icon);
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>
    /// The arrow is 84 across, so an offset of 62 from the button's edge leaves 62 - 42 = 20
    /// between the two. It starts hidden until HudTutorial turns it on.
    /// </summary>
    private static GameObject Arrow(string name, GameObject button, Vector2 anchor, Vector2 offset, Sprite icon)
    {
        var arrow = UiBuilder.Anchored(name, button, anchor, offset, new Vector2(84f, 84f));
        Picture(arrow, icon);
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    /// <summary>
    /// Returns the image so that callers can go on to set a ring's thickness or, for a button face,
    /// turn raycasts back on.
    /// </summary>
    private static Image Shape(RectTransform rect, UiShape shape, Color color)
    {
        var image = UiBuilder.Panel(rect, color);
        image.Shape = shape;
        image.RaycastTarget = false;
        return image;
    }

    private static Image Picture(RectTransform rect, Sprite sprite)
    {
        // Uses an image already on the object before adding one, so calling this on a rect that
        // has a graphic changes that graphic and does not add a second.
        var image = rect.GameObject.GetComponent<Image>() ?? rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = Color.White;
        image.RaycastTarget = false;
        return image;
    }
}
