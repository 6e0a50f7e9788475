/*
 * Builds the object tree of the quests window and fills the fields that QuestsWindow, its journals
 * and their rows work with. Build creates the dialog, then a button, a dot and a lock per tab, and
 * passes each dot to the page of the same index. Pages come from Journal, which separates an
 * active holder from the page that is toggled; lists come from ScrollList and row prefabs from
 * Template. The tab index ties the arrays together, so the order of s_tabs, the lock assignments,
 * the pages and the constants in QuestsWindow must agree. Only the layout is made here; the
 * components attach their own handlers and write live values.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI.Widgets;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>
/// The quests window's layout: four tab buttons over four pages, built in code. Sizes are canvas units of the
/// 1920×1080 reference. Elements the player presses are named after what they do ("StoryTab", "Day3/Ready/CollectButton",
/// "Quest2/GetButton", "Chest1/Ready/CollectButton" …, rows and cells counted from 1 in pack order).
/// </summary>
internal static class QuestsWindowTemplate
{
    public const string TitleKey = "quests_title";
    /// <summary>
    /// The entry's {0} receives the unlock level from QuestsWindow.
    /// </summary>
    public const string LockKey = "quests_lock_level";

    /// <summary>
    /// Row widths, the header and the page position derive from this, but the columns inside the
    /// rows are fixed numbers and must be checked when it changes.
    /// </summary>
    private static readonly Vector2 s_page = new(1560f, 690f);
    /// <summary>
    /// Offsets from the top centre, so a larger negative y lies further down.
    /// </summary>
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Color s_chestWood = Color.Hex("#8A5A32");
    private static readonly Color s_veil = Color.Hex("#0D080AA6");

    /// <summary>
    /// A position in this array is the tab's index. Reordering it also means changing the lock
    /// assignments and the page list in Build, the index passed to each journal, and the constants
    /// in QuestsWindow.
    /// </summary>
    private static readonly (string Name, string Entry, string Fallback)[] s_tabs =
    [
        ("StoryTab", "quests_tab_story", "Story"),
        ("CalendarTab", "quests_tab_calendar", "Calendar"),
        ("DailyTab", "quests_tab_daily", "Daily"),
        ("WeeklyTab", "quests_tab_weekly", "Weekly"),
    ];

    public static GameObject Build()
    {
        var window = UiBuilder.FadingWindow<QuestsWindow>("QuestsWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        // The title is fixed by its table entry, so its label is not handed to the window.
        var panel = QuestUi.Dialog(root, new Vector2(1640f, 960f), TitleKey, "Quests", out var dim, out var close, out _);
        window.backgroundCloseButton = dim;
        window.closeButton = close;

        var group = root.AddComponent<TabGroup>();
        window.journalTabGroup = group;
        var buttons = new TabButton[s_tabs.Length];
        var dots = new GameObject[s_tabs.Length];
        var locks = new (GameObject Lock, LocalizeText Text)[s_tabs.Length];
        for (var i = 0; i < s_tabs.Length; i++)
        {
            var (name, entry, fallback) = s_tabs[i];
            var x = TabX(i);
            var button = QuestUi.TextButton(panel, name, s_top, new Vector2(x, -112f), new Vector2(370f, 96f), UiPalette.Ember, entry, fallback);
            var tabButton = button.GameObject.AddComponent<TabButton>();
            // Has to equal the button's place in the array and the page's place in the group's
            // tabs.
            tabButton.tabIndex = i;
            tabButton.button = button;
            buttons[i] = tabButton;
            // A child of the button, so it follows it; the journal of the same index receives it
            // below as its notification object.
            dots[i] = QuestUi.Dot(button.GameObject, "Notification", new Vector2(-14f, -14f));
            // Locks hang under the panel beneath their tab: the button spans 64 to 160 from the
            // top, the lock 164 to 204, and the pages start at 220.
            locks[i] = Lock(panel, name + "Lock", new Vector2(x, -184f));
        }

        group.tabButtons = buttons;
        (window.dailyRewardLock, window.dailyRewardLockText) = locks[1];
        (window.dailyQuestLock, window.dailyQuestLockText) = locks[2];
        (window.weeklyQuestLock, window.weeklyQuestLockText) = locks[3];
        // The loop makes a lock for the story tab too, but that tab has no level gate and
        // QuestsWindow does not touch this lock, so it is hidden here for good.
        locks[0].Lock.SetActive(false);

        // The daily quest tutorial points at the calendar's tab from below.
        var arrow = UiBuilder.Anchored("DailyRewardTutorialArrow", buttons[1].GameObject, new Vector2(0.5f, 0f), new Vector2(0f, -40f),
            new Vector2(64f, 64f));
        QuestUi.Shape(arrow, UiShape.Triangle, UiPalette.EmberGlow);
        // Stays hidden until QuestsWindow.DailyRewardTutorial switches it on.
        arrow.GameObject.SetActive(false);
        window.dailyRewardTutorialArrow = arrow.GameObject;

        // Half the page height is added because the position is that of the centre: -220 - 345 =
        // -565 puts the top edge 220 below the panel's top, and the bottom edge at 910 of 960.
        var pages = UiBuilder.Anchored("Pages", panel, s_top, new Vector2(0f, -220f - s_page.Y / 2f), s_page);
        // Same order as s_tabs. The tab number given to the periodic journals places their
        // underline and must match their position here.
        group.tabs =
        [
            BuildStoryJournal(pages.GameObject, dots[0]),
            BuildCalendar(pages.GameObject, dots[1]),
            BuildPeriodic<DailyQuestJournal>(pages.GameObject, "DailyJournal", 2, dots[2], "periodic_daily_refresh", "New quests in {0} h {1} min"),
            BuildPeriodic<WeeklyQuestJournal>(pages.GameObject, "WeeklyJournal", 3, dots[3], "periodic_weekly_refresh", "New quests in {0} d {1} h"),
        ];
        return root;
    }

    private static (GameObject, LocalizeText) Lock(GameObject panel, string name, Vector2 position)
    {
        var rect = UiBuilder.Anchored(name, panel, s_top, position, new Vector2(370f, 40f));
        // The padlock covers 25 to 55 from the left edge, and the text starts at 70.
        QuestUi.Padlock(rect.GameObject, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 30f);
        var text = QuestUi.Label(UiBuilder.Stretched("Text", rect.GameObject, new Vector4(70f, 0f, 10f, 0f)), "From level {0}", 28f,
            UiPalette.TextDim, TextAnchor.MiddleLeft, LockKey, autoSize: true);
        return (rect.GameObject, text);
    }

    /// <summary>A journal's holder, always active, with its page inside it: the page is what opens and closes.</summary>
    private static T Journal<T>(GameObject pages, string name, int tab, out GameObject page) where T : Tab
    {
        var holder = UiBuilder.Stretched(name, pages);
        var journal = holder.GameObject.AddComponent<T>();
        // Starts closed; the tab group opens a page later through the journal's tabObject.
        page = UiBuilder.Stretched("Page", holder.GameObject).GameObject;
        page.SetActive(false);
        // The open page underlines its tab button, which sits above the pages.
        var mark = UiBuilder.Anchored("Selected", page, s_top, new Vector2(TabX(tab), 63f), new Vector2(300f, 7f));
        // The mark is a child of the page, so it appears and vanishes with it. At 63 above the
        // page's top, which is 220 down the panel, its centre lies at 157, just over the button's
        // lower edge at 160.
        UiBuilder.Panel(mark, Color.Hex("#FFF6E8"), 3.5f).RaycastTarget = false;
        return journal;
    }

    /// <summary>
    /// Centres for four tabs spread around the middle: -585, -195, 195 and 585. Buttons are 370
    /// wide, which leaves gaps of 20. The pages share the panel's centre, so the same x also serves
    /// the underline.
    /// </summary>
    private static float TabX(int tab) => -585f + tab * 390f;

    // ---- story ----------------------------------------------------------------------------------------------------

    private static StoryQuestJournal BuildStoryJournal(GameObject pages, GameObject dot)
    {
        var journal = Journal<StoryQuestJournal>(pages, "StoryJournal", 0, out var page);
        journal.tabObject = page;
        journal.notificationObject = dot;
        // The list's content is the parent for the rows, not the viewport around it; rows placed
        // in the viewport would not scroll.
        journal.questParent = ScrollList(page, "Quests", new Vector4(0f), 16f);
        journal.questPrefab = BuildStoryRow();
        var empty = UiBuilder.Anchored("Empty", page, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200f, 160f));
        QuestUi.Label(empty, "", 36f, UiPalette.TextDim, TextAnchor.MiddleCenter, "quests_story_empty", wrap: true, autoSize: true);
        journal.emptyObject = empty.GameObject;
        return journal;
    }

    private static StoryQuestJournalElement BuildStoryRow()
    {
        // The row is 20 narrower than the page, giving 1540.
        var root = Template("StoryQuest", new Vector2(s_page.X - 20f, 150f));
        var row = root.AddComponent<StoryQuestJournalElement>();
        UiBuilder.Panel(UiBuilder.Stretched("Back", root), QuestUi.Row, 22f).RaycastTarget = false;
        var band = UiBuilder.Stretched("Band", root);
        // Stretched fills the whole row; moving the right anchor to the left edge and then setting
        // the right offset to 18 leaves a strip 18 wide at full height.
        band.AnchorMax = new Vector2(0f, 1f);
        band.OffsetMax = new Vector2(18f, 0f);
        row.backImage = UiBuilder.Panel(band, Color.White, 9f);
        row.backImage.RaycastTarget = false;
        row.iconImage = QuestUi.Shape(UiBuilder.Anchored("Icon", root, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(84f, 84f)),
            UiShape.Star, UiPalette.EmberGlow);
        // Title and conditions share one column from 150 to 1090, between the icon, which ends at
        // 132, and the info button.
        row.titleText = QuestUi.Label(UiBuilder.Anchored("Title", root, new Vector2(0f, 1f), new Vector2(620f, -40f), new Vector2(940f, 56f)), "", 38f,
            UiPalette.TextMain, TextAnchor.MiddleLeft, "", autoSize: true);
        var conditions = UiBuilder.Anchored("Conditions", root, new Vector2(0f, 0f), new Vector2(620f, 42f), new Vector2(940f, 56f));
        var line = conditions.GameObject.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 20f;
        line.ChildAlignment = TextAnchor.MiddleLeft;
        // Conditions keep their template width of 300. Three of them with two gaps of 20 fill the
        // 940 exactly, so a fourth would run past the column.
        line.ChildControlWidth = false;
        line.ChildControlHeight = false;
        line.ChildForceExpandWidth = false;
        line.ChildForceExpandHeight = false;
        row.conditionElementsParent = conditions;
        row.conditionElementPrefab = BuildStoryCondition();
        row.infoButton = QuestUi.TextButton(root, "InfoButton", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(240f, 84f), UiPalette.Ember,
            "quests_info", "Info");
        // TextButton returns only the button, so the caption is looked up among its children; this
        // relies on the caption being created inside the button.
        row.infoText = row.infoButton.GetComponentInChildren<LocalizeText>();
        return row;
    }

    private static StoryQuestJournalCondition BuildStoryCondition()
    {
        var root = Template("Condition", new Vector2(300f, 52f));
        var line = root.AddComponent<StoryQuestJournalCondition>();
        UiBuilder.Panel(UiBuilder.Stretched("Back", root), Color.Hex("#00000055"), 26f).RaycastTarget = false;
        line.iconImage = QuestUi.Shape(UiBuilder.Anchored("Icon", root, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(26f, 26f)),
            UiShape.Diamond, UiPalette.Ember);
        // Placed on the same centre as the diamond and slightly larger, and hidden until the
        // condition is met.
        var done = UiBuilder.Anchored("Complete", root, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(34f, 34f));
        line.completeImage = QuestUi.Shape(done, UiShape.Check, QuestUi.Green);
        done.GameObject.SetActive(false);
        line.progressText = QuestUi.Label(UiBuilder.Stretched("Progress", root, new Vector4(64f, 0f, 14f, 0f)), "0/0", 30f, UiPalette.TextMain,
            TextAnchor.MiddleLeft, "", autoSize: true);
        return line;
    }

    // ---- calendar -------------------------------------------------------------------------------------------------

    private static DailyRewardsJournal BuildCalendar(GameObject pages, GameObject dot)
    {
        var journal = Journal<DailyRewardsJournal>(pages, "CalendarJournal", 1, out var page);
        journal.tabObject = page;
        journal.notificationObject = dot;

        // A height of 52 centred at -26 makes the header flush with the page's top.
        var header = UiBuilder.Anchored("Header", page, s_top, new Vector2(0f, -26f), new Vector2(s_page.X, 52f));
        QuestUi.Label(UiBuilder.Anchored("DayCaption", header.GameObject, new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(420f, 52f)),
            "Day reached", 34f, UiPalette.EmberGlow, TextAnchor.MiddleRight, "calendar_current_day", autoSize: true);
        // A plain number, so it is not localized. It starts at 450, next to the right-aligned
        // caption that ends at 440, and the two read as one line.
        journal.dayText = QuestUi.Text(UiBuilder.Anchored("Day", header.GameObject, new Vector2(0f, 0.5f), new Vector2(520f, 0f), new Vector2(140f, 52f)),
            "1", 40f, UiPalette.TextMain, TextAnchor.MiddleLeft);
        journal.nextRewardText = QuestUi.Label(UiBuilder.Anchored("NextDay", header.GameObject, new Vector2(1f, 0.5f), new Vector2(-380f, 0f),
            new Vector2(740f, 52f)), "Next day in {0} h {1} min", 32f, UiPalette.TextDim, TextAnchor.MiddleRight, "calendar_next", autoSize: true);

        var days = new DailyRewardElement[7];
        // One prefab serves the seven day cells, so changing it in one place affects them
        // together.
        var prefab = CellTemplates.BuildItemElement<ItemElement>("ItemElement");
        for (var i = 0; i < days.Length; i++)
        {
            // Steps of 223 with cells 210 wide leave gaps of 13. Day 1 is at -669, day 4 at 0 and
            // day 7 at 669, so the row spans 1548 of the page's 1560.
            days[i] = BuildDay(page, i, new Vector2(-669f + i * 223f, -290f), prefab);
        }

        journal.rewardElements = days;
        // The bar and the chests below repeat the same width and centre; change both or the chests
        // drift away from their milestones.
        journal.chestProgressBar = QuestUi.Bar(page, "ChestBar", new Vector2(0.5f, 0f), new Vector2(60f, 108f), new Vector2(1300f, 26f), UiPalette.EmberGlow);
        journal.chestElements = Chests(page, 5, 1300f, new Vector2(60f, 108f));
        return journal;
    }

    private static DailyRewardElement BuildDay(GameObject page, int index, Vector2 position, ItemElement itemPrefab)
    {
        var rect = UiBuilder.Anchored("Day" + (index + 1), page, s_top, position, new Vector2(210f, 440f));
        var root = rect.GameObject;
        var cell = root.AddComponent<DailyRewardElement>();
        cell.itemElementPrefab = itemPrefab;
        // The negative margin makes this plate 6 larger than the cell on each side. The background
        // is built after it and covers the middle, so only a glowing rim shows when it is switched
        // on.
        var label = UiBuilder.Stretched("Label", root, new Vector4(-6f));
        UiBuilder.Panel(label, UiPalette.EmberGlow, 26f).RaycastTarget = false;
        cell.label = label.GameObject;
        label.GameObject.SetActive(false);
        UiBuilder.Panel(UiBuilder.Stretched("Back", root), QuestUi.Row, 22f).RaycastTarget = false;
        cell.dayText = QuestUi.Label(UiBuilder.Anchored("DayText", root, s_top, new Vector2(0f, -30f), new Vector2(190f, 48f)), "Day {0}", 32f,
            UiPalette.TextMain, TextAnchor.MiddleCenter, "calendar_day", autoSize: true);
        var items = UiBuilder.Anchored("Items", root, s_top, new Vector2(0f, -225f), new Vector2(190f, 336f));
        var column = items.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        column.ChildAlignment = TextAnchor.MiddleCenter;
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        cell.itemsParent = items;

        // The three status layers come after the day's items, so that their glow or veil lies over
        // them.
        var ready = UiBuilder.Stretched("Ready", root);
        var glow = UiBuilder.Panel(ready, Color.Hex("#FFB34733"), 22f);
        glow.RaycastTarget = false;
        // Lives inside the ready layer, so it can be seen and pressed only while that layer is
        // active.
        cell.collectButton = QuestUi.TextButton(ready.GameObject, "CollectButton", new Vector2(0.5f, 0f), new Vector2(0f, 38f), new Vector2(190f, 60f),
            QuestUi.Green, "calendar_collect", "Collect");
        var locked = UiBuilder.Stretched("Locked", root);
        UiBuilder.Panel(locked, s_veil, 22f).RaycastTarget = false;
        var collected = UiBuilder.Stretched("Collected", root);
        UiBuilder.Panel(collected, s_veil, 22f).RaycastTarget = false;
        QuestUi.Shape(UiBuilder.Anchored("Check", collected.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(110f, 110f)),
            UiShape.Check, QuestUi.Green);
        // Groups objects by status, with one entry each; a new object that depends on the status
        // belongs in one of these arrays.
        cell.readyObjects = [ready.GameObject];
        cell.lockedObjects = [locked.GameObject];
        cell.collectedObjects = [collected.GameObject];
        return cell;
    }

    // ---- daily and weekly ---------------------------------------------------------------------------------------

    private static T BuildPeriodic<T>(GameObject pages, string name, int tab, GameObject dot, string refreshEntry, string refreshFallback)
        where T : PeriodicQuestJournal
    {
        var journal = Journal<T>(pages, name, tab, out var page);
        journal.tabObject = page;
        journal.notificationObject = dot;

        var points = UiBuilder.Anchored("Points", page, s_top, new Vector2(-640f, -80f), new Vector2(240f, 150f));
        UiBuilder.Panel(points, QuestUi.Row, 22f).RaycastTarget = false;
        QuestUi.Label(UiBuilder.Anchored("Caption", points.GameObject, s_top, new Vector2(0f, -30f), new Vector2(220f, 44f)), "Points", 30f,
            UiPalette.EmberGlow, TextAnchor.MiddleCenter, "periodic_points", autoSize: true);
        journal.pointsText = QuestUi.Text(UiBuilder.Anchored("Value", points.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(220f, 70f)),
            "0", 56f, UiPalette.TextMain, TextAnchor.MiddleCenter);
        journal.chestProgressBar = QuestUi.Bar(page, "ChestBar", s_top, new Vector2(130f, -100f), new Vector2(1180f, 26f), UiPalette.EmberGlow);
        // The chests must use the bar's anchor as well as its centre and width: this bar hangs
        // from the page's top, hence fromTop, while the calendar's stands on the bottom edge.
        journal.chestElements = Chests(page, 3, 1180f, new Vector2(130f, -100f), fromTop: true);

        // Half of the height 436 is subtracted so that the top edge lies 196 below the page's top.
        // Five rows of 82 with four gaps of 6 take 434, so five fit without scrolling.
        var list = UiBuilder.Anchored("List", page, s_top, new Vector2(0f, -196f - 218f), new Vector2(s_page.X, 436f));
        // This overload also returns the scroll component, which the journal keeps next to the row
        // parent.
        journal.questsParent = ScrollList(list.GameObject, "Quests", Vector4.Zero, 6f, out var scroll);
        journal.questsScroll = scroll;
        journal.questPrefab = BuildQuestRow();
        journal.refreshTimeText = QuestUi.Label(UiBuilder.Anchored("Refresh", page, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(1200f, 48f)),
            refreshFallback, 30f, UiPalette.TextDim, TextAnchor.MiddleCenter, refreshEntry, autoSize: true);
        return journal;
    }

    private static QuestElement BuildQuestRow()
    {
        var root = Template("Quest", new Vector2(s_page.X - 20f, 82f));
        var row = root.AddComponent<QuestElement>();
        UiBuilder.Panel(UiBuilder.Stretched("Back", root), QuestUi.Row, 20f).RaycastTarget = false;
        // Columns measured from the left of the 1540 wide row: description 30 to 710, bar 750 to
        // 1050, points 1085 to 1235 and the action area 1300 to 1520. Widening one means shifting
        // its neighbours.
        row.descriptionText = QuestUi.Label(UiBuilder.Anchored("Description", root, new Vector2(0f, 0.5f), new Vector2(370f, 0f), new Vector2(680f, 70f)),
            "", 32f, UiPalette.TextMain, TextAnchor.MiddleLeft, "", autoSize: true);
        row.progressBar = QuestUi.Bar(root, "Progress", new Vector2(0f, 0.5f), new Vector2(900f, 0f), new Vector2(300f, 40f), Color.Hex("#C2410C"));
        // A child of the bar, added after the fill, so the figures stay readable over it.
        row.progressText = QuestUi.Text(UiBuilder.Anchored("ProgressText", row.progressBar.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(290f, 40f)), "0/0", 28f, UiPalette.TextMain, TextAnchor.MiddleCenter, autoSize: true);

        var points = UiBuilder.Anchored("Points", root, new Vector2(0f, 0.5f), new Vector2(1160f, 0f), new Vector2(150f, 60f));
        QuestUi.Shape(UiBuilder.Anchored("Star", points.GameObject, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(44f, 44f)), UiShape.Star,
            UiPalette.EmberGlow);
        row.pointsText = QuestUi.Text(UiBuilder.Stretched("Value", points.GameObject, new Vector4(56f, 0f, 0f, 0f)), "0", 34f, UiPalette.TextMain,
            TextAnchor.MiddleLeft, autoSize: true);

        var actions = new Vector2(1f, 0.5f);
        // The get button, the go button and the check mark share one place; the status arrays
        // below decide which is shown.
        row.collectButton = QuestUi.TextButton(root, "GetButton", actions, new Vector2(-130f, 0f), new Vector2(220f, 70f), QuestUi.Green, "periodic_get",
            "Get");
        row.getText = row.collectButton.GetComponentInChildren<LocalizeText>();
        row.goButton = QuestUi.TextButton(root, "GoButton", actions, new Vector2(-130f, 0f), new Vector2(220f, 70f), UiPalette.Ember, "periodic_go", "Go");
        row.goText = row.goButton.GetComponentInChildren<LocalizeText>();
        var collected = UiBuilder.Anchored("Collected", root, actions, new Vector2(-130f, 0f), new Vector2(220f, 64f));
        QuestUi.Shape(UiBuilder.Anchored("Check", collected.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f)), UiShape.Check,
            QuestUi.Green);
        row.readyObjects = [row.collectButton.GameObject];
        // The go button forms the locked look: a quest that is not finished offers the way to it
        // instead of a padlock.
        row.lockedObjects = [row.goButton.GameObject];
        row.collectedObjects = [collected.GameObject];
        return row;
    }

    // ---- shared pieces ------------------------------------------------------------------------------------------

    /// <summary>Milestone chests spread evenly along a bar, the last at its end.</summary>
    private static ChestRewardElement[] Chests(GameObject page, int count, float barWidth, Vector2 barCentre, bool fromTop = false)
    {
        var chests = new ChestRewardElement[count];
        for (var i = 0; i < count; i++)
        {
            // Divides the bar into equal steps and moves each chest 50 to the left. With centre
            // 130, width 1180 and three chests the bar starts at -460, so the centres are about
            // -117, 277 and 670, the last one 50 before the bar's end at 720.
            var x = barCentre.X - barWidth / 2f + barWidth * (i + 1) / count - 50f;
            var rect = UiBuilder.Anchored("Chest" + (i + 1), page, fromTop ? s_top : new Vector2(0.5f, 0f), new Vector2(x, barCentre.Y + 6f),
                new Vector2(112f, 112f));
            chests[i] = BuildChest(rect.GameObject);
        }

        return chests;
    }

    private static ChestRewardElement BuildChest(GameObject root)
    {
        var chest = root.AddComponent<ChestRewardElement>();
        // Built first, so the glow lies behind the chest; the margin of -10 lets it show around
        // it.
        var ready = UiBuilder.Stretched("Ready", root, new Vector4(-10f));
        QuestUi.Shape(ready, UiShape.Circle, Color.Hex("#FFB34766"));
        var body = UiBuilder.Anchored("Body", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -12f), new Vector2(92f, 56f));
        UiBuilder.Panel(body, s_chestWood, 8f).RaycastTarget = false;
        var lid = UiBuilder.Anchored("Lid", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 26f), new Vector2(98f, 26f));
        UiBuilder.Panel(lid, Color.Hex("#A8703E"), 10f).RaycastTarget = false;
        UiBuilder.Panel(UiBuilder.Anchored("Clasp", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(18f, 24f)), UiPalette.EmberGlow, 4f)
            .RaycastTarget = false;
        var value = UiBuilder.Anchored("Value", root, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(130f, 40f));
        UiBuilder.Panel(value, Color.Hex("#0D080ACC"), 20f).RaycastTarget = false;
        chest.valueText = QuestUi.Text(UiBuilder.Stretched("Text", value.GameObject), "0", 28f, UiPalette.TextMain, TextAnchor.MiddleCenter, autoSize: true);

        // The margin of 10 cancels the glow's -10 and brings the press area back to the chest's
        // own 112. Although it lies behind the body, lid and clasp, it gets the presses because
        // those have raycasts switched off.
        var press = UiBuilder.Stretched("CollectButton", ready.GameObject, new Vector4(10f));
        var pressImage = UiBuilder.Panel(press, Color.White.WithAlpha(0f));
        // The image is fully transparent, and exists to give the button something to hit.
        pressImage.RaycastTarget = true;
        var button = press.GameObject.AddComponent<Button>();
        button.TargetGraphic = pressImage;
        chest.collectButton = button;

        // The veils are created last so that they cover the chest; as shapes they take no presses.
        var locked = UiBuilder.Stretched("Locked", root);
        QuestUi.Shape(locked, UiShape.Circle, s_veil);
        var collected = UiBuilder.Stretched("Collected", root);
        QuestUi.Shape(collected, UiShape.Circle, s_veil);
        QuestUi.Shape(UiBuilder.Anchored("Check", collected.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f)), UiShape.Check,
            QuestUi.Green);
        chest.readyObjects = [ready.GameObject];
        chest.lockedObjects = [locked.GameObject];
        chest.collectedObjects = [collected.GameObject];
        return chest;
    }

    /// <summary>
    /// For lists whose caller has no use for the scroll component.
    /// </summary>
    private static Transform ScrollList(GameObject parent, string name, Vector4 margins, float spacing) =>
        ScrollList(parent, name, margins, spacing, out _);

    /// <summary>A vertical list that scrolls when its rows outgrow the page, clipped to it.</summary>
    private static Transform ScrollList(GameObject parent, string name, Vector4 margins, float spacing, out ScrollRect scroll)
    {
        var viewport = UiBuilder.Stretched(name, parent, margins);
        viewport.GameObject.AddComponent<RectMask>();
        // An invisible surface that takes raycasts, so a drag that begins between rows or below
        // the last one still reaches the list.
        UiBuilder.Panel(viewport, Color.White.WithAlpha(0f)).RaycastTarget = true;
        scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = UiBuilder.Stretched("Content", viewport.GameObject);
        // Raising the lower anchor to the top pins the content to the viewport's upper edge at
        // full width. With the pivot at the top too, added rows make it grow downward and the
        // first row stays in place.
        content.AnchorMin = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // Offsets are cleared after the anchors change, so the content starts with no height of
        // its own and takes it from the size fitter below.
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // Rows keep the size given by their template, so the template must set one.
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        // Makes the content as tall as its rows and gaps together, which is what the scroll range
        // is measured from: five quest rows give 434.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return content;
    }

    private static GameObject Template(string name, Vector2 size)
    {
        var root = GameObject.CreateTemplate(name, typeof(RectTransform));
        root.Layer = UiBuilder.UiLayer;
        var rect = (RectTransform)root.Transform;
        // Both anchors meet in one point, so SizeDelta is the actual size; with stretched anchors
        // it would be added to the parent's size instead.
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        return root;
    }
}
