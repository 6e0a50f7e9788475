using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration;

/// <summary>
/// The one line that a configuration record rejected at load gives: the file it came from and what is wrong
/// with which record, so that a designer finds it without a debugger.
/// </summary>
internal static class ConfigRejections
{
    /// <summary>A data asset read from a file is named after it, so its name gives the file back.</summary>
    public static string FileOf(DataAsset asset) =>
        string.IsNullOrEmpty(asset.Name) ? $"(a {asset.GetType().Name} made in code)" : asset.Name + ".asset.json";

    public static void Reject(DataAsset asset, string problem) => Reject(FileOf(asset), problem);

    public static void Reject(string file, string problem) => GameLog.Error($"[Configs] {file}: {problem}");
}
