using System.Reflection;
using System.Text.Json;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Heroes;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Windows.Inventory;
using Emberpath.Game.Platform.Diagnostics;
using Emberpath.Game.Tests.Economy;
using Emberpath.Game.Tests.Quests;
using Emberpath.Game.Tests.Save;
using Emberpath.Game.Tests.UI.Hud;
using Emberpath.Game.Tests.World.Spawning;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Tests.UI.Characters;
using Emberpath.Game.UI.Windows.Characters;
using Emberpath.Game.UI.Windows.Cult;
using Emberpath.Game.UI.Windows.Gods;
using Emberpath.Game.UI.Windows.Merge;
using Emberpath.Game.UI.Windows.Roulette;
using Emberpath.Game.UI.Windows.Stats;
using Emberpath.Game.World.Gates;
using Emberpath.Game.World.Home;
using Emberpath.Game.World.Travel;

namespace Emberpath.Game.Tests.Platform;

/// <summary>
/// Every event the game can report is sent in play: the recorded sessions are replayed and a few sessions are played
/// through the windows as a player plays them, and every event none of them wrote to the data folder's
/// "analytics.jsonl" is named.
/// </summary>
public sealed class AnalyticsCoverageTests
{
    // Only a failure or a store device raises these; the desktop's own play never does.
    private static readonly Dictionary<string, string> s_exempt = new()
    {
        ["local_save_error"] = "nothing raises it",
        ["addressables_load_failed"] = "only a content load that fails",
        ["lowRAM"] = "only a store device's ad backend refusing an advertisement for lack of memory",
        ["lowRam_for_ads"] = "only the store's ad-mediation backend on a small device",
        ["anr_watchdog"] = "only a main-thread stall of 4 s",
        ["frame_stall"] = "only a gap of 3 s between frames",
    };

    // Not reached by these sessions yet; each is sent by its operation and checked where that operation is tested.
    private static readonly string s_recordings = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Recordings");

    [Fact]
    public void Every_event_of_the_catalogue_is_sent_by_a_recorded_or_a_played_session()
    {
        var sent = new HashSet<string>(StringComparer.Ordinal);
        foreach (var recording in Directory.GetFiles(s_recordings, "*.jsonl").Order())
        {
            using var folder = new TempFolder();
            var data = Path.Combine(folder.Path, "data");
            HeadlessRun.Run(data, Path.Combine(folder.Path, "run.json"), "--replay", recording);
            sent.UnionWith(Written(data));
        }

        sent.UnionWith(Played(ShopAndHudOffer));
        sent.UnionWith(Played(CultAndHomeBase));
        sent.UnionWith(Played(QuestsAndHeroes));
        sent.UnionWith(Played(ChapterRoad));
        sent.UnionWith(Played(RatingAndLinks));

        var missing = Catalogue().Where(e => !sent.Contains(e) && !s_exempt.ContainsKey(e)).Order().ToList();
        Assert.True(missing.Count == 0, "no session sent: " + string.Join(", ", missing.Select(e => "\"" + e + "\"")));
    }

    /// <summary>
    /// Every event name the three categories send (found by raising each of their operations once), those the
    /// manager and the start-up diagnostics send themselves, and the ad backend's one.
    /// </summary>
    private static HashSet<string> Catalogue()
    {
        var host = SaveTesting.NewHost();
        using (host)
        {
            var recorder = new RecordingAnalyticsService();
            var analytics = new AnalyticsManager();
            host.Await(host.Run(() => analytics.Initialize([recorder])));
            object[] categories = [analytics.Gameplay, analytics.Monetization, analytics.System];
            host.Run(() =>
            {
                foreach (var category in categories)
                {
                    foreach (var method in category.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                    {
                        if (method.Name != nameof(GameplayAnalyticsCategory.LogEvent))
                        {
                            method.Invoke(category, method.GetParameters().Select(p => p.ParameterType == typeof(string) ? "x" : Activator.CreateInstance(p.ParameterType)).ToArray());
                        }
                    }
                }
            });

            var names = recorder.Events.Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
            names.UnionWith(["lifetime_min", "lowRam_for_ads", AnrWatchdog.EventName, AnrWatchdog.FrameStallEvent, StartupTiming.EventName,
                AnalyticsSdkActivator.GraphicsEvent]);
            return names;
        }
    }

    private static IEnumerable<string> Played(Action<string> session)
    {
        using var folder = new TempFolder();
        session(folder.Path);
        return Written(folder.Path);
    }

    private static IEnumerable<string> Written(string dataFolder)
    {
        using var file = new FileStream(Path.Combine(dataFolder, DesktopAnalyticsSdk.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(file);
        var names = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Length > 0)
            {
                using var json = JsonDocument.Parse(line);
                names.Add(json.RootElement.GetProperty("name").GetString()!);
            }
        }

        return names;
    }

    // In chapter 1: the HUD's gold offer watched, then a gold pack, a gemstone pack and a portal from the shop.
    private static void ShopAndHudOffer(string dataFolder)
    {
        using var game = new ShopGame(dataFolder);
        var host = game.Host;
        const string offer = "AdsReward/AdsRewardButton";
        Assert.True(host.StepUntil(() => host.FindElement(offer) is not null, 60 * 60), game.Hud.Game.LogText());
        host.TapNamedElement(offer);
        WatchAdvertisement(game.Hud.Game);

        game.Give(CurrencyType.Gem, 1000);
        game.OpenFrom("ShopButton");
        const string row = ShopGame.ShopView + "/Content/";
        Press(game, row + "GoldRow/GoldPack_1/BuyButton");
        host.StepSeconds(0.5);
        // A fresh player's gemstones open for an advertisement.
        Press(game, row + "GemstoneRow/Gemstone_gemstone_red/AdButton");
        WatchAdvertisement(game.Hud.Game);
        game.AwaitRewards();
        game.ClaimRewards();
        Press(game, row + "PortalRow/Portal_portal_ember/OpenOneButton");
        Assert.True(host.StepUntil(() => host.FindElement("PortalOpeningWindow/SkipButton") is not null, 300), game.Hud.Game.LogText());
        host.TapNamedElement("PortalOpeningWindow/SkipButton");
        game.AwaitRewards();
        game.ClaimRewards();
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }

    private static void WatchAdvertisement(BootedGame game)
    {
        var host = game.Host;
        Assert.True(host.StepUntil(() => host.FindElement("RewardedAdWindow/Panel") is not null, 300), game.LogText());
        Assert.True(host.StepUntil(() => host.FindElement("RewardedAdWindow/Panel") is null, 600));
    }

    private static void Press(ShopGame game, string element)
    {
        game.ScrollIntoView(element);
        game.Host.TapNamedElement(element);
    }

    // The camp's cultist hired, the way home taken, and there the altar, the merge master, the cult leader and the wheel.
    private static void CultAndHomeBase(string dataFolder)
    {
        using var game = new BootedGame(dataFolder: dataFolder);
        var host = game.Host;
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var cultist = HomeTown.Character<CultistNPC>(game);
        HomeTown.WalkInto<CultistWindow>(game, host.Run(() => cultist.Transform.Position));
        host.TapNamedElement("HireButton");
        host.StepSeconds(0.5);
        host.TapNamedElement("HomeButton");
        Assert.True(host.StepUntil(() => HomeTown.Shown<HomeTeleportWindow>(game) is not null, 120), game.LogText());
        host.StepSeconds(0.4);
        host.TapNamedElement("TeleportButton");
        var homeScene = game.Resolve<Configs>().ChaptersData.HomeChapter!.SceneName;
        Assert.True(host.StepUntil(() => HomeTown.InPlay(game, homeScene)), game.LogText());
        host.Step(5);

        host.Run(() => game.Resolve<CurrencyManager>().AddCurrency(CurrencyType.Gem, 1000));
        HomeTown.WalkInto<WorshipWindow>(game, host.Run(() => HomeTown.Character<WorshipNPC>(game).Transform.Position));
        host.TapNamedElement("GetButton");
        host.Step(2);
        host.TapNamedElement("IncreaseCultistButton");
        host.Step(2);
        CloseWindows(game);

        var inventory = game.Resolve<HeroInventoryManager>();
        host.Run(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                inventory.AddNewEquipment("helm_common", 0);
            }
        });
        var merge = HomeTown.WalkInto<MergeWindow>(game, host.Run(() => HomeTown.Character<MergerNPC>(game).Transform.Position));
        foreach (var helm in host.Run(() => merge.ItemElements.Values.Where(e => e.NameID == "helm_common").Select(e => e.GameObject.Name).ToList()))
        {
            host.TapNamedElement(helm);
        }

        host.TapNamedElement("MergeButton");
        host.StepSeconds(0.5);
        CloseWindows(game);

        var leader = host.Run(() => HomeTown.Character<CultLeaderNPC>(game).Transform.Position);
        HomeTown.WalkInto<GodWindow>(game, leader);
        host.TapNamedElement("GodPanel_Dora/FreeButton");
        host.StepSeconds(0.5);
        HomeTown.WalkInto<GodWindow>(game, leader);
        host.TapNamedElement("GodPanel_Vlac/BuyButton");
        host.StepSeconds(0.5);

        var wheel = HomeTown.WalkInto<RouletteWindow>(game, host.Run(() => HomeTown.Character<RouletteNPC>(game).Transform.Position));
        host.TapNamedElement("SpinFreeButton");
        Assert.True(host.StepUntil(() => !host.Run(() => wheel.IsSpinning), 200));
        host.StepSeconds(0.5);
        CloseWindows(game);

        host.Run(() => game.Resolve<CurrencyManager>().AddCurrency(CurrencyType.Gold, 1000));
        var trainer = host.Run(() => host.Runtime.Scenes.FindObjectsOfType<UpgraderNPC>().Single(t => t.upgrades[0] == StatsType.Health));
        HomeTown.WalkInto<UpgradeWindow>(game, host.Run(() => trainer.Transform.Position));
        host.TapNamedElement("UpgradePanel_Health/BuyButton");
        host.Step(3);
        CloseWindows(game);

        var forge = host.Run(() => host.Runtime.Scenes.FindObjectsOfType<RegularBuilding>().Single(b => b.Id == "home_forge"));
        HomeTown.WalkInto<BuildWindow>(game, host.Run(() => forge.Transform.Position));
        host.TapNamedElement("BuyButton");
        host.StepSeconds(0.5);
        CloseWindows(game);

        // A minute of play in all, and back through the portal's veil.
        host.StepSeconds(60);
        var veil = host.Run(() => host.Runtime.Scenes.FindObjectsOfType<ReturnTeleportTrigger>().Single().Transform.Position);
        HomeTown.WalkInto<ReturnTeleportWindow>(game, veil);
        host.TapNamedElement("TeleportButton");
        Assert.True(host.StepUntil(() => HomeTown.InPlay(game, "MainGame_Chapter_1")), game.LogText());
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }

    // In chapter 1: the camp's story quest taken on and handed in, the journal's first day and login quest collected,
    // then an item equipped and upgraded from the inventory, and a hero chosen and raised in the heroes window.
    private static void QuestsAndHeroes(string dataFolder)
    {
        using var hud = new HudGame(dataFolder);
        var game = hud.Game;
        var host = game.Host;
        var quests = game.Resolve<QuestsManager>();
        var giver = QuestGiverTests.Giver(game);
        var first = host.Run(() => giver.CurrentQuestId)!;
        QuestGiverTests.WalkIntoGiver(game, giver);
        host.TapNamedElement("StoryQuestAcceptWindow/Panel/ActivateButton");
        Assert.True(host.StepUntil(() => host.Run(() => quests.GetQuestState(first) is { } state && QuestsManager.StatusOf(state) == QuestStatus.ReadyToComplete), 60 * 40), game.LogText());
        QuestGiverTests.WalkIntoGiver(game, giver);
        host.TapNamedElement("StoryQuestAcceptWindow/Panel/CompleteButton");
        Claim(game);

        host.TapNamedElement("QuestButton");
        Assert.True(host.StepUntil(() => host.FindElement("QuestsWindow/Panel/CloseButton") is not null, 120), game.LogText());
        host.Step(20);
        host.TapNamedElement("Day1/Ready/CollectButton");
        Claim(game);
        host.TapNamedElement("DailyTab");
        host.Step(5);
        host.TapNamedElement("Quest1/GetButton");
        host.Step(5);
        CloseWindows(game);

        const string helm = "helm_epic";
        var inventory = game.Resolve<HeroInventoryManager>();
        var id = host.Run(() => inventory.AddNewEquipment(helm, 0));
        host.Run(() => game.Resolve<LevelManager>().AddLevels(3));
        host.Step();
        host.TapNamedElement("InventoryButton");
        Assert.True(host.StepUntil(() => host.FindElement("InventoryWindow/Stage") is not null, 300), game.LogText());
        host.StepSeconds(0.3);
        var window = host.Run(() => hud.Windows.ActiveWindows.OfType<InventoryWindow>().Single());
        host.TapNamedElement("InventoryWindow/Items/Viewport/Content/" + host.Run(() => window.GetItemElements[id].GameObject.Name));
        host.Step(3);
        host.TapNamedElement("InventoryItemPopup/Panel/EquipButton");
        host.StepSeconds(0.3);
        var price = game.Resolve<SheetsConfigs>().GetEquipmentProgression(0)!;
        host.Run(() =>
        {
            var currency = game.Resolve<CurrencyManager>();
            currency.AddCurrency(CurrencyType.Gold, price.GoldPrice);
            currency.AddCurrency(game.Resolve<Configs>().GetEquipmentInfoByNameID(helm)!.Gemstone, price.GemstonePrice);
        });
        host.TapNamedElement("InventoryWindow/Stage/HeadSlot/HeadItem");
        host.Step(3);
        host.TapNamedElement("InventoryItemPopup/Panel/UpgradeButton");
        host.Step(3);
        host.PressKey(Engine.Input.KeyCode.Escape);
        host.StepSeconds(0.5);

        var heroes = game.Resolve<HeroesManager>();
        host.Run(() =>
        {
            heroes.UnlockHero("Minerva");
            game.Resolve<CurrencyManager>().AddCurrency(CurrencyType.StarFragment, heroes.GetCurrentHeroData()!.MasteryLevelData[1].UpgradePrice);
        });
        host.TapNamedElement("InventoryWindow/Stage/HeroesButton");
        Assert.True(host.StepUntil(() => host.FindElement("HeroesWindow/HeroesPanel") is not null, 300), game.LogText());
        host.StepSeconds(0.3);
        host.TapNamedElement("HeroesWindow/Info/UpgradeMasteryButton");
        host.Step(2);
        host.TapNamedElement("MinervaHero/SelectButton");
        host.Step(2);
        host.TapNamedElement("MinervaHero/ChooseButton");
        host.Step(2);
        CloseWindows(game);
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }

    // In chapter 1: the joystick pushed, the wall gate walked through once the hero's level allows, and the camp's
    // skeleton dealing the hero a blow he does not survive.
    private static void ChapterRoad(string dataFolder)
    {
        using var hud = new HudGame(dataFolder);
        var game = hud.Game;
        var host = game.Host;
        var skeleton = host.Run(() => SpawnedUnits.WaitFor(game, 600, "ch1_camp_skeleton")[0].NameID);
        var press = host.GetElementScreenRect("Joystick").Center;
        host.PointerDown(press);
        host.PointerMove(press + new System.Numerics.Vector2(0f, 90f));
        host.Step(20);
        host.PointerUp(press + new System.Numerics.Vector2(0f, 90f));
        host.Step(5);

        host.Run(() => game.Resolve<LevelManager>().AddExp(100));
        var gate = host.Run(() => host.Runtime.Scenes.FindObjectsOfType<Gate>().Single(g => g.Name == "Gate_ch1_wall"));
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        host.Run(() => hero.Transform.Position = gate.Transform.Position + new System.Numerics.Vector3(0f, 0f, -3f));
        host.Step();
        host.HoldKey(Engine.Input.KeyCode.W, 80);
        Assert.True(host.Run(() => gate.IsUnlocked), game.LogText());

        host.Run(() => hero.GetComponent<PlayerHealth>()!.attackReceiver!.AttackEffect(
            new AttackEffectData(new AttackSource(DealerType.Enemy, skeleton, true), 100_000f, 100_000f, 0f, 0f, [], 0f)));
        host.Step(2);
    }

    // After the second boss: the rating window's feedback sent, then at the next prompt its stars given; and a link
    // button of the settings pressed, with a browser that only remembers the address.
    private static void RatingAndLinks(string dataFolder)
    {
        using var hud = new HudGame(dataFolder, new QuietBrowserPlatform());
        var game = hud.Game;
        var host = game.Host;
        var rateUs = game.Resolve<RateUsManager>();
        var events = game.Resolve<LocalChapterServices>().LevelEvents!;
        host.Run(events.InvokeBossKill);
        host.Run(events.InvokeBossKill);
        Assert.True(host.StepUntil(() => host.FindElement("RateUsWindow/Panel/FeedbackButton") is not null, 600), game.LogText());
        host.TapNamedElement("RateUsWindow/Panel/FeedbackButton");
        Assert.True(host.StepUntil(() => host.FindElement("FeedbackPopup/Panel") is not null, 120), game.LogText());
        host.TapNamedElement("FeedbackPopup/Panel/InputField");
        host.TypeText("The road north is good");
        host.TapNamedElement("FeedbackPopup/Panel/SendButton");
        host.StepSeconds(0.5);

        host.Run(() => rateUs.State.RefreshTime = DateTime.MinValue);
        host.Run(events.InvokeBossKill);
        Assert.True(host.StepUntil(() => host.FindElement("RateUsWindow/Panel/RateButton") is not null, 600), game.LogText());
        host.TapNamedElement("RateUsWindow/Panel/Stars/Star4");
        host.Step();
        host.TapNamedElement("RateUsWindow/Panel/RateButton");
        host.StepSeconds(0.5);
        CloseWindows(game);

        host.TapNamedElement("SettingsButton");
        Assert.True(host.StepUntil(() => host.FindElement("SettingsWindow/Panel/Links/DiscordButton") is not null, 120), game.LogText());
        host.TapNamedElement("SettingsWindow/Panel/Links/DiscordButton");
        host.Step(2);
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }

    /// <summary>The desktop platform, analytics to its file as in play, with a browser that opens nothing.</summary>
    private sealed class QuietBrowserPlatform : DesktopPlatformServicesFactory, IPlatformServicesFactory
    {
        public IUrlOpener CreateUrlOpener() => new NoBrowser();

        private sealed class NoBrowser : IUrlOpener
        {
            public bool Open(string url) => true;
        }
    }

    private static void Claim(BootedGame game)
    {
        var host = game.Host;
        Assert.True(host.StepUntil(() => host.FindElement("RewardPopup/Panel/ClaimButton") is not null, 120), "no reward popup");
        host.Step(20);
        host.TapNamedElement("RewardPopup/Panel/ClaimButton");
        Assert.True(host.StepUntil(() => host.FindElement("RewardPopup/Panel/ClaimButton") is null, 120));
        host.Step(5);
    }

    // The popups and the character's window, as the back key closes them one by one.
    private static void CloseWindows(BootedGame game)
    {
        var windows = game.Resolve<Game.UI.WindowsManager>();
        for (var i = 0; i < 5 && game.Host.Run(() => windows.ActiveWindows.Any(w => !w.IsPersistent)); i++)
        {
            game.Host.PressKey(Engine.Input.KeyCode.Escape);
            game.Host.StepSeconds(0.5);
        }
    }
}
