/*
 * Opens windows by their short preview names on a booted game and checks which window type
 * appears. Each case boots its own game, advances it to GameLoopState, calls WindowPreview.Show
 * through the host and then steps until the expected type name is among the active windows. A name
 * that is not known must return false and leave a message in the log.
 */
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.States;
using Emberpath.Game.UI;

namespace Emberpath.Game.Tests.Startup;

public sealed class WindowPreviewTests
{
    /// <summary>
    /// Several names may share one window type, as the four quests- names share QuestsWindow. Such
    /// a case proves which type opens, not which content it shows.
    /// </summary>
    [Theory]
    [InlineData("settings", "SettingsWindow")]
    [InlineData("ad", "RewardedAdWindow")]
    [InlineData("rating", "RateUsWindow")]
    [InlineData("feedback", "FeedbackPopup")]
    [InlineData("thanks", "ReviewThanksWindow")]
    [InlineData("portal", "PortalOpeningWindow")]
    [InlineData("home", "HomeTeleportWindow")]
    [InlineData("return", "ReturnTeleportWindow")]
    [InlineData("endgame", "EndgameWindow")]
    [InlineData("quest-offer", "StoryQuestAcceptWindow")]
    [InlineData("quest-complete", "StoryQuestAcceptWindow")]
    [InlineData("quest-info", "StoryQuestAcceptWindow")]
    [InlineData("quests-story", "QuestsWindow")]
    [InlineData("quests-calendar", "QuestsWindow")]
    [InlineData("quests-daily", "QuestsWindow")]
    [InlineData("quests-weekly", "QuestsWindow")]
    [InlineData("item", "InventoryItemPopup")]
    [InlineData("item-info", "InfoItemPopup")]
    [InlineData("inventory", "InventoryWindow")]
    [InlineData("heroes", "HeroesWindow")]
    [InlineData("purchase", "PurchaseConfirmWindow")]
    [InlineData("battlepass", "BattlePassWindow")]
    [InlineData("battlepass-quests", "BattlePassQuestsPopup")]
    [InlineData("battlepass-purchase", "BattlePassPurchasePopup")]
    [InlineData("cultist", "CultistWindow")]
    [InlineData("worship", "WorshipWindow")]
    [InlineData("gods", "GodWindow")]
    [InlineData("upgrade", "UpgradeWindow")]
    [InlineData("stats", "StatsWindow")]
    [InlineData("roulette", "RouletteWindow")]
    [InlineData("merge", "MergeWindow")]
    [InlineData("sacrifice", "SacrificeWindow")]
    [InlineData("shop", "ShopWindow")]
    [InlineData("shop-portals", "ShopWindow")]
    [InlineData("offer", "OfferWindow")]
    [InlineData("drop-rates", "DropRateWindow")]
    [InlineData("gold-gift", "AdHudWindow")]
    public void Each_name_opens_its_window_once_play_has_begun(string name, string window)
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());

        Assert.True(game.Host.Run(() => WindowPreview.Show(game.Host.Runtime, name)));

        // A true result from Show does not prove that the window is up, so the game is stepped
        // until it is listed. The failure message names the windows that were active instead.
        Assert.True(game.Host.StepUntil(() => Shown(game).Contains(window), 120), string.Join(", ", Shown(game)) + game.LogText());
        // An error logged while the window opens fails the case even though the window appeared.
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void An_unknown_name_is_refused_with_a_log_line()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());

        Assert.False(game.Host.Run(() => WindowPreview.Show(game.Host.Runtime, "no-such-window")));
        Assert.Contains(game.Host.Runtime.Log.Recent(), e => e.Message == "[WindowPreview] No window is called no-such-window");
    }

    /// <summary>
    /// The cases carry type names as strings, so windows are compared by runtime type name.
    /// </summary>
    private static List<string> Shown(BootedGame game) =>
        game.Host.Run(() => game.Resolve<WindowsManager>().ActiveWindows.Select(w => w.GetType().Name).ToList());
}
