/*
 * Opens a home base window directly by a text name, without playing up to it. Show matches the
 * name, starts an async request to the WindowsManager and returns at once; the window is shown
 * when that request completes. Windows whose ShowWindow needs no argument share the generic
 * ShowAsync, while the cultist, upgrade and roulette windows have helpers that supply preview
 * arguments.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.DI;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Cult;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.UI.Windows.Gods;
using Emberpath.Game.UI.Windows.Merge;
using Emberpath.Game.UI.Windows.Roulette;
using Emberpath.Game.UI.Windows.Sacrifice;
using Emberpath.Game.UI.Windows.Stats;

namespace Emberpath.Game.Flow;

/// <summary>
/// The preview names of the home base characters' windows: "cultist" (the offer of a cultist, on a spot of its own) and
/// "worship", "gods", "upgrade" (the trainer of the blade's stats), "stats", "roulette", "merge" and "sacrifice".
/// </summary>
public static class HomeBasePreview
{
    /// <summary>
    /// Has to list the same names as the switch in Show: a name added only here would make Show
    /// return false, and one added only there would be missing from this list.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["cultist", "worship", "gods", "upgrade", "stats", "roulette", "merge", "sacrifice"];

    /// <summary>False for a name that is none of these.</summary>
    public static bool Show(DiContainer container, string name)
    {
        // Only the container is checked; a null name matches no case and returns false.
        ArgumentNullException.ThrowIfNull(container);
        var windows = container.Resolve<WindowsManager>();
        switch (name)
        {
            case "cultist":
                // Forget leaves the task unawaited, so the true below means that the name was
                // known and the request started, not that the window is already on screen.
                ShowCultistAsync(windows).Forget();
                return true;
            case "worship":
                ShowAsync<WorshipWindow>(windows).Forget();
                return true;
            case "gods":
                ShowAsync<GodWindow>(windows).Forget();
                return true;
            case "upgrade":
                ShowUpgradeAsync(windows).Forget();
                return true;
            case "stats":
                ShowAsync<StatsWindow>(windows).Forget();
                return true;
            case "roulette":
                ShowRouletteAsync(windows).Forget();
                return true;
            case "merge":
                ShowAsync<MergeWindow>(windows).Forget();
                return true;
            case "sacrifice":
                ShowAsync<SacrificeWindow>(windows).Forget();
                return true;
            default:
                return false;
        }
    }

    private static async Task ShowCultistAsync(WindowsManager windows) => (await windows.GetWindowAsync<CultistWindow>()).ShowWindow("preview");

    /// <summary>
    /// The window is given the stats to offer, in this order, because a preview has no trainer to
    /// provide them.
    /// </summary>
    private static async Task ShowUpgradeAsync(WindowsManager windows) => (await windows.GetWindowAsync<UpgradeWindow>()).ShowWindow(
        [StatsType.Damage, StatsType.CriticalChance, StatsType.CriticalDamage, StatsType.MoveSpeed, StatsType.PercentDamage]);

    private static async Task ShowRouletteAsync(WindowsManager windows) => (await windows.GetWindowAsync<RouletteWindow>()).ShowWindow("Default");

    /// <summary>
    /// The constraint to WindowController gives access to the ShowWindow without arguments, which
    /// is why windows opened with arguments cannot go through here.
    /// </summary>
    private static async Task ShowAsync<T>(WindowsManager windows) where T : WindowController => (await windows.GetWindowAsync<T>()).ShowWindow();
}
