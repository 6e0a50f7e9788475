using System.Diagnostics.CodeAnalysis;

namespace Emberpath.Game.Frame.Configuration.Sheets;

/// <summary>The stat upgrade steps: every stat has a list, entry n being its step n.</summary>
public sealed class StatsData
{
    public Dictionary<StatsType, List<UpgradeData>> UpgradesByType = new();

    public StatsData()
    {
        foreach (var type in Enum.GetValues<StatsType>())
        {
            UpgradesByType[type] = new List<UpgradeData>();
        }
    }

    /// <summary>Step <paramref name="level"/> of the stat when the stat has that many; a negative level has none.</summary>
    public bool TryGetUpgradeData(StatsType type, int level, [NotNullWhen(true)] out UpgradeData? data)
    {
        if (level >= 0 && UpgradesByType.TryGetValue(type, out var steps) && level < steps.Count && steps[level] is { } step)
        {
            data = step;
            return true;
        }

        data = null;
        return false;
    }
}
