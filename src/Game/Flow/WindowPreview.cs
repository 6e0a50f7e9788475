using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.DI;
using Emberpath.Game.Economy.Portals;
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Review;
using Emberpath.Game.Quests;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.BattlePass;
using Emberpath.Game.UI.Windows.Quests;
using Emberpath.Game.World.Gates;
using Emberpath.Game.World.Travel;

namespace Emberpath.Game.Flow;

/// <summary>
/// Opens a platform window by a short name once play has begun, so that a desktop run can show (and screenshot)
/// windows that play reaches only late: "settings", "ad", "rating", "feedback", "thanks", "portal" (one draw of the
/// first portal, granted as play would: its opening window, then the reward popup), "home", "return", "endgame",
/// "purchase" (the desktop's confirm window for buying a gem pack), the
/// story quest window of the first quest: "quest-offer" (to take on), "quest-complete" (to hand in: the quest is taken on
/// and its conditions met first, as play would) or "quest-info", the quests window at one of its tabs ("quests-story",
/// "quests-calendar", "quests-daily", "quests-weekly"), "battlepass" or its two popups "battlepass-quests" and
/// "battlepass-purchase" (shown for the Standard track), a window of a home-base character (see
/// <see cref="HomeBasePreview"/>), of the hero's equipment and heroes (see <see cref="HeroesPreview"/>) or of the shop
/// (see <see cref="ShopPreview"/>).
/// </summary>
public static class WindowPreview
{
    private const string PreviewProduct = "gem_pack_pouch";

    // The quests window opened at each of its tabs, in the tab group's order.
    private static readonly string[] s_questTabs = ["quests-story", "quests-calendar", "quests-daily", "quests-weekly"];

    public static readonly IReadOnlyList<string> Names = ["settings", "ad", "rating", "feedback", "thanks", "portal", "home", "return", "endgame",
        "purchase", "quest-offer", "quest-complete", "quest-info", .. s_questTabs, "battlepass", "battlepass-quests", "battlepass-purchase",
        ..HomeBasePreview.Names, ..HeroesPreview.Names, ..ShopPreview.Names];

    /// <summary>The names that bring something up on the HUD rather than open a window.</summary>
    public static IReadOnlyList<string> HudNames => ShopPreview.HudNames;

    /// <summary>False (logged) for an unknown name or before the game is composed.</summary>
    public static bool Show(EngineRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var context = runtime.TryGetModule<ApplicationContext>();
        if (context is not { IsBuilt: true })
        {
            GameLog.Error("[WindowPreview] The game is not composed yet");
            return false;
        }

        var container = context.Container;
        var windows = container.Resolve<WindowsManager>();
        switch (name)
        {
            case "settings":
                ShowAsync<SettingsWindow>(windows).Forget();
                return true;
            case "ad":
                container.Resolve<AdsManager>().ShowRewardedAd(AdPlacements.RewardedAdHud, watched =>
                    GameLog.Info("[WindowPreview] Advertisement watched: " + watched));
                return true;
            case "rating":
                ShowAsync<RateUsWindow>(windows).Forget();
                return true;
            case "feedback":
                ShowAsync<FeedbackPopup>(windows).Forget();
                return true;
            case "thanks":
                ShowAsync<ReviewThanksWindow>(windows).Forget();
                return true;
            case "portal":
                return container.Resolve<PortalDraws>().Open(container.Resolve<Configs>().PortalLootBoxConfigs.PortalLootBox[0]!.id, 1);
            case "home":
                ShowAsync<HomeTeleportWindow>(windows).Forget();
                return true;
            case "return":
                ShowAsync<ReturnTeleportWindow>(windows).Forget();
                return true;
            case "endgame":
                ShowAsync<EndgameWindow>(windows).Forget();
                return true;
            case "quests-story":
            case "quests-calendar":
            case "quests-daily":
            case "quests-weekly":
                ShowQuestsAsync(windows, Array.IndexOf(s_questTabs, name)).Forget();
                return true;
            case "quest-offer":
            case "quest-complete":
            case "quest-info":
                ShowQuestAsync(windows, container.Resolve<QuestsManager>(), container.Resolve<Configs>(), name).Forget();
                return true;
            case "purchase":
                return container.Resolve<ProductPurchases>().Buy(PreviewProduct, bought =>
                    GameLog.Info("[WindowPreview] Purchase confirmed: " + bought));
            case "battlepass":
                ShowAsync<BattlePassWindow>(windows).Forget();
                return true;
            case "battlepass-quests":
                ShowAsync<BattlePassQuestsPopup>(windows).Forget();
                return true;
            case "battlepass-purchase":
                ShowPurchaseAsync(windows).Forget();
                return true;
            default:
                if (HomeBasePreview.Show(container, name) || HeroesPreview.Show(container, name) || ShopPreview.Show(container, name))
                {
                    return true;
                }

                GameLog.Error("[WindowPreview] No window is called " + name);
                return false;
        }
    }

    private static async Task ShowQuestsAsync(WindowsManager windows, int tab)
    {
        var window = await windows.GetWindowAsync<QuestsWindow>();
        window.ShowWindow();
        window.journalTabGroup?.OpenTab(tab);
    }

    private static async Task ShowPurchaseAsync(WindowsManager windows)
    {
        var popup = await windows.GetWindowAsync<BattlePassPurchasePopup>();
        popup.ShowWindow(BattlePassType.Standard);
    }

    private static async Task ShowQuestAsync(WindowsManager windows, QuestsManager quests, Configs configs, string name)
    {
        var quest = configs.StoryQuestsConfig.Quests[0];
        if (name == "quest-complete")
        {
            var state = quests.GetQuestState(quest.id) ?? quests.CreateQuestState(quest);
            if (QuestsManager.StatusOf(state) == QuestStatus.Available)
            {
                quests.UpdateQuestStatus(quest.id, QuestStatus.Active);
            }

            foreach (var condition in quest.conditions)
            {
                if (QuestsManager.StatusOf(state) == QuestStatus.Active && condition is not null)
                {
                    quests.AddProgressToActiveQuests(condition.UniqueID(), condition.targetProgress);
                }
            }
        }

        var window = await windows.GetWindowAsync<StoryQuestAcceptWindow>();
        window.ShowWindow(quest, name == "quest-info");
    }

    private static async Task ShowAsync<T>(WindowsManager windows) where T : WindowController
    {
        var window = await windows.GetWindowAsync<T>();
        window.ShowWindow();
    }
}
