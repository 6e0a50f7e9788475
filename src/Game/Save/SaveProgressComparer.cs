using System.Globalization;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Save;

/// <summary>Progress of a save, measured by the player's level and experience.</summary>
public static class SaveProgressComparer
{
    /// <summary>The "hero_level" pair, or (0, 0) when the document or the section is absent.</summary>
    public static (int Level, ulong Exp) GetProgress(SaveData? data) =>
        data is not null && data.TryGetState<LevelState>(StateRegistry.HeroLevel, out var level)
            ? (level.Level, level.Exp)
            : (0, 0UL);

    /// <summary>True when ours has the higher level, or the same level and strictly more experience.</summary>
    public static bool IsAheadByLevel(SaveData? ours, SaveData? cloud)
    {
        var (ourLevel, ourExp) = GetProgress(ours);
        var (cloudLevel, cloudExp) = GetProgress(cloud);
        return ourLevel > cloudLevel || (ourLevel == cloudLevel && ourExp > cloudExp);
    }

    public static string Describe(SaveData? data)
    {
        var (level, exp) = GetProgress(data);
        return string.Format(CultureInfo.InvariantCulture, "level={0}, exp={1}, ID={2}", level, exp, data?.ID ?? 0UL);
    }
}
