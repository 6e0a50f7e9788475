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

#pragma warning disable CS0067 // Raised once tracks can be bought.
    /// <summary>Raised when a pass track becomes held that was not held before.</summary>
    public event Action? PurchasedEvent;

    /// <summary>Raised after a stage reward or a bonus has been collected.</summary>
    public event Action? RewardCollectedEvent;
#pragma warning restore CS0067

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
    internal RandomSource? Random { get; set; }

    public void Inject(LevelManager levelManager)
    {
        ArgumentNullException.ThrowIfNull(levelManager);
        _levelManager = levelManager;
        OnStateReady(Init);
    }

    /// <summary>The pass opens at the shown level <c>requiredLevel</c>, the stored level one below it.</summary>
    public bool IsBattlePassUnlocked() => _levelManager.GetCurrentLevel() >= BattlePassSeasonsConfig.RequiredLevel - 1;

    public bool IsBattlePassActive(BattlePassType type) => State.BattlePassTypeStates.ContainsKey(type);

    /// <summary>The held tracks in the order they were added, Free first.</summary>
    public List<BattlePassType> GetPurchasedBattlePass() => State.BattlePassTypeStates.Keys.ToList();

    /// <summary>The sum of the buffs of the held tracks of that stat; the tracks carry no buff yet.</summary>
    public float GetTotalCharacteristicValue(StatsType targetStat) => 0f;

    /// <summary>A bonus or a reward of a held track is ready; no stage is configured yet.</summary>
    public bool IsNotification() => false;

    /// <summary>The saved progress of the quest with that id; one is made (and saved) for a quest of the current pack.</summary>
    public QuestProgress GetQuestProgress(string id)
    {
        var progress = State.QuestProgresses.Find(entry => string.Equals(entry.Id, id, StringComparison.Ordinal));
        if (progress is not null)
        {
            return progress;
        }

        progress = new QuestProgress { Id = id, QuestType = CurrentQuestPack.GetQuest(id)?.questType ?? default };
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

    /// <summary>Adds the track when it is not held yet.</summary>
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
        State.CurrentQuestPackIndex = count > 0 ? (Random ?? EngineRuntime.Current.Random).Range(0, count) : 0;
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
        var progress = GetQuestProgress(id);
        if (CurrentQuestPack.GetQuest(id) is not { } quest || progress.Progress >= quest.targetProgress)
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
