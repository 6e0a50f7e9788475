using System.Globalization;
using Emberpath.Game.Frame;

namespace Emberpath.Game.Platform.Ads;

/// <summary>
/// The free-memory gate of advertisements and the cleaning of the game's own cache folder. Only the game's cache
/// is ever touched: the folders of other applications are not ours to delete.
/// </summary>
public static class CacheCleaner
{
    public const int BytesToMegabytesConversionValue = 1048576;
    public const double RamThresholdMb = 250.0;

    /// <summary>The game's temporary cache, under its data folder.</summary>
    public const string CacheFolderName = "Cache";

    /// <summary>The engine's compiled shaders: kept, as rebuilding them costs a stall at the next start.</summary>
    public const string ShaderCacheFolderName = "Shaders";

    /// <summary>Only a phone runs short: every other platform passes.</summary>
    public static bool IsEnoughRamMemory() => !OperatingSystem.IsAndroid() || IsEnoughRamMemory(GetAvailableRamMemory());

    public static bool IsEnoughRamMemory(float availableMb) => availableMb > RamThresholdMb;

    /// <summary>Available memory in whole megabytes; 0 (which refuses) when the system cannot tell.</summary>
    public static float GetAvailableRamMemory()
    {
        try
        {
            return GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesToMegabytesConversionValue;
        }
        catch (InvalidOperationException ex)
        {
            GameLog.Error("[CacheCleaner] Available memory unknown: " + ex.Message);
            return 0f;
        }
    }

    /// <summary>
    /// Deletes every subfolder of <paramref name="cacheDirectory"/> but the shader cache; files lying in it stay.
    /// The first failure ends the cleaning and is logged.
    /// </summary>
    public static void ClearAllCacheFolders(string cacheDirectory)
    {
        if (!Directory.Exists(cacheDirectory))
        {
            return;
        }

        foreach (var folder in Directory.GetDirectories(cacheDirectory))
        {
            if (string.Equals(Path.GetFileName(folder), ShaderCacheFolderName, StringComparison.Ordinal))
            {
                continue;
            }

            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                GameLog.Error(string.Format(CultureInfo.InvariantCulture,
                    "<color=purple>[CacheCleaner]_Failed to delete {0}, {1}</color>", cacheDirectory, ex.Message));
                return;
            }
        }
    }
}
