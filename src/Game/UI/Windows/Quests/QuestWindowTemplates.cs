/*
 * Registers two window layouts with the content catalog and builds the story quest one here,
 * leaving the quests window to QuestsWindowTemplate. The builder creates the dialog, then fills
 * the public fields of StoryQuestAcceptWindow with the widgets, parents and prefabs that the
 * window works with. Nothing is bound to a quest at this stage, and both action buttons start
 * hidden. A renamed or missing field assignment here leaves the window without that widget.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>The layouts of the story quest window and the quests window, built in code under their addresses.</summary>
public static class QuestWindowTemplates
{
    /// <summary>
    /// Builders are registered under these addresses, so code that loads a window must ask for the
    /// same string.
    /// </summary>
    public const string StoryQuestAcceptWindowAddress = "UI/Windows/StoryQuestAcceptWindow";
    public const string QuestsWindowAddress = "UI/Windows/QuestsWindow";

    /// <summary>
    /// Entries in the quest string table; changing a value without changing the table loses the
    /// translation.
    /// </summary>
    public const string AcceptKey = "story_quest_accept";
    public const string CompleteKey = "story_quest_complete";
    public const string TasksKey = "story_quest_tasks";
    public const string RewardsKey = "story_quest_rewards";

    /// <summary>
    /// Passes the builders as delegates, so registering creates no window; the catalog calls them
    /// when it needs a layout.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(StoryQuestAcceptWindowAddress, BuildStoryQuestAcceptWindow);
        catalog.Register(QuestsWindowAddress, QuestsWindowTemplate.Build);
    }

    public static GameObject BuildStoryQuestAcceptWindow()
    {
        var window = UiBuilder.FadingWindow<StoryQuestAcceptWindow>("StoryQuestAcceptWindow", 0.2f, 0.15f);
        var root = window.GameObject;
        var panel = QuestUi.Dialog(root, new Vector2(1200f, 840f), "", "Quest", out var dim, out var close, out var title);
        window.backgroundCloseButton = dim;
        window.closeButton = close;
        window.titleText = title;

        // Sections are stacked from the panel's top edge by their centres: the description covers
        // 90 to 230, the tasks caption 240 to 284, the task list 285 to 475 and the rewards
        // caption 478 to 522. Making one taller means moving those below it.
        var description = UiBuilder.Anchored("Description", panel, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(1060f, 140f));
        window.descriptionText = QuestUi.Label(description, "", 34f, UiPalette.TextMain, TextAnchor.MiddleCenter, "", wrap: true, autoSize: true);

        QuestUi.Label(UiBuilder.Anchored("TasksCaption", panel, new Vector2(0.5f, 1f), new Vector2(0f, -262f), new Vector2(1000f, 44f)), "Tasks",
            30f, UiPalette.EmberGlow, TextAnchor.MiddleLeft, TasksKey, autoSize: true);
        var conditions = UiBuilder.Anchored("Conditions", panel, new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(1000f, 190f));
        var column = conditions.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6f;
        column.ChildAlignment = TextAnchor.UpperLeft;
        // Lines are stretched to the column's width but keep their own height of 56. Three lines
        // with two gaps of 6 take 180 of the 190 available; a fourth would overflow, as this list
        // does not scroll.
        column.ChildControlWidth = true;
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        window.questConditionParent = conditions;
        window.questConditionPrefab = BuildAcceptanceCondition();

        QuestUi.Label(UiBuilder.Anchored("RewardsCaption", panel, new Vector2(0.5f, 1f), new Vector2(0f, -500f), new Vector2(1000f, 44f)),
            "Rewards", 30f, UiPalette.EmberGlow, TextAnchor.MiddleLeft, RewardsKey, autoSize: true);
        var rewards = UiBuilder.Anchored("Rewards", panel, new Vector2(0.5f, 1f), new Vector2(0f, -610f), new Vector2(1000f, CellTemplates.CellSize));
        var row = rewards.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Reward cells keep the size from their template; the group only places them side by side
        // around the centre.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        window.itemsParent = rewards;
        window.itemPrefab = CellTemplates.BuildItemElement<ItemElement>("ItemElement");

        // Accept and complete occupy the same spot, so only one may be visible at a time. Both are
        // switched off below, and the window has to show the one that fits the quest.
        window.activateQuestButton = QuestUi.TextButton(panel, "ActivateButton", new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(420f, 104f),
            UiPalette.Ember, AcceptKey, "Accept");
        window.completeQuestButton = QuestUi.TextButton(panel, "CompleteButton", new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(420f, 104f),
            QuestUi.Green, CompleteKey, "Complete");
        window.activateQuestButton.GameObject.SetActive(false);
        window.completeQuestButton.GameObject.SetActive(false);
        return root;
    }

    private static StoryQuestAcceptanceCondition BuildAcceptanceCondition()
    {
        var root = GameObject.CreateTemplate("Condition", typeof(RectTransform));
        root.Layer = UiBuilder.UiLayer;
        ((RectTransform)root.Transform).SizeDelta = new Vector2(1000f, 56f);
        var line = root.AddComponent<StoryQuestAcceptanceCondition>();
        // The background comes first so that the icon and text draw over it.
        UiBuilder.Panel(UiBuilder.Stretched("Back", root), QuestUi.Row, 18f).RaycastTarget = false;
        var icon = UiBuilder.Anchored("Icon", root, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(30f, 30f));
        line.conditionIcon = QuestUi.Shape(icon, UiShape.Diamond, UiPalette.Ember);
        // The check shares the icon's centre and is slightly larger, 38 against 30; it stays
        // hidden until the condition is shown as complete.
        var done = UiBuilder.Anchored("Complete", root, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(38f, 38f));
        line.completeIcon = QuestUi.Shape(done, UiShape.Check, QuestUi.Green);
        done.GameObject.SetActive(false);
        // The left margin of 80 clears the check, which ends at 59.
        line.conditionNameText = QuestUi.Label(UiBuilder.Stretched("Name", root, new Vector4(80f, 0f, 20f, 0f)), "", 30f, UiPalette.TextMain,
            TextAnchor.MiddleLeft, "", autoSize: true);
        return line;
    }
}
