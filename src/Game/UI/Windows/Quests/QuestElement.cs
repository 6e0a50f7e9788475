/*
 * Fills one quest row from quest data and turns its button presses into events. Inject has to run
 * before Init, because Init reads the configs for the description and passes them to the button
 * captions. Init stores the status and index, writes the texts and the bar, and ends in SetState,
 * which picks the objects to show. The row grants nothing itself: a press raises an event carrying
 * the row and its index, and the subscriber does the rest.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>One quest of a daily or weekly journal: what to do, how far it is, its points, and collect or go.</summary>
public sealed class QuestElement : Behaviour
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public Button? collectButton;
    public Button? goButton;
    public LocalizeText? descriptionText;
    public LocalizeText? getText;
    public LocalizeText? goText;
    public Text? pointsText;
    public Text? progressText;
    /// <summary>
    /// Despite its name this formats the progress text, not the points: 3 of 10 becomes "3/10".
    /// </summary>
    public string pointTextFormat = "{0}/{1}";
    public Slider? progressBar;
    public GameObject?[] collectedObjects = Array.Empty<GameObject?>();
    public GameObject?[] lockedObjects = Array.Empty<GameObject?>();
    public GameObject?[] readyObjects = Array.Empty<GameObject?>();
    #pragma warning restore IDE1006

    private readonly Action _onCollect;
    private readonly Action _onGo;
    /// <summary>
    /// Null until Inject; Init dereferences it as soon as a description label is set.
    /// </summary>
    private Configs _configs = null!;
    private int _questIndex;

    public QuestElement()
    {
        _onCollect = OnCollectButton;
        _onGo = OnGoButton;
    }

    /// <summary>Raised with the row and its quest's index when the player collects the quest's points.</summary>
    public event Action<QuestElement, int>? CollectEvent;

    /// <summary>Raised with the row and its quest's index when the player asks where the quest advances.</summary>
    public event Action<QuestElement, int>? GoNowEvent;

    /// <summary>The status the row was built with; collecting changes the look, not this.</summary>
    public ItemStatus QuestStatus { get; private set; }

    public int QuestIndex => _questIndex;

    public void Inject(Configs configs)
    {
        _configs = configs;
        descriptionText?.Inject(configs, false);
    }

    public void Init(PeriodicQuestData questData, ItemStatus questStatus, int currentProgress, int questIndex)
    {
        ArgumentNullException.ThrowIfNull(questData);
        QuestStatus = questStatus;
        _questIndex = questIndex;
        var target = questData.targetProgress.ToString(CultureInfo.InvariantCulture);
        // A quest type without a key leaves the description as it was, with no error. The target
        // goes in as the text's parameter.
        if (descriptionText is not null && _configs.MiniQuestsTypeConfig.GetLocalizationKeyByType(questData.questType) is { } key)
        {
            descriptionText.SetEntrySafe(key);
            descriptionText.SetStringFormatParams([target]);
        }

        if (pointsText is not null)
        {
            pointsText.Value = questData.completionPoints.ToString(CultureInfo.InvariantCulture);
        }

        if (progressText is not null)
        {
            progressText.Value = string.Format(CultureInfo.InvariantCulture, pointTextFormat, currentProgress, questData.targetProgress);
        }

        // The bar runs from 0 to 100, so 3 of 10 gives 30. The cast avoids integer division, and a
        // target of zero or less shows a full bar instead of dividing by it.
        progressBar?.SetValueWithoutNotify(questData.targetProgress > 0 ? (float)currentProgress / questData.targetProgress * 100f : 100f);
        getText?.Inject(_configs, true);
        goText?.Inject(_configs, true);
        SetState(questStatus);
    }

    public void SetState(ItemStatus status) => ItemStatusLooks.Show(status, lockedObjects, readyObjects, collectedObjects);

    protected override void Awake()
    {
        collectButton?.OnClick.AddListener(_onCollect);
        goButton?.OnClick.AddListener(_onGo);
    }

    protected override void OnDestroy()
    {
        // Clears listeners added by other code too, not just the two from Awake.
        collectButton?.OnClick.RemoveAllListeners();
        goButton?.OnClick.RemoveAllListeners();
    }

    private void OnCollectButton()
    {
        // Subscribers run first, while the row still has its old look; any look they set through
        // SetState is then replaced by the collected one.
        CollectEvent?.Invoke(this, _questIndex);
        SetState(ItemStatus.Collected);
    }

    private void OnGoButton() => GoNowEvent?.Invoke(this, _questIndex);
}
