/*
 * Builds the object trees of the battle pass window, its quests popup and its purchase popup, and
 * registers the three build methods in a content catalog. A build method creates the window
 * component, lays a framed panel over a dimmed backdrop, and stores the texts, buttons, bars and
 * row prefabs in the component's fields, through which the window's logic reaches them. The stage
 * list, its headers and its rows take their positions from shared column constants, which keeps
 * them in line. Small helpers at the end give labels, bars, buttons and shapes their common
 * settings.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI.Icons;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.BattlePass;

/// <summary>
/// The layouts of the battle pass window and its two popups, built in code under their addresses. Canvas units of
/// the 1920×1080 reference: the stage list on the left with a column per track, the season's timer, the quests and
/// the bonus on the right.
/// </summary>
public static class BattlePassTemplates
{
    /// <summary>
    /// The addresses are the keys Register stores the build methods under, so a loader has to ask
    /// with the same string.
    /// </summary>
    public const string WindowAddress = "UI/Windows/BattlePassWindow";
    public const string QuestsPopupAddress = "UI/Windows/BattlePassQuestsPopup";
    public const string PurchasePopupAddress = "UI/Windows/BattlePassPurchasePopup";

    /// <summary>
    /// The localization table for the keys below. The season and track names go through the quests
    /// table instead, and a key has to be paired with the table that holds it.
    /// </summary>
    public const string Table = "BattlePass";
    public const string TimerKey = "bp_season_timer";
    public const string LevelKey = "bp_level";
    public const string UnlockKey = "bp_unlock";
    public const string QuestsKey = "bp_quests";
    public const string BuyLevelKey = "bp_buy_level";
    public const string BonusTitleKey = "bp_bonus_title";
    public const string BonusHintKey = "bp_bonus_hint";
    public const string BonusCountKey = "bp_bonus_count";
    public const string BonusOverKey = "bp_bonus_over";
    public const string QuestsTimerKey = "bp_quests_timer";
    public const string QuestInProgressKey = "bp_quest_in_progress";
    public const string QuestDoneKey = "bp_quest_done";
    public const string PurchaseTitleKey = "bp_purchase_title";
    public const string PurchaseTextKey = "bp_purchase_text";
    public const string PurchaseMegaKey = "bp_purchase_mega";

    private const string QuestsTable = "Quests";

    /// <summary>The height of a stage row, the gap between rows (where the gem level-up marker sits) and the list's top padding.</summary>
    public const float RowHeight = 150f;
    /// <summary>
    /// Added to the row height, this gives the step from one stage to the next: 150 + 60 = 210
    /// units. The gap also has to hold the level-up marker, which is 54 high and so has 3 units to
    /// spare above and below.
    /// </summary>
    public const float RowSpacing = 60f;
    /// <summary>
    /// Used above the first row and below the last, and again to work out the ends of the progress
    /// bar, so the bar follows a change here.
    /// </summary>
    public const float ListPadding = 24f;

    /// <summary>
    /// Leaves 7 units above and below a cell in a row 150 high. The shared cell looks are scaled to
    /// this size in View.
    /// </summary>
    private const float CellSize = 136f;
    /// <summary>
    /// The width of the stage area and of a stage row alike. The tracks divide what the level
    /// column leaves of it: 1130 - 170 = 960, or 320 for a track, which puts the column centres at
    /// 330, 650 and 970.
    /// </summary>
    private const float ListWidth = 1130f;
    /// <summary>
    /// The strip on the left for the level badges and the bar behind them, which are centred at
    /// half of it, 85.
    /// </summary>
    private const float LevelColumn = 170f;

    private static readonly Color s_dim = Color.Hex("#07040699");
    private static readonly Color s_row = Color.Hex("#2A1F22");
    private static readonly Color s_groove = Color.Hex("#0E090B");
    private static readonly Color s_standard = Color.Hex("#5AA9E6");
    private static readonly Color s_premium = Color.Hex("#F2B233");
    private static readonly Color s_gemGreen = Color.Hex("#2F8F5B");
    private static readonly Color s_white = Color.Hex("#FFF6E8");

    /// <summary>
    /// The catalog is given the build methods and not finished objects. A null catalog throws
    /// before anything is registered.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(WindowAddress, BuildWindow);
        catalog.Register(QuestsPopupAddress, BuildQuestsPopup);
        catalog.Register(PurchasePopupAddress, BuildPurchasePopup);
    }

    /// <summary>The centre of a track's column in the stage list, from the list's left edge.</summary>
    private static float TrackColumn(int track) => LevelColumn + (ListWidth - LevelColumn) / 6f * (1 + 2 * track);

    public static GameObject BuildWindow()
    {
        var window = UiBuilder.FadingWindow<BattlePassWindow>("BattlePassWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        // Added before the panel so that it lies behind it: siblings are drawn in the order they
        // are added.
        UiBuilder.Panel(UiBuilder.Stretched("Dim", root), s_dim);
        var panel = UiBuilder.Frame(root, new Vector2(0f, -24f), new Vector2(1780f, 960f), "Inner").GameObject;
        var ribbon = UiBuilder.TitleRibbon(panel, new Vector2(700f, 100f)).GameObject;
        window.seasonNameText = Title(ribbon, "Season of Embers", QuestsTable, string.Empty);
        window.closeButton = CloseButton(panel);

        // The list's side: the level and its experience, the track headers, the stages.
        var list = UiBuilder.Anchored("StageArea", panel, new Vector2(0f, 1f), new Vector2(40f + ListWidth / 2f, -490f), new Vector2(ListWidth, 900f));
        // The area runs from 40 to 1170 in the 1780 wide panel. These three calls share it from
        // the top down: the level, the track headers, then the list, which keeps 320 units clear
        // above itself for the other two.
        BuildLevelHeader(window, list.GameObject);
        BuildTrackHeaders(window, list.GameObject);
        BuildStageList(window, list.GameObject);

        // The other side: the season's time left, the quests and the bonus.
        var side = UiBuilder.Anchored("SideArea", panel, new Vector2(1f, 1f), new Vector2(-40f - 270f, -490f), new Vector2(540f, 900f));
        // The side area is 540 wide and ends 40 units from the panel's right edge, so it runs from
        // 1200 to 1740 and leaves 30 units to the stage area. A wider stage list would have to
        // take its room from here.
        BuildSide(window, side.GameObject);
        return root;
    }

    public static GameObject BuildQuestsPopup()
    {
        var popup = UiBuilder.FadingWindow<BattlePassQuestsPopup>("BattlePassQuestsPopup", 0.2f, 0.15f);
        var root = popup.GameObject;
        UiBuilder.Panel(UiBuilder.Stretched("Dim", root), s_dim);
        var panel = UiBuilder.Frame(root, new Vector2(0f, -24f), new Vector2(1240f, 900f), "Inner").GameObject;
        var ribbon = UiBuilder.TitleRibbon(panel, new Vector2(640f, 100f)).GameObject;
        Title(ribbon, "Pass quests", Table, QuestsKey);
        popup.closeButton = CloseButton(panel);

        var timer = UiBuilder.Anchored("RefreshTimer", panel, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1000f, 56f));
        popup.refreshTimerText = Fitted(UiBuilder.Label(timer, "New quests in {0} h {1} min", 36f, UiPalette.TextDim), Table, QuestsTimerKey);

        // The top inset of 160 clears the timer, whose box ends 138 units below the panel's top:
        // 110 plus half of 56.
        var scroll = UiBuilder.Stretched("QuestsScroll", panel, new Vector4(40f, 40f, 40f, 160f));
        var content = ScrollList(scroll, 18f, 10f, out var scrollRect);
        popup.questsScroll = scrollRect;
        popup.questParent = content;
        // The row is stored as a prefab and not put under the content, so the list starts empty.
        popup.questPrefab = BuildQuestElement();
        return root;
    }

    public static GameObject BuildPurchasePopup()
    {
        var popup = UiBuilder.FadingWindow<BattlePassPurchasePopup>("BattlePassPurchasePopup", 0.2f, 0.15f);
        var root = popup.GameObject;
        UiBuilder.Panel(UiBuilder.Stretched("Dim", root), s_dim);
        var panel = UiBuilder.Frame(root, new Vector2(0f, -24f), new Vector2(1040f, 780f), "Inner").GameObject;
        var ribbon = UiBuilder.TitleRibbon(panel, new Vector2(640f, 100f)).GameObject;
        Title(ribbon, "Unlock a track", Table, PurchaseTitleKey);
        popup.closeButton = CloseButton(panel);

        popup.standardObject = TrackLook(panel, "StandardLook", s_standard, Color.Hex("#1D4E78"), 1);
        popup.premiumObject = TrackLook(panel, "PremiumLook", s_premium, Color.Hex("#7A4A0C"), 3);
        // Both looks stand in the same place, so one of them has to be hidden at a time; the popup
        // starts with the standard one showing.
        popup.premiumObject.SetActive(false);

        var name = UiBuilder.Anchored("TrackName", panel, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(900f, 80f));
        popup.purchaseDefaultNameText = Fitted(UiBuilder.Label(name, "Standard", 60f, UiPalette.EmberGlow), QuestsTable, string.Empty);
        var text = UiBuilder.Anchored("Text", panel, new Vector2(0.5f, 1f), new Vector2(0f, -460f), new Vector2(900f, 110f));
        var label = UiBuilder.Label(text, "Claim this track's reward at every stage, the ones already reached too.", 34f, UiPalette.TextDim);
        // Set by hand because Fitted turns word wrap off. This text may take several lines in its
        // 110 high box, and its size can go down from 34 to 24 to fit.
        label.WordWrap = true;
        label.AutoSize = true;
        label.MinFontSize = 24f;
        label.MaxFontSize = 34f;
        UiBuilder.Localized(label, Table, PurchaseTextKey);

        // With centres 220 units either side of the middle and a width of 400, the two buttons
        // leave a gap of 40 between them.
        popup.purchaseDefaultButton = Pill(panel, "PurchaseDefaultButton", new Vector2(0.5f, 0f), new Vector2(-220f, 100f), new Vector2(400f, 104f),
            UiPalette.Ember, Table, UnlockKey, "Unlock", 42f);
        popup.purchaseMegaButton = Pill(panel, "PurchaseMegaButton", new Vector2(0.5f, 0f), new Vector2(220f, 100f), new Vector2(400f, 104f),
            s_premium, Table, PurchaseMegaKey, "Unlock both", 42f);
        return root;
    }

    private static void BuildLevelHeader(BattlePassWindow window, GameObject list)
    {
        // The pass level in a badge, and the experience towards the next one on a bar beside it.
        var badge = UiBuilder.Anchored("LevelBadge", list, new Vector2(0f, 1f), new Vector2(LevelColumn / 2f, -115f), new Vector2(118f, 118f));
        Shape(badge, UiShape.Circle, Color.Hex("#5A2E1E"));
        Shape(UiBuilder.Stretched("Ring", badge.GameObject), UiShape.Ring, UiPalette.EmberGlow).Thickness = 6f;
        var caption = UiBuilder.Anchored("Caption", badge.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(96f, 28f));
        Fitted(UiBuilder.Label(caption, "Level", 22f, UiPalette.EmberGlow), Table, LevelKey);
        var level = UiBuilder.Anchored("CurrentLevel", badge.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, -12f), new Vector2(96f, 56f));
        window.currentLevelText = Number(UiBuilder.Label(level, "1", 48f, UiPalette.TextMain));

        // Centred 360 units past the level column and 660 wide, the bar runs from 200 to 860. The
        // badge ends at 85 + 59 = 144, so 56 units stay free between them.
        var bar = UiBuilder.Anchored("Experience", list, new Vector2(0f, 1f), new Vector2(LevelColumn + 360f, -115f), new Vector2(660f, 44f));
        window.experienceProgressBar = Bar(bar, UiPalette.Ember);
        var value = UiBuilder.Stretched("ExperienceText", bar.GameObject);
        window.experienceText = Number(UiBuilder.Label(value, "0/0", 30f, UiPalette.TextMain));
    }

    private static void BuildTrackHeaders(BattlePassWindow window, GameObject list)
    {
        // The position in this array is the track index that TrackColumn takes: 0 free, 1
        // standard, 2 premium. BuildStageElement fills its cells in the same order, so reordering
        // one without the other would put headers over the wrong rewards.
        var names = new[] { ("Free", "battle_pass_track_free", UiPalette.TextMain), ("Standard", "battle_pass_track_standard", s_standard),
            ("Premium", "battle_pass_track_premium", s_premium) };
        for (var track = 0; track < 3; track++)
        {
            var (fallback, key, color) = names[track];
            var header = UiBuilder.Anchored(fallback + "Header", list, new Vector2(0f, 1f), new Vector2(TrackColumn(track), -245f),
                new Vector2(300f, 120f));
            var label = UiBuilder.Anchored("Name", header.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(290f, 48f));
            Fitted(UiBuilder.Label(label, fallback, 38f, color), QuestsTable, key);
            // The free track has no purchase button, so its header ends with the name. The other
            // two get a button, stored in the field that belongs to the track.
            if (track == 0)
            {
                continue;
            }

            var button = Pill(header.GameObject, fallback + "PurchaseButton", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(230f, 60f),
                track == 1 ? Color.Hex("#2F6FA8") : Color.Hex("#B7791F"), Table, UnlockKey, "Unlock", 30f);
            if (track == 1)
            {
                window.standardPurchaseButton = button;
            }
            else
            {
                window.premiumPurchaseButton = button;
            }
        }

        // Only the battle-pass tutorial shows the arrow: it points at the free track.
        var arrow = UiBuilder.Anchored("TutorialArrow", list, new Vector2(0f, 1f), new Vector2(TrackColumn(0) - 120f, -245f), new Vector2(70f, 70f));
        Shape(arrow, UiShape.ArrowRight, UiPalette.EmberGlow);
        arrow.GameObject.SetActive(false);
        window.tutorialArrow = arrow.GameObject;
    }

    private static void BuildStageList(BattlePassWindow window, GameObject list)
    {
        // The track headers end 305 units below the area's top, 245 plus half of 120, so the inset
        // of 320 leaves 15 units before the list.
        var area = UiBuilder.Stretched("RewardsScroll", list, new Vector4(0f, 0f, 0f, 320f));
        UiBuilder.Panel(area, Color.Hex("#00000040"), 24f);
        var content = ScrollList(area, RowSpacing, ListPadding, out var scroll);
        window.rewardsScroll = scroll;
        window.rewardsParent = content;
        // ScrollList has put the layout group on the content object, so this lookup depends on
        // that call having come first.
        window.rewardGroup = content.GameObject.GetComponent<VerticalLayoutGroup>();

        // Position 0 of the list: the bar along the level column and the gem level-up marker, both outside the layout.
        var decorations = UiBuilder.Stretched("Decorations", content.GameObject);
        // Without this the layout group would treat the decorations as a row and give them a place
        // among the stages.
        decorations.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var track = UiBuilder.Stretched("StageTrack", decorations.GameObject);
        // Pins the bar to the left edge while it stays stretched from the content's bottom to its
        // top, so it grows with the list. The offsets below then make it 16 wide around 85, the
        // centre of the badges.
        track.AnchorMax = new Vector2(0f, 1f);
        // The ends stop at the middle of the first and the last badge, 24 + 150 / 2 = 99 units in
        // from the content's ends. With three rows the content is 24 + 3 × 150 + 2 × 60 + 24 = 618
        // high and the bar 618 - 198 = 420, which is two steps of 210.
        track.OffsetMin = new Vector2(LevelColumn / 2f - 8f, ListPadding + RowHeight / 2f);
        track.OffsetMax = new Vector2(LevelColumn / 2f + 8f, -(ListPadding + RowHeight / 2f));
        UiBuilder.Panel(track, s_groove, 8f).RaycastTarget = false;
        var fill = UiBuilder.Panel(UiBuilder.Stretched("Fill", track.GameObject, new Vector4(3f)), UiPalette.Ember, 5f);
        fill.RaycastTarget = false;
        fill.FillMethod = ImageFillMethod.Vertical;
        // Filled from the top because the stages run downwards. With three stages an amount of 0.5
        // reaches the middle of the second badge.
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 0f;
        window.stageProgressBar = fill;

        // Centred over the tracks and not over the whole row: (170 + 1130) / 2 = 650, the same as
        // the standard column. The height given here is just the list's top padding, not yet a gap
        // between two rows.
        var marker = UiBuilder.Anchored("UnlockStage", decorations.GameObject, new Vector2(0f, 1f),
            new Vector2((LevelColumn + ListWidth) / 2f, -ListPadding), new Vector2(520f, 54f));
        window.unlockStageObject = marker.GameObject;
        // The rim of 3 leaves a face 48 units high, and 24 is half of that, which rounds its ends
        // fully. The caption, the gem and the cost are placed on this face, so they belong to the
        // button.
        var button = UiBuilder.PillButton(marker.GameObject, "UnlockStageButton", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 54f),
            Color.Hex("#143A26"), s_gemGreen, new Vector4(3f), 24f, out var face);
        window.unlockStageButton = button;
        var caption = UiBuilder.Anchored("Caption", face, new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(300f, 46f));
        Fitted(UiBuilder.Label(caption, "Buy level", 30f, s_white), Table, BuyLevelKey);
        var gem = UiBuilder.Anchored("Gem", face, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(44f, 44f));
        Picture(gem, IconSprites.Paint("BattlePassGem", 64, IconArt.Gem));
        var cost = UiBuilder.Anchored("Cost", face, new Vector2(1f, 0.5f), new Vector2(-66f, 0f), new Vector2(110f, 46f));
        window.unlockStageCostText = Number(UiBuilder.Label(cost, "0", 32f, s_white, TextAnchor.MiddleLeft));

        // Stored as a prefab and not added to the content, so the list begins with the decorations
        // alone.
        window.stageElementPrefab = BuildStageElement();
    }

    private static void BuildSide(BattlePassWindow window, GameObject side)
    {
        var timer = UiBuilder.Anchored("SeasonTimer", side, new Vector2(0.5f, 1f), new Vector2(0f, -115f), new Vector2(520f, 60f));
        UiBuilder.Panel(timer, Color.Hex("#00000055"), 30f).RaycastTarget = false;
        window.seasonTimerText = Fitted(UiBuilder.Label(UiBuilder.Stretched("Text", timer.GameObject, new Vector4(20f, 0f, 20f, 0f)),
            "Ends in {0} d {1} h", 32f, UiPalette.TextDim), Table, TimerKey);

        window.questButton = Pill(side, "QuestButton", new Vector2(0.5f, 1f), new Vector2(0f, -225f), new Vector2(440f, 96f), UiPalette.Ember,
            Table, QuestsKey, "Pass quests", 38f);

        var bonus = UiBuilder.Anchored("Bonus", side, new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(520f, 560f));
        UiBuilder.Panel(bonus, Color.Hex("#00000055"), 30f).RaycastTarget = false;
        var title = UiBuilder.Anchored("Title", bonus.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(480f, 56f));
        Fitted(UiBuilder.Label(title, "Bonus", 40f, UiPalette.EmberGlow), Table, BonusTitleKey);

        // This view and the over view below share the space under the title and stand in for each
        // other: this one starts visible, the other hidden. The inset of 80 clears the title,
        // which ends 72 units below the top.
        var view = UiBuilder.Stretched("BonusDefaultView", bonus.GameObject, new Vector4(0f, 0f, 0f, 80f));
        window.bonusDefaultView = view.GameObject;
        var hint = UiBuilder.Anchored("Hint", view.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(480f, 84f));
        var hintLabel = UiBuilder.Label(hint, "Every level past the last stage gives a bonus", 28f, UiPalette.TextDim);
        hintLabel.WordWrap = true;
        hintLabel.AutoSize = true;
        hintLabel.MinFontSize = 20f;
        hintLabel.MaxFontSize = 28f;
        UiBuilder.Localized(hintLabel, Table, BonusHintKey);

        // The bonus uses the same kind of cell as a stage reward, moved from its centred anchors
        // to the top of the view. At 136 high it spans 122 to 258 units down, between the hint,
        // which ends at 86, and the bar, which starts at 280.
        var cell = BuildRewardElement("BonusReward");
        var cellRect = (RectTransform)cell.Transform;
        cellRect.SetParent(view.Transform, false);
        cellRect.AnchorMin = cellRect.AnchorMax = new Vector2(0.5f, 1f);
        cellRect.AnchoredPosition = new Vector2(0f, -190f);
        window.bonusRewardElement = cell;

        var bar = UiBuilder.Anchored("BonusExperience", view.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(440f, 40f));
        window.bonusFill = Bar(bar, UiPalette.EmberGlow);
        window.bonusExperienceText = Number(UiBuilder.Label(UiBuilder.Stretched("Text", bar.GameObject), string.Empty, 28f, UiPalette.TextMain));
        var count = UiBuilder.Anchored("BonusCount", view.GameObject, new Vector2(0.5f, 1f), new Vector2(-40f, -370f), new Vector2(360f, 48f));
        Fitted(UiBuilder.Label(count, "Bonuses", 30f, UiPalette.TextDim, TextAnchor.MiddleRight), Table, BonusCountKey);
        var level = UiBuilder.Anchored("BonusLevel", view.GameObject, new Vector2(0.5f, 1f), new Vector2(190f, -370f), new Vector2(80f, 48f));
        window.bonusLevelText = Number(UiBuilder.Label(level, "0", 34f, UiPalette.TextMain, TextAnchor.MiddleLeft));

        var over = UiBuilder.Stretched("BonusOverView", bonus.GameObject, new Vector4(20f, 20f, 20f, 80f));
        var overLabel = UiBuilder.Label(over, "All bonuses collected", 34f, UiPalette.TextMain);
        overLabel.WordWrap = true;
        overLabel.AutoSize = true;
        overLabel.MinFontSize = 22f;
        overLabel.MaxFontSize = 34f;
        UiBuilder.Localized(overLabel, Table, BonusOverKey);
        over.GameObject.SetActive(false);
        window.bonusOverView = over.GameObject;
    }

    /// <summary>One stage: its level in a badge on the bar, then a cell in each track's column.</summary>
    private static BattlePassStageElement BuildStageElement()
    {
        // The RectTransform is asked for at creation, which is what makes the cast of the
        // transform below valid.
        var root = GameObject.CreateTemplate("BattlePassStageElement", typeof(RectTransform));
        root.Layer = UiBuilder.UiLayer;
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        // The list's layout group does not control the size of its children, so the row has to
        // state its own. The ends of the progress bar are worked out from RowHeight, so a row of
        // another height would no longer meet them.
        rect.SizeDelta = new Vector2(ListWidth, RowHeight);
        var row = root.AddComponent<BattlePassStageElement>();

        // The back starts at 160, to the right of the badge, which ends at 85 + 42 = 127. That
        // keeps it off the vertical bar, which runs behind the badges and has to stay visible
        // between them.
        var back = UiBuilder.Stretched("Back", root, new Vector4(LevelColumn - 10f, 0f, 16f, 0f));
        UiBuilder.Panel(back, s_row, 22f).RaycastTarget = false;
        var badge = UiBuilder.Anchored("Level", root, new Vector2(0f, 0.5f), new Vector2(LevelColumn / 2f, 0f), new Vector2(84f, 84f));
        Shape(badge, UiShape.Circle, Color.Hex("#3A2420"));
        Shape(UiBuilder.Stretched("Ring", badge.GameObject), UiShape.Ring, UiPalette.EmberGlow).Thickness = 4f;
        row.levelText = Number(UiBuilder.Label(UiBuilder.Stretched("Text", badge.GameObject, new Vector4(6f)), "1", 38f, UiPalette.TextMain));

        var names = new[] { "FreeReward", "StandardReward", "PremiumReward" };
        var cells = new BattlePassRewardElement[3];
        for (var track = 0; track < 3; track++)
        {
            var cell = BuildRewardElement(names[track]);
            var cellRect = (RectTransform)cell.Transform;
            // Passing false keeps the cell's local placement and scale under the new parent
            // instead of converting its world placement. The anchors and the position are set
            // afterwards, relative to the row.
            cellRect.SetParent(root.Transform, false);
            cellRect.AnchorMin = cellRect.AnchorMax = new Vector2(0f, 0.5f);
            // The headers use the same TrackColumn values. Row and stage area are both ListWidth
            // wide, so a position from the row's left edge falls under its header.
            cellRect.AnchoredPosition = new Vector2(TrackColumn(track), 0f);
            cells[track] = cell;
        }

        row.freeRewardElement = cells[0];
        row.standardRewardElement = cells[1];
        row.premiumRewardElement = cells[2];
        return row;
    }

    /// <summary>A reward cell: the three reward looks, the four states over them and the collect button on top.</summary>
    private static BattlePassRewardElement BuildRewardElement(string name)
    {
        // Children are added from back to front: the glow, the looks, the state covers and last
        // the press area. Moving a cover before the looks would hide it behind them.
        var root = GameObject.CreateTemplate(name, typeof(RectTransform));
        root.Layer = UiBuilder.UiLayer;
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(CellSize);
        var cell = root.AddComponent<BattlePassRewardElement>();

        // The ready glow sits behind the looks.
        var ready = UiBuilder.Stretched("Ready", root, new Vector4(-9f));
        // The inset of -9 lets the glow reach 9 units past the cell on all sides, 154 against 136
        // units wide, so it shows as a rim around the looks.
        UiBuilder.Panel(ready, UiPalette.EmberGlow, 28f).RaycastTarget = false;
        cell.readyObject = ready.GameObject;

        cell.equipmentElement = View(CellTemplates.BuildEquipmentElement(), root);
        // A reward is an item and its level, not an owned item with a power class.
        cell.equipmentElement.wpText?.GameObject.SetActive(false);
        cell.currencyElement = View(CellTemplates.BuildCurrencyElement(), root);
        cell.chestElement = View(CellTemplates.BuildChestElement(), root);

        var unready = UiBuilder.Stretched("Unready", root);
        UiBuilder.Panel(unready, Color.Hex("#0A060880"), 20f).RaycastTarget = false;
        cell.unreadyObject = unready.GameObject;

        var locked = UiBuilder.Stretched("Locked", root);
        UiBuilder.Panel(locked, Color.Hex("#0A0608B0"), 20f).RaycastTarget = false;
        Padlock(locked.GameObject);
        cell.lockedObject = locked.GameObject;

        var collected = UiBuilder.Stretched("Collected", root);
        UiBuilder.Panel(collected, Color.Hex("#0A0608A0"), 20f).RaycastTarget = false;
        var check = UiBuilder.Anchored("Check", collected.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        Shape(check, UiShape.Check, Color.Hex("#7FE08A"));
        cell.collectedObject = collected.GameObject;

        // The whole cell takes the press while its reward is ready; a mark in its corner says so.
        var press = UiBuilder.Stretched("CollectButton", root);
        // The panel is invisible but needed, since the button takes its presses through a graphic.
        // Shape would not do here, because it turns raycasts off.
        var image = UiBuilder.Panel(press, Color.Clear);
        var button = press.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedColor = Color.White.WithAlpha(0.2f);
        var mark = UiBuilder.Anchored("ReadyMark", press.GameObject, new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(44f, 44f));
        Shape(mark, UiShape.Circle, UiPalette.Ember);
        Number(UiBuilder.Label(UiBuilder.Stretched("Text", mark.GameObject), "!", 32f, s_white));
        cell.collectButton = button;

        // What a new cell shows until it is given its state: the level is not reached yet.
        ready.GameObject.SetActive(false);
        locked.GameObject.SetActive(false);
        collected.GameObject.SetActive(false);
        press.GameObject.SetActive(false);
        // Of the looks this leaves the currency one on, and of the states the unready one, so a
        // cell that has not been filled yet still has something to show.
        cell.equipmentElement.GameObject.SetActive(false);
        cell.chestElement.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Puts a shared cell look into a reward cell. It is scaled and not resized, so its inner
    /// layout keeps its proportions; the factor is this cell's 136 over the size the look was built
    /// for, and equal sizes would give 1.
    /// </summary>
    private static T View<T>(T view, GameObject cell) where T : Component
    {
        var rect = (RectTransform)view.Transform;
        rect.SetParent(cell.Transform, false);
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = new Vector3(CellSize / CellTemplates.CellSize);
        return view;
    }

    /// <summary>One pass quest: its task and progress on the left, the experience it gives and its state on the right.</summary>
    private static QuestElement BuildQuestElement()
    {
        var root = GameObject.CreateTemplate("QuestElement", typeof(RectTransform));
        root.Layer = UiBuilder.UiLayer;
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        // The quests list is 1240 - 40 - 40 = 1160 units wide, so a row of 1120 leaves 20 on
        // either side. As in the stage list, the layout group takes this size as it is.
        rect.SizeDelta = new Vector2(1120f, 140f);
        var row = root.AddComponent<QuestElement>();
        UiBuilder.Panel(UiBuilder.Stretched("Back", root), s_row, 24f).RaycastTarget = false;

        var description = UiBuilder.Anchored("Description", root, new Vector2(0f, 1f), new Vector2(370f, -40f), new Vector2(680f, 50f));
        row.descriptionText = Fitted(UiBuilder.Label(description, "Kill {0} enemies", 34f, UiPalette.TextMain, TextAnchor.MiddleLeft),
            QuestsTable, string.Empty);

        var bar = UiBuilder.Anchored("Progress", root, new Vector2(0f, 0f), new Vector2(370f, 38f), new Vector2(680f, 40f));
        UiBuilder.Panel(bar, s_groove, 20f).RaycastTarget = false;
        // The slider drives the fill's own anchors, so the margin of 4 belongs to this parent
        // area, where it stays in force at any value.
        var fillArea = UiBuilder.Stretched("FillArea", bar.GameObject, new Vector4(4f));
        var fill = UiBuilder.Stretched("Fill", fillArea.GameObject);
        UiBuilder.Panel(fill, UiPalette.Ember, 16f).RaycastTarget = false;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The bar counts in percent, so a quest's progress has to be converted before it is set: 3
        // of 12 is 25. The text beside it has its own label.
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        // The slider displays progress and takes no input. A slider that is not interactable is
        // tinted with its disabled colour, so white is set below to keep that tint neutral.
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        row.progressBar = slider;
        row.progressText = Number(UiBuilder.Label(UiBuilder.Stretched("Text", bar.GameObject), "0/0", 28f, UiPalette.TextMain));

        // The experience the quest gives.
        var points = UiBuilder.Anchored("Points", root, new Vector2(1f, 0.5f), new Vector2(-300f, 0f), new Vector2(130f, 60f));
        var star = UiBuilder.Anchored("Star", points.GameObject, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(40f, 40f));
        Shape(star, UiShape.Star, UiPalette.EmberGlow);
        row.pointsText = Number(UiBuilder.Label(UiBuilder.Stretched("Text", points.GameObject, new Vector4(48f, 0f, 0f, 0f)), "0", 36f,
            UiPalette.EmberGlow, TextAnchor.MiddleLeft));

        // This box and the done box have the same place and size, so one of them has to be hidden
        // at a time. A new row starts as in progress. Both are handed to the row as arrays with
        // one object in them.
        var progress = UiBuilder.Anchored("InProgress", root, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(210f, 56f));
        UiBuilder.Panel(progress, Color.Hex("#00000066"), 28f).RaycastTarget = false;
        row.inProgressText = Fitted(UiBuilder.Label(UiBuilder.Stretched("Text", progress.GameObject, new Vector4(10f, 0f, 10f, 0f)), "In progress",
            28f, UiPalette.TextDim), Table, QuestInProgressKey);
        var done = UiBuilder.Anchored("Done", root, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(210f, 56f));
        UiBuilder.Panel(done, Color.Hex("#2F8F5B"), 28f).RaycastTarget = false;
        var check = UiBuilder.Anchored("Check", done.GameObject, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(36f, 36f));
        Shape(check, UiShape.Check, s_white);
        Fitted(UiBuilder.Label(UiBuilder.Stretched("Text", done.GameObject, new Vector4(52f, 0f, 10f, 0f)), "Done", 28f, s_white), Table, QuestDoneKey);
        done.GameObject.SetActive(false);
        row.inProgressObjects = [progress.GameObject];
        row.collectedObjects = [done.GameObject];
        return row;
    }

    /// <summary>A vertical list in a masked view; the content grows with its rows.</summary>
    private static RectTransform ScrollList(RectTransform area, float spacing, float padding, out ScrollRect scroll)
    {
        scroll = area.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var viewport = UiBuilder.Stretched("Viewport", area.GameObject, new Vector4(0f, 6f, 0f, 6f));
        // The backs of the rows have raycasts turned off, so this clear panel gives a drag over
        // the list something to land on. The mask added next cuts off the rows that lie outside
        // the view.
        UiBuilder.Panel(viewport, Color.Clear);
        viewport.GameObject.AddComponent<RectMask>();
        var content = UiBuilder.Stretched("Content", viewport.GameObject);
        // Anchors the content to the top edge and puts its pivot there, so it grows downwards and
        // the first row keeps its place. The offsets are cleared last because they are measured
        // from the anchors.
        content.AnchorMin = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = Vector2.Zero;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new LayoutPadding(0f, 0f, padding, padding);
        group.Spacing = spacing;
        group.ChildAlignment = TextAnchor.UpperCenter;
        // The group positions the rows but leaves their size alone, so a row template has to bring
        // its own width and height.
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        // Takes the content's height from its rows, gaps and padding, and that height is what sets
        // the scroll range. Two quest rows give 10 + 140 + 18 + 140 + 10 = 318 units.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;
        return content;
    }

    /// <summary>A track's look: a crown of its colour with stars for its rank.</summary>
    private static GameObject TrackLook(GameObject panel, string name, Color light, Color dark, int stars)
    {
        var look = UiBuilder.Anchored(name, panel, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(220f, 180f));
        var glow = UiBuilder.Anchored("Glow", look.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        Shape(glow, UiShape.Circle, light.WithAlpha(0.18f));
        var disc = UiBuilder.Anchored("Disc", look.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f));
        Shape(disc, UiShape.Circle, dark);
        Shape(UiBuilder.Stretched("Ring", disc.GameObject), UiShape.Ring, light).Thickness = 8f;
        for (var i = 0; i < stars; i++)
        {
            // Spreads the stars evenly around the middle, 44 units apart: three stand at -44, 0
            // and 44, a single one at 0. The star with index stars / 2 is raised to 8 while the
            // others sit at -4, so three stars form a shallow arc.
            var x = (i - (stars - 1) / 2f) * 44f;
            var star = UiBuilder.Anchored("Star" + i, disc.GameObject, new Vector2(0.5f, 0.5f), new Vector2(x, i == stars / 2 ? 8f : -4f),
                new Vector2(54f, 54f));
            Shape(star, UiShape.Star, light);
        }

        return look.GameObject;
    }

    private static void Padlock(GameObject parent)
    {
        var lockRoot = UiBuilder.Anchored("Padlock", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 66f));
        var shackle = UiBuilder.Anchored("Shackle", lockRoot.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(38f, 38f));
        Shape(shackle, UiShape.Ring, UiPalette.TextDim).Thickness = 7f;
        // Added after the ring so that it covers the ring's lower part. In the 66 high padlock the
        // ring reaches from 1 to 39 units below the top and the body starts at 28, so the upper
        // arc stays free as the shackle.
        var body = UiBuilder.Anchored("Body", lockRoot.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 19f), new Vector2(52f, 38f));
        UiBuilder.Panel(body, UiPalette.TextDim, 8f).RaycastTarget = false;
    }

    /// <summary>
    /// The height is read from SizeDelta, so the bar needs a rect of fixed size as Anchored makes
    /// it; on a stretched rect that value is the difference to the parent. A bar 44 high gets a
    /// groove radius of 22, and its fill, inset by 4, is 36 high with a radius of 18. It starts
    /// empty.
    /// </summary>
    private static Image Bar(RectTransform bar, Color color)
    {
        UiBuilder.Panel(bar, s_groove, bar.SizeDelta.Y / 2f).RaycastTarget = false;
        var fill = UiBuilder.Panel(UiBuilder.Stretched("Fill", bar.GameObject, new Vector4(4f)), color, bar.SizeDelta.Y / 2f - 4f);
        fill.RaycastTarget = false;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    private static Button Pill(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string table,
        string entry, string fallback, float fontSize)
    {
        // The rim takes 7 + 4 = 11 units of the height, and the radius follows what is left: a
        // button 104 high has a face of 93 and a radius of 46, just under half, so the ends come
        // out round at any of the sizes used here.
        var button = UiBuilder.PillButton(parent, name, anchor, position, size, Color.Hex("#3A1A0C"), color, new Vector4(4f, 7f, 4f, 4f),
            size.Y / 2f - 6f, out var face);
        UiBuilder.Sheen(face);
        var caption = UiBuilder.Caption(face, fallback, fontSize, table, entry);
        // Lets the caption shrink on one line. The side margins set below are a third of the
        // button's height, 20 units on a 60 high button, and keep the text out of the rounded
        // ends.
        Fit(caption.Text!, fontSize);
        ((RectTransform)caption.Transform).OffsetMin = new Vector2(size.Y / 3f, 0f);
        ((RectTransform)caption.Transform).OffsetMax = new Vector2(-size.Y / 3f, 0f);
        return button;
    }

    private static Button CloseButton(GameObject panel)
    {
        var rect = UiBuilder.Anchored("CloseButton", panel, new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(84f, 84f));
        // Made with Panel and then shaped by hand, because Shape turns raycasts off and this
        // circle has to receive the press. The cross on top has them off, so it does not get in
        // the way.
        var back = UiBuilder.Panel(rect, Color.Hex("#7A2E0E"));
        back.Shape = UiShape.Circle;
        var cross = UiBuilder.Panel(UiBuilder.Stretched("Cross", rect.GameObject, new Vector4(22f)), s_white);
        cross.Shape = UiShape.Cross;
        cross.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        return button;
    }

    private static LocalizeText Title(GameObject ribbon, string fallback, string table, string entry) =>
        Fitted(UiBuilder.Label(UiBuilder.Stretched("Title", ribbon, new Vector4(50f, 0f, 50f, 4f)), fallback, 52f, s_white), table, entry);

    /// <summary>A one-line label under a table's entry that shrinks to fit its box.</summary>
    private static LocalizeText Fitted(Text text, string table, string entry)
    {
        // The size the label was created with becomes the upper limit, so a caller sets the wanted
        // size once, in the label.
        Fit(text, text.FontSize);
        return UiBuilder.Localized(text, table, entry);
    }

    private static void Fit(Text text, float fontSize)
    {
        text.WordWrap = false;
        text.AutoSize = true;
        text.MaxFontSize = fontSize;
        // The lower limit is 55 percent of the wanted size but at least 18, and the outer minimum
        // keeps it from passing the wanted size itself: 60 gives 33, 28 gives 18 instead of 15.4,
        // and 16 would stay 16.
        text.MinFontSize = MathF.Min(fontSize, MathF.Max(18f, fontSize * 0.55f));
    }

    /// <summary>A label that shows a number; numbers are not localized.</summary>
    private static Text Number(Text text)
    {
        Fit(text, text.FontSize);
        return text;
    }

    /// <summary>
    /// Meant for decoration: raycasts are off, so a shape lying on a button, such as the ready mark
    /// of a reward cell, leaves the press to the button. The image is returned so that callers can
    /// set the thickness of a ring.
    /// </summary>
    private static Image Shape(RectTransform rect, UiShape shape, Color color)
    {
        var image = UiBuilder.Panel(rect, color);
        image.Shape = shape;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// White leaves the sprite's own colours unchanged, since an image's colour is multiplied with
    /// its sprite.
    /// </summary>
    private static void Picture(RectTransform rect, Sprite sprite)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = Color.White;
        image.RaycastTarget = false;
    }
}
