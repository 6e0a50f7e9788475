/*
 * Builds a journal row from two sources: the quest's configuration gives title, icon, colour and
 * targets, the saved state gives the progress of each condition. Inject must come before Init,
 * because Init hands the stored configuration on to every condition line it creates. The button
 * then opens the accept window for the quest that Init remembered.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>One story quest in the journal: its title and colour, each condition's progress, and the button to read it.</summary>
public sealed class StoryQuestJournalElement : Behaviour
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public LocalizeText? titleText;
    public LocalizeText? infoText;
    public Image? iconImage;
    public Image? backImage;
    public StoryQuestJournalCondition? conditionElementPrefab;
    public Transform? conditionElementsParent;
    public Button? infoButton;
    #pragma warning restore IDE1006

    private readonly Action _onInfo;
    private Configs _config = null!;
    private WindowsManager _windowsManager = null!;
    private Quest? _questConfig;

    public StoryQuestJournalElement() => _onInfo = OnInfoButton;

    public Quest? Quest => _questConfig;

    public void Inject(Configs config, WindowsManager windowsManager)
    {
        _config = config;
        _windowsManager = windowsManager;
        titleText?.Inject(config, false);
        infoText?.Inject(config, true);
    }

    public void Init(Quest questConfig, QuestState questState)
    {
        ArgumentNullException.ThrowIfNull(questConfig);
        ArgumentNullException.ThrowIfNull(questState);
        _questConfig = questConfig;
        titleText?.SetEntrySafe(questConfig.questNameKey);
        // A quest without an icon leaves the prefab's sprite in place.
        if (iconImage is not null && questConfig.icon is { } icon)
        {
            iconImage.Sprite = icon;
        }

        if (backImage is not null)
        {
            backImage.Color = questConfig.color;
        }

        if (conditionElementPrefab is not null && conditionElementsParent is not null)
        {
            // The saved state decides which lines appear and in what order. GetCondition may find
            // no match for a saved ID; the line accepts null and still shows its progress.
            foreach (var entry in questState.ConditionStates)
            {
                var line = Instantiate(conditionElementPrefab, conditionElementsParent);
                line.Inject(_config);
                line.Init(questConfig.GetCondition(entry.ID), entry);
            }
        }

        // Removing before adding keeps one subscription if Init runs again, so one click opens one
        // window.
        infoButton?.OnClick.RemoveListener(_onInfo);
        infoButton?.OnClick.AddListener(_onInfo);
    }

    protected override void OnDestroy() => infoButton?.OnClick.RemoveAllListeners();

    private void OnInfoButton()
    {
        if (_questConfig is { } quest)
        {
            ShowQuestWindowAsync(quest).Forget();
        }
    }

    /// <summary>
    /// The quest is passed in rather than read after the wait, so the window shows the one that was
    /// clicked even if the row changes meanwhile.
    /// </summary>
    private async Task ShowQuestWindowAsync(Quest quest)
    {
        var window = await _windowsManager.GetWindowAsync<StoryQuestAcceptWindow>();
        window.ShowWindow(quest, true);
    }
}
