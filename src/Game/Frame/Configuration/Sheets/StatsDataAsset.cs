using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Sheets;

/// <summary>The stat upgrade tables as a built-in resource, one table per stat.</summary>
public sealed class StatsDataAsset : DataAsset
{
    public const string RESOURCES_PATH = "StatsData";

    public List<Table> tables = new();

    /// <summary>Every stat with its table, or an empty one; a later table of a stat replaces an earlier one.</summary>
    public StatsData ToStatsData()
    {
        var data = new StatsData();
        foreach (var table in tables)
        {
            if (table is not null)
            {
                data.UpgradesByType[table.Type] = table.Upgrades ?? new List<UpgradeData>();
            }
        }

        return data;
    }

    /// <summary>Authoring helper: one table per stat of <paramref name="data"/>.</summary>
    public void Set(StatsData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        tables = data.UpgradesByType.Select(pair => new Table { Type = pair.Key, Upgrades = pair.Value }).ToList();
    }

    /// <summary>One stat's upgrade steps.</summary>
    [Serializable]
    public sealed class Table
    {
        public StatsType Type;
        public List<UpgradeData> Upgrades = new();
    }
}
