using Emberpath.Engine;
using Emberpath.Game.Frame;

namespace Emberpath.Game.Platform.Analytics;

/// <summary>
/// Starts the analytics SDK when the application starts, before any game service exists, so that the start-up
/// diagnostics can report to it early; then tells it what the game draws with.
/// </summary>
public static class AnalyticsSdkActivator
{
    public const string GraphicsEvent = "graphics_api";

    private const long BytesPerMegabyte = 1024 * 1024;

    public static void Activate()
    {
        var runtime = Runtime;
        var sdk = DesktopAnalyticsSdk.Of(runtime);
        if (sdk.IsActivated)
        {
            return;
        }

        try
        {
            sdk.Activate();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game runs on without analytics; the backend's own start tries again and is left out if it fails.
            GameLog.Error("[AnalyticsSdkActivator] " + DesktopAnalyticsSdk.FileName + " cannot be opened: " + ex.Message);
            return;
        }

        var graphics = runtime.Backend.Graphics;
        sdk.Report(GraphicsEvent, new Dictionary<string, object>
        {
            ["api"] = graphics.Api,
            ["gpu"] = graphics.Device,
            ["gpu_version"] = graphics.Version,
            ["ram_mb"] = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte),
        });
    }

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
