using Emberpath.Engine.Content;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save.States;
using Emberpath.Game.Tests.Frame.Configuration;
using Emberpath.Game.Tests.Quests;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Tutorials;
using Emberpath.Game.UI;

namespace Emberpath.Game.Tests.Economy.Offers;

/// <summary>
/// The real game in play with the offers a test writes in place of the shipped ones. The play state's offer
/// controller is started again on a clock the test moves and with the tutorials the test says are running.
/// </summary>
internal sealed class OfferGame : IDisposable
{
    public const string OffersAddress = "Configs/Economy/OffersConfig";

    public OfferGame(string offers, string? dataFolder = null)
    {
        Game = new BootedGame(dataFolder: dataFolder, withOffers: true, beforeBoot: host => host.Run(() =>
            ContentCatalog.Of(host.Runtime).Register(OffersAddress, () => ConfigTesting.Read<OffersConfig>("OffersConfig.asset.json", offers))));
        Assert.True(Game.RunUntilState<GameLoopState>(), Game.LogText());
        Controller = Host.Run(() => Game.Machine!.GetState<GameLoopState>().OfferController);
        Offers = Game.Resolve<OfferManager>();
        Levels = Game.Resolve<LevelManager>();
        Windows = Game.Resolve<WindowsManager>();
        Host.Run(() =>
        {
            Controller.TimeProvider = Clock;
            Offers.TimeProvider = Clock;
        });
    }

    public BootedGame Game { get; }

    public Engine.Hosting.GameHost Host => Game.Host;

    public OfferController Controller { get; }

    public OfferManager Offers { get; }

    public LevelManager Levels { get; }

    public WindowsManager Windows { get; }

    public ManualClock Clock { get; } = new(ManualClock.Start);

    public FakeTutorials Tutorials { get; } = new();

    /// <summary>The offers whose popup was shown, in order, as the run report publishes them.</summary>
    public IReadOnlyList<string> Shown => Host.Run(() => Controller.ShownOfferIds.ToArray());

    /// <summary>The offers with a save record, which the shop treats as unlocked.</summary>
    public IReadOnlyList<string> Unlocked => Host.Run(() => Offers.GetUnlockedIds());

    /// <summary>Leaves play's offers, sets the shown level without a trigger, and enters again (the game-start trigger).</summary>
    public void Restart(int? shownLevel = null)
    {
        Host.Run(() =>
        {
            Controller.Stop();
            if (shownLevel is { } level)
            {
                Levels.AddLevels(level - 1 - Levels.GetCurrentLevel());
            }

            Controller.Run(Tutorials);
        });
        Host.Step(2);
    }

    /// <summary>Travels to the home base, as the play state is entered there.</summary>
    public void EnterHome()
    {
        var home = Game.Resolve<Configs>().ChaptersData.HomeChapter!;
        Host.Run(() => Game.Machine!.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(home, "home_spawn", false)));
        Assert.True(Host.StepUntil(() => Game.Machine?.ActiveState is GameLoopState && Host.Scene.Name == home.SceneName &&
            !Game.Window.IsShown), Game.LogText());
        Host.Step(5);
    }

    /// <summary>How often the line was logged as an error.</summary>
    public int Errors(string line) => Host.Runtime.Log.Recent().Count(e => e.Level == Engine.Diagnostics.LogLevel.Error && e.Message == line);

    public void Pass(double seconds) => Clock.Now += TimeSpan.FromSeconds(seconds);

    public void LevelUp()
    {
        Host.Run(() => Levels.AddLevels(1));
        Host.Step(2);
    }

    public void Revive()
    {
        Host.Run(() => Game.Resolve<LocalChapterServices>().LevelEvents!.InvokePlayerRespawn());
        Host.Step(2);
    }

    public void KilledBy(string bossNameId)
    {
        Host.Run(() => Game.Resolve<LocalChapterServices>().LevelEvents!.InvokePlayerKilledByBoss(bossNameId));
        Host.Step(2);
    }

    /// <summary>Shows the window and hides it again, as opening and closing it would.</summary>
    public void Open<T>() where T : WindowController
    {
        var window = Host.Await(Host.Run(Windows.GetWindowAsync<T>));
        Host.Run(window.ShowWindow);
        Host.Step(2);
        Host.Run(window.HideWindow);
        Assert.True(Host.StepUntil(() => !Windows.ActiveWindows.Contains(window), 300), typeof(T).Name + " stayed shown");
    }

    /// <summary>The offers whose card the shop's strip holds, left to right.</summary>
    public IReadOnlyList<string> Strip()
    {
        var shop = Host.Await(Host.Run(Windows.GetWindowAsync<ShopWindow>));
        return Host.Run(() => shop.offersShop!.content!.Children
            .Where(card => card.GameObject.ActiveSelf && !card.GameObject.IsDestroyed)
            .Select(card => card.GameObject.Name["Offer_".Length..]).ToArray());
    }

    public OfferStateData? Record(string id) => Host.Run(() => Offers.State.OffersStates.GetValueOrDefault(id));

    public void Dispose() => Game.Dispose();

    /// <summary>An offers configuration of the given shared pause and offers.</summary>
    public static string Config(float cooldown, params string[] offers) =>
        $$"""{"type": "OffersConfig", "fields": {"cooldown": {{cooldown.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "offersData": [""" +
        string.Join(", ", offers) + "]}}";

    /// <summary>A popup offer on one trigger, shown once at most unless <paramref name="fields"/> says more.</summary>
    public static string Offer(string id, string trigger, string fields = "") =>
        $$"""{"id": "{{id}}", "isShowPopup": true, "conditions": {"{{trigger}}": true}""" + (fields.Length > 0 ? ", " + fields : "") + "}";

    /// <summary>Answers for the tutorials the test says are running.</summary>
    internal sealed class FakeTutorials : ITutorialActivity
    {
        public HashSet<string> Active { get; } = new(StringComparer.Ordinal);

        public bool IsTutorialActive(string key) => Active.Contains(key);
    }
}
