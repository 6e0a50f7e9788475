using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Economy;

/// <summary>
/// The roulettes' cycles: which pack each wheel shows, the slots already won in the cycle, and when the cycle ends
/// and the next pack comes up. The first win of a cycle starts its timer.
/// </summary>
public sealed class RouletteManager : StateManager<RouletteState>
{
    private RouletteConfig _config = new();

    public override string SectionId => StateRegistry.Roulette;

    /// <summary>The clock of every time stamp; tests set it.</summary>
    internal TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    private DateTime Now => TimeProvider.GetUtcNow().UtcDateTime;

    public void Inject(Configs configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        _config = configs.RouletteConfig;
    }

    /// <summary>The roulette's record, made (and saved) on its first use; none for an empty id.</summary>
    public SingleRouletteState? GetRouletteState(string id)
    {
        if (IsEmpty(id))
        {
            return null;
        }

        if (!State.RouletteStates.TryGetValue(id, out var state))
        {
            state = new SingleRouletteState();
            State.RouletteStates[id] = state;
            SaveLocal();
        }

        return state;
    }

    public RouletteData? GetRouletteData(string id) => IsEmpty(id) ? null : _config.GetRouletteByID(id);

    /// <summary>Ends the cycle once its timer has run out: nothing won, the next pack, no timer.</summary>
    public void CheckRefresh(string id)
    {
        if (GetRouletteState(id) is not { } state || state.RefreshTime == default || Now <= state.RefreshTime)
        {
            return;
        }

        state.UnlockedItemsIndex.Clear();
        state.NextItemPack++;
        state.RefreshTime = default;
        SaveLocal();
    }

    /// <summary>The current cycle's prizes, slot by slot; empty for an unknown roulette.</summary>
    public List<DefaultItemData> GetCurrentRouletteItems(string id)
    {
        if (IsEmpty(id))
        {
            return new List<DefaultItemData>();
        }

        CheckRefresh(id);
        if (GetRouletteData(id) is not { } data || GetRouletteState(id) is not { } state)
        {
            return new List<DefaultItemData>();
        }

        return data.GetPackByIndex(state.NextItemPack).items.ToList();
    }

    public List<int> GetUnlockedItemsIndex(string id) => GetRouletteState(id)?.UnlockedItemsIndex ?? new List<int>();

    /// <summary>The slots not yet won in this cycle, ascending.</summary>
    public List<int> GetAvailableIndexes(string id)
    {
        var won = GetUnlockedItemsIndex(id);
        var count = GetCurrentRouletteItems(id).Count;
        var free = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            if (!won.Contains(i))
            {
                free.Add(i);
            }
        }

        return free;
    }

    public bool IsFirstUnlock(string id) => GetRouletteState(id) is { } state && state.UnlockedItemsIndex.Count == 0;

    public bool IsTimerSet(string id) => GetRouletteState(id) is { } state && state.RefreshTime != default;

    public DateTime GetRefreshTime(string id)
    {
        CheckRefresh(id);
        return GetRouletteState(id)?.RefreshTime ?? default;
    }

    /// <summary>Marks a slot won; the cycle's first win starts its timer.</summary>
    public void SetUnlockedItemIndex(string id, int index)
    {
        if (GetRouletteState(id) is not { } state)
        {
            return;
        }

        if (state.UnlockedItemsIndex.Count == 0 && GetRouletteData(id) is { } data)
        {
            state.RefreshTime = Now.AddHours(data.refreshHours).AddMinutes(data.refreshMinutes);
        }

        state.UnlockedItemsIndex.Add(index);
        SaveLocal();
    }

    public void SetNextItemPack(string id, int itemPackIndex)
    {
        if (GetRouletteState(id) is not { } state)
        {
            return;
        }

        state.NextItemPack = itemPackIndex;
        state.UnlockedItemsIndex.Clear();
        state.RefreshTime = default;
        SaveLocal();
    }

    protected override void CreateNewState() => State = new RouletteState();

    protected override void Migrate()
    {
        base.Migrate();
        if (State.RouletteStates is null || State.RouletteStates.Count == 0)
        {
            State.RouletteStates = new Dictionary<string, SingleRouletteState>(StringComparer.Ordinal);
            SaveLocal();
        }
    }

    private static bool IsEmpty(string? id)
    {
        if (!string.IsNullOrEmpty(id))
        {
            return false;
        }

        GameLog.Error("Roulette ID is empty!");
        return true;
    }
}
