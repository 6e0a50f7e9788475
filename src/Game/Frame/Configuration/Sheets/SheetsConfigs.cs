using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Sheets;

/// <summary>
/// The balance tables designers keep in spreadsheets, loaded once from the built-in resources when the
/// application container is built, and never changed after.
/// </summary>
public sealed class SheetsConfigs
{
    public StatsData Stats { get; private set; } = new();

    public LevelsData Levels { get; private set; } = new();

    public AdHUD_Rewards_Data AdHudRewards { get; private set; } = new();

    public ItemsData Items { get; private set; } = new();

    public EquipmentsProgressionsData EquipmentProgressions { get; private set; } = new();

    public CultistData Cultists { get; private set; } = new();

    /// <summary>
    /// Loads every table. A missing table is logged and stays empty (its lookups answer their empty-table values),
    /// so that the services reading it need no checks of their own.
    /// </summary>
    public void Load()
    {
        Stats = LoadStats();
        var levels = JsonConfigSaveProvider.LoadConfigData<LevelsData>();
        Levels = levels is not null && levels.Validate(JsonConfigSaveProvider.FileOf(nameof(LevelsData))) ? levels : new LevelsData();

        AdHudRewards = JsonConfigSaveProvider.LoadConfigData<AdHUD_Rewards_Data>() ?? new AdHUD_Rewards_Data();
        Items = JsonConfigSaveProvider.LoadConfigData<ItemsData>() ?? new ItemsData();
        EquipmentProgressions = JsonConfigSaveProvider.LoadConfigData<EquipmentsProgressionsData>() ?? new EquipmentsProgressionsData();
        var cultists = JsonConfigSaveProvider.LoadConfigData<CultistData>();
        Cultists = cultists is not null && cultists.Validate(JsonConfigSaveProvider.FileOf(nameof(CultistData))) ? cultists : new CultistData();
    }

    /// <summary>
    /// The price of upgrading from the level to the next. Callers ask only below the item's highest level; a level
    /// outside the table takes the nearest end, and an empty table gives none.
    /// </summary>
    public EquipmentProgression? GetEquipmentProgression(int level)
    {
        var progressions = EquipmentProgressions.progressions;
        return progressions.Count == 0 ? null : progressions[Math.Clamp(level, 0, progressions.Count - 1)];
    }

    private static StatsData LoadStats()
    {
        var asset = Resources.Load<StatsDataAsset>(StatsDataAsset.RESOURCES_PATH);
        if (asset is null)
        {
            GameLog.Error("[SheetsConfigs] StatsDataAsset not found: Resources/" + StatsDataAsset.RESOURCES_PATH);
            return new StatsData();
        }

        return asset.ToStatsData();
    }
}
