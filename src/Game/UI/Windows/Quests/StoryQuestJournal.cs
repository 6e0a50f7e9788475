using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>The story quests' page: a row per quest under way, then per quest ready to hand in.</summary>
public sealed class StoryQuestJournal : Tab, INotificator
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public GameObject? tabObject;
    public GameObject? notificationObject;
    public StoryQuestJournalElement? questPrefab;
    public Transform? questParent;

    /// <summary>Shown while no quest is under way or ready, so the page says where quests come from.</summary>
    public GameObject? emptyObject;
    #pragma warning restore IDE1006

    private QuestsManager _questsManager = null!;
    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;

    public void Inject(QuestsManager questsManager, Configs configs, WindowsManager windowsManager)
    {
        _questsManager = questsManager;
        _configs = configs;
        _windowsManager = windowsManager;
    }

    public bool IsNotification() => _questsManager.IsNotification();

    public override void Init()
    {
        if (questParent is not null)
        {
            StoryQuestAcceptWindow.DestroyChildren(questParent);
        }

        var rows = 0;
        foreach (var status in new[] { QuestStatus.Active, QuestStatus.ReadyToComplete })
        {
            foreach (var (id, state) in _questsManager.GetQuests(status))
            {
                // A quest the configuration no longer holds is logged by the lookup and left out.
                if (questPrefab is null || questParent is null || _configs.StoryQuestsConfig.GetQuest(id) is not { } quest)
                {
                    continue;
                }

                rows++;
                var row = Instantiate(questPrefab, questParent);
                row.GameObject.Name = "StoryQuest" + rows.ToString(System.Globalization.CultureInfo.InvariantCulture);
                row.Inject(_configs, _windowsManager);
                row.Init(quest, state);
            }
        }

        emptyObject?.SetActive(rows == 0);
        UpdateNotification();
    }

    public override void Open()
    {
        tabObject?.SetActive(true);
        _questsManager.DisableNotification();
        UpdateNotification();
    }

    public override void Close() => tabObject?.SetActive(false);

    private void UpdateNotification() => notificationObject?.SetActive(_questsManager.IsNotification());
}
