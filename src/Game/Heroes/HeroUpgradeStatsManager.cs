using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Heroes;

/// <summary>The levels of the hero's stat upgrades, and the table rows in force at those levels.</summary>
public sealed class HeroUpgradeStatsManager : StateManager<HeroUpgradeStatsState>
{
    private StatsData _stats = new();
    private IStatUpgradeCounter _miniQuestEvents = null!;
    private AnalyticsManager _analyticsManager = null!;

    public override string SectionId => StateRegistry.HeroUpgradeStats;

    /// <summary>Raised with the stat when it is upgraded.</summary>
    public event Action<StatsType>? StatsUpdatedEvent;

    public void Inject(SheetsConfigs sheetsConfigs, IStatUpgradeCounter miniQuestEvents, AnalyticsManager analyticsManager)
    {
        ArgumentNullException.ThrowIfNull(sheetsConfigs);
        ArgumentNullException.ThrowIfNull(miniQuestEvents);
        ArgumentNullException.ThrowIfNull(analyticsManager);
        _stats = sheetsConfigs.Stats;
        _miniQuestEvents = miniQuestEvents;
        _analyticsManager = analyticsManager;
        OnStateReady(Init);
    }

    /// <summary>A save from before a stat existed gains it at level 0.</summary>
    public void Init()
    {
        State.StatsLevel ??= new Dictionary<StatsType, int>();
        State.Validate();
        SaveLocal();
    }

    /// <summary>The stat's highest level: its table's length − 1.</summary>
    public int GetLastUpgradeLevel(StatsType statsType) =>
        _stats.UpgradesByType.TryGetValue(statsType, out var rows) ? rows.Count - 1 : -1;

    /// <summary>The row of the stored level, held within the table; none, after logging why, for a stat without rows.</summary>
    public UpgradeData? GetCurrentUpgradeData(StatsType statsType)
    {
        if (TryGetCurrentUpgradeData(statsType, out var row))
        {
            return row;
        }

        GameLog.Error(string.Format(CultureInfo.InvariantCulture, "Cant find stats: type[{0}], level [{1}]", statsType, StoredLevel(statsType)));
        return null;
    }

    /// <summary>The row of the stored level, held within the table; false without logging for a stat without rows.</summary>
    public bool TryGetCurrentUpgradeData(StatsType statsType, [NotNullWhen(true)] out UpgradeData? row)
    {
        return _stats.TryGetUpgradeData(statsType, CurrentLevel(statsType), out row);
    }

    /// <summary>
    /// The row after the one in force; false at the stat's highest level. It steps from the same clamped level as
    /// the row in force, so a hand-edited negative level offers row 1 after row 0 rather than row 0 again.
    /// </summary>
    public bool TryGetNextUpgrade(StatsType statsType, [NotNullWhen(true)] out UpgradeData? nextUpgrade) =>
        _stats.TryGetUpgradeData(statsType, CurrentLevel(statsType) + 1, out nextUpgrade);

    /// <summary>Raises the stat's level. It spends nothing: the upgrade window has taken the next row's price.</summary>
    public void UpgradeStatsLevel(StatsType statsType, int value)
    {
        _analyticsManager.Gameplay.UpgradeStats(statsType.ToString(), StoredLevel(statsType));
        _miniQuestEvents.UpgradeStat();
        State.StatsLevel[statsType] = StoredLevel(statsType) + value;
        SaveLocal();
        StatsUpdatedEvent?.Invoke(statsType);
    }

    /// <summary>The stored level of the stat; 0 before the save is resolved.</summary>
    public int StoredLevel(StatsType statsType) => State is not null && State.StatsLevel.TryGetValue(statsType, out var level) ? level : 0;

    protected override void CreateNewState() => State = new HeroUpgradeStatsState();

    private int CurrentLevel(StatsType statsType) => Math.Clamp(StoredLevel(statsType), 0, Math.Max(0, GetLastUpgradeLevel(statsType)));
}
