/*
 * Derives the state of quests and chests from three things: the cached pack definitions, the saved
 * dictionaries keyed by position in the pack, and the hero's level. Gameplay facts enter through
 * AddProgress, which raises saved counters; a counter at its target makes a quest ready,
 * collecting it adds points, and enough points make chests ready. Both journals share the same
 * private helpers, picked by a daily flag. Init must have run first, because until then the cached
 * packs are empty. After any change of pack index the packs must be taken again before statuses
 * are read.
 */
using System.Globalization;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Quests;

/// <summary>
/// The daily and weekly quest journals. Each shows one pack; gameplay facts count towards its quests while the
/// journal is unlocked, and a check at or after the refresh time moves the journal to its next pack. There is no
/// timer: refreshes happen at start-up, at a level-up that unlocks a journal, and when a journal opens.
/// </summary>
public sealed class PeriodicQuestManager : CalendarStateManager<PeriodicQuestsState>
{
    public const double DAY_HOURS = 24.0;
    public const double WEEK_DAYS = 7.0;

    /// <summary>
    /// Cached definitions for the saved pack indexes. The empty packs here keep loops over quests
    /// and chests running zero times until Init loads the real ones.
    /// </summary>
    private QuestPack _dailyPack = new();
    private QuestPack _weeklyPack = new();
    /// <summary>
    /// The unlock state last seen by Init or OnLevelChanged, not the live answer, which
    /// IsDailyUnlocked computes. Comparing the two reveals the level-up that opens a journal; once
    /// true, neither flag is set back.
    /// </summary>
    private bool _isDailyUnlocked;
    private bool _isWeeklyUnlocked;
    private bool _isNotificationDaily;
    private bool _isNotificationWeekly;

    public override string SectionId => StateRegistry.PeriodicQuests;

    /// <summary>An unlocked daily journal has a reward ready to collect. Setting it raises <see cref="NotificationEvent"/>.</summary>
    public bool IsNotificationDaily
    {
        get => _isNotificationDaily;
        private set
        {
            // The value is stored before the event, so handlers read the new flag. There is no
            // equality check: setting the same value again still raises the event.
            _isNotificationDaily = value;
            NotificationEvent?.Invoke();
        }
    }

    /// <summary>An unlocked weekly journal has a reward ready to collect. Setting it raises <see cref="NotificationEvent"/>.</summary>
    public bool IsNotificationWeekly
    {
        get => _isNotificationWeekly;
        private set
        {
            _isNotificationWeekly = value;
            NotificationEvent?.Invoke();
        }
    }

    /// <summary>Raised whenever either badge flag is recomputed or set.</summary>
    public event Action? NotificationEvent;

    /// <summary>Raised when progress makes a daily or weekly quest reach its target.</summary>
    public event Action? QuestCompleteEvent;

    private PeriodicQuestConfig Config => Configs.PeriodicQuestConfig;

    public bool IsDailyUnlocked() => LevelManager.GetCurrentLevel() >= Config.DailyUnlockLevel;

    public bool IsWeeklyUnlocked() => LevelManager.GetCurrentLevel() >= Config.WeeklyUnlockLevel;

    public int DailyUnlockLevel() => Config.DailyUnlockLevel;

    public int WeeklyUnlockLevel() => Config.WeeklyUnlockLevel;

    public QuestPack CurrentDailyQuestPack() => _dailyPack;

    public QuestPack CurrentWeeklyQuestPack() => _weeklyPack;

    public int GetDailyPoints() => State.CurrentDailyPoints;

    public int GetWeeklyPoints() => State.CurrentWeeklyPoints;

    public DateTime GetNextDailyRefreshDate() => State.NextDailyRefreshDate;

    public DateTime GetNextWeeklyRefreshDate() => State.NextWeeklyRefreshDate;

    /// <summary>
    /// An entry appears only once a matching fact has been counted since the last refresh, so a
    /// missing one reads as 0.
    /// </summary>
    public int GetDailyQuestProgress(int index) => State.DailyQuestStates.TryGetValue(index, out var quest) ? quest.CurrentProgress : 0;

    public int GetWeeklyQuestProgress(int index) => State.WeeklyQuestStates.TryGetValue(index, out var quest) ? quest.CurrentProgress : 0;

    public ItemStatus GetDailyQuestState(int index) => QuestStatus(IsDailyUnlocked(), _dailyPack, State.DailyQuestStates, index);

    public ItemStatus GetWeeklyQuestState(int index) => QuestStatus(IsWeeklyUnlocked(), _weeklyPack, State.WeeklyQuestStates, index);

    public ItemStatus GetDailyChestState(int index) =>
        ChestStatus(IsDailyUnlocked(), _dailyPack, State.DailyChestsState, State.CurrentDailyPoints, index);

    public ItemStatus GetWeeklyChestState(int index) =>
        ChestStatus(IsWeeklyUnlocked(), _weeklyPack, State.WeeklyChestsState, State.CurrentWeeklyPoints, index);

    /// <summary>Adds progress to every quest of that type in each unlocked journal's pack, daily first.</summary>
    public void AddProgress(QuestType questType, int progress)
    {
        // The live level is checked here because AddJournalProgress itself does not look at the
        // lock; facts that arrive while a journal is locked are dropped, not stored for later.
        if (IsDailyUnlocked())
        {
            AddJournalProgress(daily: true, questType, progress);
        }

        if (IsWeeklyUnlocked())
        {
            AddJournalProgress(daily: false, questType, progress);
        }
    }

    /// <summary>Collects a ready daily quest: its points go to the journal. Anything else is refused, so points never count twice.</summary>
    public bool CollectDailyQuest(int index) => CollectQuest(daily: true, index);

    public bool CollectWeeklyQuest(int index) => CollectQuest(daily: false, index);

    /// <summary>Marks a ready daily chest collected; the journal grants its items. Anything else is refused.</summary>
    public bool CollectDailyChest(int index) => CollectChest(daily: true, index);

    public bool CollectWeeklyChest(int index) => CollectChest(daily: false, index);

    /// <summary>Moves each journal whose refresh time has come to its next pack, by one pack however late the check.</summary>
    public void UpdateNextDate()
    {
        var refreshed = false;
        var now = GetDataTimeNow();
        // The lock is not consulted, so a journal that is still locked also moves through its
        // packs.
        if (now >= State.NextDailyRefreshDate)
        {
            // The next date counts from this check, not from the missed date. If a refresh was due
            // on Monday at 10:00 and the check comes on Wednesday at 15:00, the next one is due on
            // Thursday at 15:00 and the pack index has risen by 1.
            State.NextDailyRefreshDate = now.AddHours(DAY_HOURS);
            State.CurrentDailyPoints = 0;
            State.CurrentDailyPack++;
            // Entries are keyed by position, not by quest identity, so any left behind would hand
            // their progress and collected marks to whichever quests hold the same positions in
            // the next pack.
            State.DailyQuestStates.Clear();
            State.DailyChestsState.Clear();
            refreshed = true;
        }

        now = GetDataTimeNow();
        if (now >= State.NextWeeklyRefreshDate)
        {
            State.NextWeeklyRefreshDate = now.AddDays(WEEK_DAYS);
            State.CurrentWeeklyPoints = 0;
            State.CurrentWeeklyPack++;
            State.WeeklyQuestStates.Clear();
            State.WeeklyChestsState.Clear();
            refreshed = true;
        }

        if (refreshed)
        {
            // The packs come first because the badges are computed from them; in the reverse order
            // the flags would describe the pack just left.
            TakeCurrentPacks();
            UpdateNotification();
            SaveLocal();
        }
    }

    /// <summary>Recomputes both badge flags, daily then weekly; each raises <see cref="NotificationEvent"/>.</summary>
    public void UpdateNotification()
    {
        IsNotificationDaily = IsDailyUnlocked() && IsAnyRewardReady(daily: true);
        IsNotificationWeekly = IsWeeklyUnlocked() && IsAnyRewardReady(daily: false);
    }

    protected override void CreateNewState()
    {
        // Both dates lie a full period ahead, so the check in Init does not skip a new save's
        // first pack.
        var now = GetDataTimeNow();
        State = new PeriodicQuestsState
        {
            NextDailyRefreshDate = now.AddHours(DAY_HOURS),
            NextWeeklyRefreshDate = now.AddDays(WEEK_DAYS),
        };
    }

    protected override void Init()
    {
        LevelManager.LevelUpEvent += OnLevelChanged;
        // Recorded before anything else so that a later level-up is compared with the state at
        // start-up, and a journal already open is not treated as newly opened.
        _isDailyUnlocked = IsDailyUnlocked();
        _isWeeklyUnlocked = IsWeeklyUnlocked();
        UpdateNextDate();
        // UpdateNextDate loads the packs only when a refresh happened; without this call a start
        // between refreshes would keep the empty ones. It must also precede the login progress
        // below, which walks the packs.
        TakeCurrentPacks();
        UpdateNotification();

        // Every start of the game counts as a login, however many there are in a day.
        if (_isDailyUnlocked)
        {
            AddJournalProgress(daily: true, QuestType.Login, 1);
        }

        if (_isWeeklyUnlocked)
        {
            AddJournalProgress(daily: false, QuestType.Login, 1);
        }
    }

    private void OnLevelChanged()
    {
        // True only on the level-up that crosses the threshold. With an unlock level of 3, going
        // from 2 to 3 gives true; going from 3 to 4 gives false, because the flag is already set.
        var dailyOpened = !_isDailyUnlocked && IsDailyUnlocked();
        var weeklyOpened = !_isWeeklyUnlocked && IsWeeklyUnlocked();
        if (dailyOpened)
        {
            _isDailyUnlocked = true;
            AddJournalProgress(daily: true, QuestType.Login, 1);
        }

        if (weeklyOpened)
        {
            _isWeeklyUnlocked = true;
            AddJournalProgress(daily: false, QuestType.Login, 1);
        }

        if (!dailyOpened && !weeklyOpened)
        {
            return;
        }

        UpdateNextDate();
        TakeCurrentPacks();
        UpdateNotification();
        if (dailyOpened)
        {
            // Set after UpdateNotification, which would otherwise overwrite it. This lights the
            // badge of a newly opened journal even when nothing in it is ready, until the next
            // recomputation.
            IsNotificationDaily = true;
        }

        if (weeklyOpened)
        {
            IsNotificationWeekly = true;
        }
    }

    private bool CollectQuest(bool daily, int index)
    {
        // Ready implies that the saved entry exists and that the index lies inside the pack, which
        // the direct indexing below relies on.
        if ((daily ? GetDailyQuestState(index) : GetWeeklyQuestState(index)) != ItemStatus.Ready)
        {
            return false;
        }

        var states = daily ? State.DailyQuestStates : State.WeeklyQuestStates;
        var points = (daily ? _dailyPack : _weeklyPack).quests[index].completionPoints;
        // Marked before the badge is recomputed; otherwise this quest would still count as ready
        // and keep its own badge lit.
        states[index].IsCollected = true;
        if (daily)
        {
            // Points are added before the badge check too, so a chest that these points have just
            // reached lights it.
            State.CurrentDailyPoints += points;
            IsNotificationDaily = IsAnyRewardReady(daily: true);
        }
        else
        {
            State.CurrentWeeklyPoints += points;
            IsNotificationWeekly = IsAnyRewardReady(daily: false);
        }

        SaveLocal();
        ReportCollected(daily ? "general_daily" : "general_weekly", index);
        return true;
    }

    private bool CollectChest(bool daily, int index)
    {
        if ((daily ? GetDailyChestState(index) : GetWeeklyChestState(index)) != ItemStatus.Ready)
        {
            return false;
        }

        if (daily)
        {
            // Only the mark is stored. Points are not spent, so collecting one chest does not put
            // another out of reach.
            State.DailyChestsState[index] = true;
            IsNotificationDaily = IsAnyRewardReady(daily: true);
        }
        else
        {
            State.WeeklyChestsState[index] = true;
            IsNotificationWeekly = IsAnyRewardReady(daily: false);
        }

        SaveLocal();
        ReportCollected(daily ? "chest_daily" : "chest_weekly", index);
        return true;
    }

    private void ReportCollected(string type, int index) =>
        AnalyticsManager.Gameplay.PeriodicalQuestRewardGet(type, index.ToString(CultureInfo.InvariantCulture));

    private void TakeCurrentPacks()
    {
        _dailyPack = Config.GetDailyQuestPackByIndex(State.CurrentDailyPack);
        _weeklyPack = Config.GetWeeklyQuestPackByIndex(State.CurrentWeeklyPack);
    }

    private void AddJournalProgress(bool daily, QuestType questType, int progress)
    {
        var pack = daily ? _dailyPack : _weeklyPack;
        var states = daily ? State.DailyQuestStates : State.WeeklyQuestStates;
        for (var index = 0; index < pack.quests.Length; index++)
        {
            var quest = pack.quests[index];
            if (quest.questType != questType)
            {
                continue;
            }

            AddQuestProgress(states, index, quest, progress);

            // After the progress, so that the HUD's badge already shows a quest this progress completed.
            if (daily)
            {
                // Runs once per matching quest, so two quests of the same type raise
                // NotificationEvent twice, and it is raised even when the quest was already
                // complete and took no progress.
                IsNotificationDaily = IsAnyRewardReady(daily: true);
            }
            else
            {
                IsNotificationWeekly = IsAnyRewardReady(daily: false);
            }
        }
    }

    private void AddQuestProgress(Dictionary<int, PeriodicQuestState> states, int index, PeriodicQuestData quest, int progress)
    {
        if (!states.TryGetValue(index, out var state))
        {
            state = new PeriodicQuestState();
            states[index] = state;
        }

        // Finished quests stop here, which keeps QuestCompleteEvent from being raised again by
        // later facts of the same type.
        if (state.IsCollected || state.CurrentProgress >= quest.targetProgress)
        {
            return;
        }

        // The sum is made in long, so a large addition cannot wrap to a negative number before it
        // is capped.
        state.CurrentProgress = (int)Math.Min((long)state.CurrentProgress + progress, int.MaxValue);
        if (state.CurrentProgress >= quest.targetProgress)
        {
            // Overshoot is discarded: with a target of 10, a counter at 8 and 5 added, the sum of
            // 13 is stored as 10. Handlers of the event run before the save below.
            state.CurrentProgress = quest.targetProgress;
            QuestCompleteEvent?.Invoke();
        }

        SaveLocal();
    }

    private bool IsAnyRewardReady(bool daily)
    {
        // Goes through the public status methods, so a locked journal yields false here, as does
        // an empty pack.
        var pack = daily ? _dailyPack : _weeklyPack;
        for (var i = 0; i < pack.quests.Length; i++)
        {
            if ((daily ? GetDailyQuestState(i) : GetWeeklyQuestState(i)) == ItemStatus.Ready)
            {
                return true;
            }
        }

        for (var i = 0; i < pack.chests.Length; i++)
        {
            if ((daily ? GetDailyChestState(i) : GetWeeklyChestState(i)) == ItemStatus.Ready)
            {
                return true;
            }
        }

        return false;
    }

    private static ItemStatus QuestStatus(bool unlocked, QuestPack pack, Dictionary<int, PeriodicQuestState> states, int index)
    {
        // A quest without a saved entry is locked whatever its target, since entries are created
        // by the first matching fact.
        if (!unlocked || !states.TryGetValue(index, out var state))
        {
            return ItemStatus.Locked;
        }

        if (state.IsCollected)
        {
            return ItemStatus.Collected;
        }

        // The length check covers a saved entry whose position the current pack no longer has; it
        // reads as locked instead of indexing past the end.
        return index < pack.quests.Length && state.CurrentProgress >= pack.quests[index].targetProgress ? ItemStatus.Ready : ItemStatus.Locked;
    }

    private static ItemStatus ChestStatus(bool unlocked, QuestPack pack, Dictionary<int, bool> chests, int points, int index)
    {
        if (!unlocked)
        {
            return ItemStatus.Locked;
        }

        if (chests.TryGetValue(index, out var collected) && collected)
        {
            return ItemStatus.Collected;
        }

        // The points are a running total compared with each chest separately: at 45 points,
        // uncollected chests requiring 20 and 40 are both ready, and one requiring 60 stays
        // locked.
        return index < pack.chests.Length && points >= pack.chests[index].requiredPoints ? ItemStatus.Ready : ItemStatus.Locked;
    }
}
