using System.Globalization;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Quests;

/// <summary>
/// The daily login calendar: a day counter that advances by one at a check after the update interval, a pack of
/// day rewards and a pack of milestone chests. Each kind moves to its next pack once all of its pack is collected.
/// There is no timer: the day advances at start-up and when the journal opens, by one however long the player was away.
/// </summary>
public sealed class DailyRewardsManager : CalendarStateManager<DailyRewardsState>
{
    private bool _isNotification;

    public override string SectionId => StateRegistry.DailyRewards;

    /// <summary>Raised after a day reward has been collected.</summary>
    public event Action? CollectRewardEvent;

    private DailyRewardConfig Config => Configs.DailyRewardConfig;

    public bool IsUnlocked() => LevelManager.GetCurrentLevel() >= Config.UnlockLevel;

    public int UnlockLevel() => Config.UnlockLevel;

    public bool IsNotification() => IsUnlocked() && _isNotification;

    public int GetDay() => State.CurrentDay;

    public DateTime GetNextRewardDate() => State.NextUpdateDate;

    public int GetCurrentChestPack() => State.CurrentChestPack;

    public DailyRewardPackData GetCurrentRewardPackData() => Config.GetRewardPackDataByIndex(State.CurrentRewardPack);

    public ChestRewardPackData GetCurrentChestPackData() => Config.GetChestPackDataByIndex(State.CurrentChestPack);

    public ItemStatus GetRewardState(int index)
    {
        var entries = GetCurrentRewardPackData().dailyRewardData;
        return EntryState(State.CollectedRewardsInPack, index, index >= 0 && index < entries.Count ? entries[index].rewardPackDay : int.MaxValue);
    }

    public ItemStatus GetChestState(int index)
    {
        var entries = GetCurrentChestPackData().chestsRewardData;
        return EntryState(State.CollectedChestInPack, index, index >= 0 && index < entries.Count ? entries[index].chestPackDay : int.MaxValue);
    }

    /// <summary>Advances the day by one when its time has come, then recomputes the badge; nothing while locked.</summary>
    public void UpdateNextDate()
    {
        if (!IsUnlocked())
        {
            return;
        }

        var now = GetDataTimeNow();
        if (now >= State.NextUpdateDate)
        {
            State.NextUpdateDate = now.AddHours(Config.UpdateIntervalHour);
            State.CurrentDay++;
            SaveLocal();
        }

        _isNotification = IsAnyRewardReady();
    }

    /// <summary>Marks a ready day reward collected; the journal grants its items. Anything not ready (locked, a later day, collected) is refused.</summary>
    public bool TryCollectReward(int index)
    {
        if (GetRewardState(index) != ItemStatus.Ready)
        {
            return false;
        }

        State.CollectedRewardsInPack.Add(index);
        SaveLocal();
        State.CurrentRewardPack = UpdateCurrentPack(State.CurrentRewardPack, State.CollectedRewardsInPack,
            GetCurrentRewardPackData().dailyRewardData.Count);
        _isNotification = IsAnyRewardReady();
        AnalyticsManager.Gameplay.DailyRewardGet("general", index.ToString(CultureInfo.InvariantCulture));
        CollectRewardEvent?.Invoke();
        return true;
    }

    /// <summary>Marks a ready chest collected; the journal grants its items. Anything not ready is refused.</summary>
    public bool TryCollectChest(int index)
    {
        if (GetChestState(index) != ItemStatus.Ready)
        {
            return false;
        }

        State.CollectedChestInPack.Add(index);
        SaveLocal();
        State.CurrentChestPack = UpdateCurrentPack(State.CurrentChestPack, State.CollectedChestInPack,
            GetCurrentChestPackData().chestsRewardData.Count);
        _isNotification = IsAnyRewardReady();
        AnalyticsManager.Gameplay.DailyRewardGet("chest", index.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    protected override void CreateNewState() =>
        State = new DailyRewardsState { NextUpdateDate = GetDataTimeNow().AddHours(Configs.DailyRewardConfig.UpdateIntervalHour) };

    protected override void Init()
    {
        // A section saved before the calendar kept its date starts its interval now.
        if (State.NextUpdateDate == default)
        {
            State.NextUpdateDate = GetDataTimeNow().AddHours(Config.UpdateIntervalHour);
            SaveLocal();
        }

        UpdateNextDate();
    }

    private int UpdateCurrentPack(int pack, HashSet<int> collected, int entryCount)
    {
        // A pack that the configuration left empty is never completed by collecting; it stays.
        if (entryCount == 0 || collected.Count < entryCount)
        {
            return pack;
        }

        collected.Clear();
        SaveLocal();
        return pack + 1;
    }

    private bool IsAnyRewardReady()
    {
        if (!IsUnlocked())
        {
            return false;
        }

        for (var i = 0; i < GetCurrentRewardPackData().dailyRewardData.Count; i++)
        {
            if (GetRewardState(i) == ItemStatus.Ready)
            {
                return true;
            }
        }

        for (var i = 0; i < GetCurrentChestPackData().chestsRewardData.Count; i++)
        {
            if (GetChestState(i) == ItemStatus.Ready)
            {
                return true;
            }
        }

        return false;
    }

    private ItemStatus EntryState(HashSet<int> collected, int index, int day)
    {
        if (!IsUnlocked())
        {
            return ItemStatus.Locked;
        }

        if (collected.Contains(index))
        {
            return ItemStatus.Collected;
        }

        return State.CurrentDay >= day ? ItemStatus.Ready : ItemStatus.Locked;
    }
}
