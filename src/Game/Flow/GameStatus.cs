using Emberpath.Engine;
using Emberpath.Engine.DI;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Quests;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Hud;
using Emberpath.Game.World.Gates;

namespace Emberpath.Game.Flow;

/// <summary>
/// What the game publishes about its state for a run report. Saved facts are read from the running save, whose
/// sections are the services' own live states once they exist, so that a report never creates a service.
/// </summary>
public static class GameStatus
{
    public static void Register(EngineRuntime runtime)
    {
        var status = runtime.Status;
        status.Register("state", () => GameBoot.StateMachine(runtime)?.ActiveState?.GetType().Name);
        status.Register("chapter", () => GameBoot.StateMachine(runtime)?.GetState<LoadLevelState>().Current?.ChapterData.ChapterKey);
        status.Register("hero", () => HeroPosition(runtime));
        status.Register("currentHero", () => Saved<HeroesManagerState>(runtime, StateRegistry.Heroes)?.CurrentHero);
        status.Register("inventory", () => Saved<HeroInventoryState>(runtime, StateRegistry.HeroInventory)?.EquipmentItems.Count);
        status.Register("equipped", () => Equipped(runtime));
        status.Register("currency", () => Currencies(runtime));
        status.Register("analyticsEvents", () => Service<AnalyticsManager>(runtime)?.EventsSent);
        status.Register("questsActive", () => ActiveStoryQuests(runtime));
        status.Register("storyQuest", () => CurrentStoryQuest(runtime));
        status.Register("battlePassLevel", () => BattlePassLevel(runtime));
        status.Register("questDots", () => QuestDots(runtime));
        status.Register("tutorial", () => ActiveTutorials(runtime));
        status.Register("openedGates", () => runtime.Scenes.FindObjectsOfType<Gate>().Count(g => g.IsUnlocked));
        status.Register("builtBuildings", () => BuiltBuildings(runtime));
        status.Register("cultists", () => Cult(runtime) is { } cult ? cult.Cultists.Count + cult.PurchasedCultists : null);
        status.Register("cultIncome", () => Cult(runtime) is { } cult ? (int?)cult.CultistIncomeEarned : null);
        status.Register(OfferController.StatusEntry, () => GameBoot.StateMachine(runtime)?.GetState<GameLoopState>().OfferController.ShownOfferIds.ToArray());
        status.Register(FlowFailure.StatusEntry, () => FlowFailure.Of(runtime));
    }

    /// <summary>The keys of the lessons running in play, in the order the flow made them; none outside play.</summary>
    private static List<string>? ActiveTutorials(EngineRuntime runtime)
    {
        if (GameBoot.StateMachine(runtime)?.ActiveState is not GameLoopState loop || loop.TutorialController.CurrentFlow is not { } flow)
        {
            return null;
        }

        var keys = new List<string>();
        foreach (var tutorial in flow.Tutorials)
        {
            if (tutorial.IsTutorialActive())
            {
                keys.Add(tutorial.Key);
            }
        }

        return keys;
    }

    /// <summary>A service of the composed application; none before it is composed or when it is not bound.</summary>
    private static T? Service<T>(EngineRuntime runtime) where T : class
    {
        var context = runtime.TryGetModule<ApplicationContext>();
        return context is { IsBuilt: true } ? context.Container.TryResolve<T>() : null;
    }

    /// <summary>A section of the running save; none until the save is resolved or while the section is missing.</summary>
    private static T? Saved<T>(EngineRuntime runtime, string sectionId) where T : class, IState =>
        Service<StateProvider>(runtime) is { IsInitialized: true } provider && provider.TryGetState<T>(sectionId, out var state)
            ? state
            : null;

    /// <summary>The world hero's position as [x, y, z]; none while there is no hero.</summary>
    private static float[]? HeroPosition(EngineRuntime runtime)
    {
        var hero = Service<LocalChapterServices>(runtime)?.HeroSceneModels?.HeroWorldObject;
        if (hero is null)
        {
            return null;
        }

        var position = hero.Transform.Position;
        return [position.X, position.Y, position.Z];
    }

    /// <summary>Each currency's balance by its name key; none until the save is resolved.</summary>
    private static SortedDictionary<string, int>? Currencies(EngineRuntime runtime)
    {
        var manager = Service<CurrencyManager>(runtime);
        if (manager?.State is not { } state)
        {
            return null;
        }

        var result = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (type, balance) in state.Currencies)
        {
            var key = manager.GetInfoByType(type)?.NameKey;
            result[string.IsNullOrEmpty(key) ? type.ToString() : key] = balance;
        }

        return result;
    }

    /// <summary>
    /// Each filled slot's item by the slot's name: the kind's id, since the unique ids are fresh in every run and a
    /// report must read the same for the same play.
    /// </summary>
    private static SortedDictionary<string, string>? Equipped(EngineRuntime runtime)
    {
        if (Saved<HeroInventoryState>(runtime, StateRegistry.HeroInventory) is not { } state)
        {
            return null;
        }

        var result = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (slot, id) in state.EquippedItems)
        {
            if (id != Guid.Empty && state.EquipmentItems.TryGetValue(id, out var item))
            {
                result[slot.ToString()] = item.NameID;
            }
        }

        return result;
    }

    /// <summary>The ids of the active story quests in saved order.</summary>
    private static List<string>? ActiveStoryQuests(EngineRuntime runtime) =>
        Saved<QuestsManagerState>(runtime, StateRegistry.Quests)?.QuestStates
            .Where(pair => pair.Value.QuestStatus == (int)QuestStatus.Active).Select(pair => pair.Key).ToList();

    /// <summary>
    /// The story quest the player is on: the first one in the configured order that a giver has handed out and that
    /// is not completed, as its id and status; none before any is handed out and after the last.
    /// </summary>
    private static Dictionary<string, string>? CurrentStoryQuest(EngineRuntime runtime)
    {
        var configs = Service<Configs>(runtime);
        var saved = Saved<QuestsManagerState>(runtime, StateRegistry.Quests);
        if (configs is null || saved is null)
        {
            return null;
        }

        foreach (var quest in configs.StoryQuestsConfig.Quests)
        {
            if (saved.QuestStates.TryGetValue(quest.id, out var state) && state.QuestStatus != (int)QuestStatus.Completed)
            {
                return new Dictionary<string, string>(StringComparer.Ordinal)
                {
                    ["id"] = quest.id,
                    ["status"] = ((QuestStatus)state.QuestStatus).ToString(),
                };
            }
        }

        return null;
    }

    /// <summary>The battle pass level of the season's experience.</summary>
    private static int? BattlePassLevel(EngineRuntime runtime)
    {
        var configs = Service<Configs>(runtime);
        var pass = Saved<BattlePassState>(runtime, StateRegistry.BattlePass);
        return configs is not null && pass is not null ? configs.BattlePassSeasonsConfig.CalculateLevel(pass.Experience) : null;
    }

    /// <summary>
    /// The lit dots of the HUD's quest, battle-pass and home buttons ("quest", "battlePass", "home"), in that order; a
    /// dot counts while it and its button are shown. None until the HUD exists.
    /// </summary>
    private static List<string>? QuestDots(EngineRuntime runtime)
    {
        var hud = Service<WindowsManager>(runtime)?.ActiveWindows.OfType<HudWindow>().FirstOrDefault();
        if (hud is null)
        {
            return null;
        }

        var lit = new List<string>(3);
        if (IsLit(hud.hudQuestButton?.QuestButton?.GameObject, hud.hudQuestButton?.QuestNotification))
        {
            lit.Add("quest");
        }

        if (IsLit(hud.hudBattlePassButton?.Button?.GameObject, hud.hudBattlePassButton?.Notification))
        {
            lit.Add("battlePass");
        }

        if (IsLit(hud.hudHomeButton?.TeleportButton?.GameObject, hud.hudHomeButton?.HomeButtonNotification))
        {
            lit.Add("home");
        }

        return lit;
    }

    private static bool IsLit(Engine.Core.GameObject? button, Engine.Core.GameObject? dot) =>
        button is { ActiveSelf: true } && dot is { ActiveSelf: true };

    /// <summary>The cult's section: cultists hired and bought, and the gold they earned, not yet collected.</summary>
    private static CultManagerState? Cult(EngineRuntime runtime) => Saved<CultManagerState>(runtime, StateRegistry.Cult);

    /// <summary>The home base's built spots in ordinal order; a save whose home base was never visited has built nothing.</summary>
    private static string[]? BuiltBuildings(EngineRuntime runtime)
    {
        if (Service<StateProvider>(runtime) is not { IsInitialized: true })
        {
            return null;
        }

        return Saved<HomeBuildState>(runtime, StateRegistry.HomeBuild)?.Buildings.Keys.Order(StringComparer.Ordinal).ToArray() ?? [];
    }
}
