/*
 * Rebuilds its whole list on each ShowWindow call: old rows are destroyed, one row is made per
 * quest of the current pack with its progress at that moment, and the rows are then sorted and
 * placed. Inject must run first, since the rebuild reads the manager and configs it stores.
 * Nothing here listens for progress or ticks the clock, so rows and timer stay as they were until
 * the next ShowWindow.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.BattlePass;

/// <summary>
/// The quests of the battle pass's current pack, unfinished first, and the time until the pack is replaced. The
/// quests pay their experience by themselves; the popup only shows a snapshot of them.
/// </summary>
public sealed class BattlePassQuestsPopup : WindowController
{
    public Button? closeButton;
    public LocalizeText? refreshTimerText;
    public Transform? questParent;
    public QuestElement? questPrefab;
    public ScrollRect? questsScroll;

    private readonly Action _onClose;
    private readonly List<QuestElement> _questElements = new();
    private Configs _configs = null!;
    private BattlePassManager _battlePassManager = null!;

    public BattlePassQuestsPopup() => _onClose = HideWindow;

    /// <summary>The rows in their shown order.</summary>
    public IReadOnlyList<QuestElement> QuestElements => _questElements;

    public void Inject(Configs configs, BattlePassManager battlePassManager)
    {
        _configs = configs;
        _battlePassManager = battlePassManager;
        refreshTimerText?.Inject(configs, false);
    }

    public override void ShowWindow()
    {
        // The base returns early when the window is already shown, but Init still runs, so a
        // repeated call refreshes the rows.
        base.ShowWindow();
        Init();
    }

    /// <summary>Unfinished quests first, then finished ones, each group in the pack's order.</summary>
    public static List<T> OrderUnfinishedFirst<T>(IEnumerable<T> rows, Func<T, bool> isFinished) =>
        rows.OrderBy(row => isFinished(row) ? 1 : 0).ToList();

    protected override void Awake()
    {
        // Without the base call the canvas group stays unset and the fades are skipped.
        base.Awake();
        closeButton?.OnClick.AddListener(_onClose);
    }

    protected override void OnDestroy() => closeButton?.OnClick.RemoveAllListeners();

    private void Init()
    {
        if (questsScroll is not null)
        {
            questsScroll.NormalizedPosition = new Vector2(0f, 1f);
        }

        foreach (var row in _questElements)
        {
            row.GameObject.SetActive(false);
            Destroy(row.GameObject);
        }

        _questElements.Clear();
        var rows = new List<QuestElement>();
        if (questPrefab is not null && questParent is not null)
        {
            foreach (var quest in _battlePassManager.CurrentQuestPack.quests)
            {
                var row = Instantiate(questPrefab, questParent);
                row.GameObject.Name = "Quest_" + quest.id;
                var progress = _battlePassManager.GetQuestProgress(quest.id);
                row.Inject(_configs);
                row.Init(quest.questType, quest.experience, quest.targetProgress, progress.Progress);
                rows.Add(row);
            }
        }

        // OrderBy is stable, so ties keep pack order: with A 5/5, B 3/10, C 0/4, the keys 1, 0, 0
        // give B, C, A. Reaching the target exactly counts as finished.
        _questElements.AddRange(OrderUnfinishedFirst(rows, row => row.Progress >= row.TargetProgress));
        for (var i = 0; i < _questElements.Count; i++)
        {
            // Rows were parented in pack order; ascending indexes from 0 move them into the sorted
            // order.
            _questElements[i].Transform.SetSiblingIndex(i);
        }

        // Subtracting DateTimes ignores their kind, so QuestRefreshTime has to be in UTC.
        var (hours, minutes) = TimerFormat.GetHoursMinutes(_battlePassManager.QuestRefreshTime - DateTime.UtcNow);
        refreshTimerText?.SetStringFormatParams([hours.ToString(DisplayCulture.Current), minutes.ToString(DisplayCulture.Current)]);
    }
}
