using Emberpath.Engine;
using Emberpath.Engine.Mathematics;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Quests;

/// <summary>
/// The seasonal battle pass: its tracks, experience and quest pack. Seasons and quest packs change only at a
/// start of the game; gameplay facts count towards the drawn pack's quests while the pass is unlocked.
/// </summary>
public sealed class BattlePassManager : StateManager<BattlePassState>
{
    private LevelManager _levelManager = null!;

    public override string SectionId => StateRegistry.BattlePass;

    /// <summary>Raised when a pass track becomes held that was not held before.</summary>
    public event Action? PurchasedEvent;

    /// <summary>Raised after a stage reward or a bonus has been collected.</summary>
    public event Action? RewardCollectedEvent;

    /// <summary>Raised when battle-pass experience is added.</summary>
    public event Action? ExperienceChangedEvent;

    public BattlePassSeasonsConfig BattlePassSeasonsConfig => Configs.BattlePassSeasonsConfig;

    public BattlePassQuestsConfig BattlePassQuestsConfig => Configs.BattlePassQuestsConfig;

    public BattlePassTypeConfig BattlePassTypeConfig => Configs.BattlePassTypeConfig;

    public DateTime NextSeasonDate => State.NextSeasonDate;

    public DateTime QuestRefreshTime => State.QuestRefreshDate;

    /// <summary>The drawn pack; a saved index the configuration no longer has draws a new pack (its progress starts over).</summary>
    public BattlePassQuestPack CurrentQuestPack
    {
        get
        {
            if (BattlePassQuestsConfig.GetBattlePassQuestPack(State.CurrentQuestPackIndex) is { } pack)
            {
                return pack;
            }

            DrawQuestPack();
            return BattlePassQuestsConfig.GetBattlePassQuestPack(State.CurrentQuestPackIndex) ?? new BattlePassQuestPack();
        }
    }

    /// <summary>The clock that seasons and quest refreshes are measured on; tests move it.</summary>
    internal TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    /// <summary>The draw of a quest pack; the engine's seeded source unless a test gives one.</summary>
    /// <summary>Where the quest pack is drawn from; a test puts its own here.</summary>
    internal RandomSource Random { get; set; } = null!;

    public void Inject(LevelManager levelManager, RandomSource random)
    {
        Random = random;
        ArgumentNullException.ThrowIfNull(levelManager);
        _levelManager = levelManager;
        OnStateReady(Init);
    }

    /// <summary>The pass opens at the shown level <c>requiredLevel</c>, the stored level one below it.</summary>
    public bool IsBattlePassUnlocked() => _levelManager.GetCurrentLevel() >= BattlePassSeasonsConfig.RequiredLevel - 1;

    public bool IsBattlePassActive(BattlePassType type) => State.BattlePassTypeStates.ContainsKey(type);

    /// <summary>The held tracks in the order they were added, Free first.</summary>
    public List<BattlePassType> GetPurchasedBattlePass() => State.BattlePassTypeStates.Keys.ToList();

    /// <summary>The data of the held tracks, in the order they were added.</summary>
    public List<BattlePassTypeData> GetPurchasedBattlePassData()
    {
        var result = new List<BattlePassTypeData>();
        foreach (var type in State.BattlePassTypeStates.Keys)
        {
            if (BattlePassTypeConfig.GetDataByType(type) is { } data)
            {
                result.Add(data);
            }
        }

        return result;
    }

    /// <summary>The season shown; its index never changes, so every season shows the same stages.</summary>
    public BattlePassSeason CurrentSeason => BattlePassSeasonsConfig.GetSeason(State.CurrentSeasonIndex);

    public int GetCurrentLevel() => BattlePassSeasonsConfig.CalculateLevel(State.Experience);

    public void GetExpStatusForNextLevel(out int currentExp, out int targetExp) =>
        BattlePassSeasonsConfig.GetExpStatus(State.Experience, out currentExp, out targetExp);

    public BattlePassItemStatus GetRewardStatus(BattlePassType type, int rewardLevel)
    {
        if (!State.BattlePassTypeStates.TryGetValue(type, out var track))
        {
            return BattlePassItemStatus.Locked;
        }

        if (track.CollectedRewards.Contains(rewardLevel))
        {
            return BattlePassItemStatus.Collected;
        }

        return GetCurrentLevel() < rewardLevel ? BattlePassItemStatus.Unready : BattlePassItemStatus.Ready;
    }

    /// <summary>Negative until the last stage's level is reached; then one more with each level.</summary>
    public int TotalBonusCount() => GetCurrentLevel() - CurrentSeason.battlePassStage.Length + 1;

    public bool IsBonusUnlocked() => TotalBonusCount() >= 0;

    public int AvailableBonusCount()
    {
        var total = TotalBonusCount();
        return total < 0 ? 0 : Math.Max(0, total - State.CollectedBonus);
    }

    public int CollectedBonusCount() => State.CollectedBonus;

    public bool IsAllBonusCollected() => State.CollectedBonus >= BattlePassSeasonsConfig.MaxBonusCount;

    /// <summary>The sum of the buffs of the held tracks on that stat; 0 when none.</summary>
    public float GetTotalCharacteristicValue(StatsType targetStat)
    {
        var total = 0f;
        foreach (var data in GetPurchasedBattlePassData())
        {
            if (data.BuffType == targetStat)
            {
                total += data.BuffValue;
            }
        }

        return total;
    }

    /// <summary>The pass button's badge: off once every bonus is collected, else a bonus or a held track's stage is ready.</summary>
    public bool IsNotification()
    {
        if (IsAllBonusCollected())
        {
            return false;
        }

        if (AvailableBonusCount() > 0)
        {
            return true;
        }

        var stages = CurrentSeason.battlePassStage.Length;
        foreach (var type in State.BattlePassTypeStates.Keys)
        {
            for (var level = 0; level < stages; level++)
            {
                if (GetRewardStatus(type, level) == BattlePassItemStatus.Ready)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Marks a ready stage of a held track collected; the window grants the stage's reward.</summary>
    public bool TryCollectReward(BattlePassType type, int level)
    {
        if (!State.BattlePassTypeStates.TryGetValue(type, out var track) || GetRewardStatus(type, level) != BattlePassItemStatus.Ready)
        {
            return false;
        }

        track.CollectedRewards.Add(level);
        RewardCollectedEvent?.Invoke();
        SaveLocal();
        return true;
    }

    /// <summary>Counts one bonus collected while one is available and the cap is not reached; the window grants the bonus reward.</summary>
    public bool CollectBonus()
    {
        if (AvailableBonusCount() <= 0 || IsAllBonusCollected())
        {
            return false;
        }

        State.CollectedBonus++;
        RewardCollectedEvent?.Invoke();
        SaveLocal();
        return true;
    }

    /// <summary>Holds the track from now on; stages already reached are ready on it at once.</summary>
    public void ActivateBattlePass(BattlePassType type)
    {
        if (State.BattlePassTypeStates.ContainsKey(type))
        {
            return;
        }

        State.BattlePassTypeStates[type] = new BattlePassTypeState();
        PurchasedEvent?.Invoke();
        SaveLocal();
    }

    /// <summary>
    /// The saved progress of the quest with that id; one is made (and saved) for a quest of the current pack. An id
    /// the pack does not hold gets an empty progress that is not kept, so asking never leaves a stray entry behind.
    /// </summary>
    public QuestProgress GetQuestProgress(string id)
    {
        var progress = State.QuestProgresses.Find(entry => string.Equals(entry.Id, id, StringComparison.Ordinal));
        if (progress is not null)
        {
            return progress;
        }

        if (CurrentQuestPack.GetQuest(id) is not { } quest)
        {
            return new QuestProgress { Id = id };
        }

        progress = new QuestProgress { Id = id, QuestType = quest.questType };
        State.QuestProgresses.Add(progress);
        SaveLocal();
        return progress;
    }

    /// <summary>The saved progress entries of that type.</summary>
    public List<QuestProgress> GetQuestsProgress(QuestType questType) => State.QuestProgresses.FindAll(entry => entry.QuestType == questType);

    /// <summary>Adds progress to every saved quest of that type while the pass is unlocked.</summary>
    public void AddQuestsProgress(QuestType questType, int progress)
    {
        if (!IsBattlePassUnlocked())
        {
            return;
        }

        AddProgressToType(questType, progress);
        SaveLocal();
    }

    public void AddExperience(int experience)
    {
        State.Experience = (int)Math.Clamp((long)State.Experience + experience, int.MinValue, int.MaxValue);
        ExperienceChangedEvent?.Invoke();
        SaveLocal();
    }

    protected override void CreateNewState()
    {
        State = new BattlePassState();
        StartNewSeason();
        State.CurrentSeasonIndex = 0;
    }

    private DateTime Now => TimeProvider.GetUtcNow().UtcDateTime;

    private void Init()
    {
        var now = Now;
        if (now > State.NextSeasonDate)
        {
            // The season is over: the new one starts from nothing, and this start counts no login.
            StartNewSeason();
            return;
        }

        if (now >= State.QuestRefreshDate)
        {
            State.QuestRefreshDate = now.AddHours(BattlePassQuestsConfig.RefreshHours);
            DrawQuestPack();
        }

        // A login counts whether or not the pass is open yet.
        AddProgressToType(QuestType.Login, 1);
        SaveLocal();
    }

    private void StartNewSeason()
    {
        var now = Now;
        State.QuestRefreshDate = now.AddHours(BattlePassQuestsConfig.RefreshHours);
        State.QuestProgresses = new List<QuestProgress>();
        State.NextSeasonDate = now.AddDays(BattlePassSeasonsConfig.SeasonDurationDays);
        State.BattlePassTypeStates = new Dictionary<BattlePassType, BattlePassTypeState> { [BattlePassType.Free] = new() };
        State.Experience = 0;
        State.CollectedBonus = 0;
        DrawQuestPack();
    }

    private void DrawQuestPack()
    {
        var count = BattlePassQuestsConfig.QuestPackCount;
        State.CurrentQuestPackIndex = count > 0 ? Random.Range(0, count) : 0;
        State.QuestProgresses.Clear();
        if (BattlePassQuestsConfig.GetBattlePassQuestPack(State.CurrentQuestPackIndex) is { } pack)
        {
            foreach (var quest in pack.quests)
            {
                State.QuestProgresses.Add(new QuestProgress { Id = quest.id, QuestType = quest.questType });
            }
        }

        SaveLocal();
    }

    private void AddProgressToType(QuestType questType, int progress)
    {
        // A copy: adding to a quest may append a missing entry to the list being walked.
        foreach (var entry in State.QuestProgresses.ToArray())
        {
            if (entry.QuestType == questType)
            {
                AddQuestProgress(entry.Id, progress);
            }
        }
    }

    private void AddQuestProgress(string id, int added)
    {
        if (CurrentQuestPack.GetQuest(id) is not { } quest)
        {
            return;
        }

        var progress = GetQuestProgress(id);
        if (progress.Progress >= quest.targetProgress)
        {
            return;
        }

        var reached = (long)progress.Progress + added;
        if (reached >= quest.targetProgress)
        {
            AddExperience(quest.experience);
        }

        progress.Progress = (int)Math.Min(reached, quest.targetProgress);
        SaveLocal();
    }
}
