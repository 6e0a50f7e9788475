/*
 * Plays through the heroes window in the real game: choosing a won hero, buying mastery, summoning
 * a locked hero and opening the window without the inventory. Three tests arrive through
 * OpenFromInventory; the last uses WindowPreview, so that closing leads straight back to the
 * chapter. Taps address elements by path, and results are checked in the window's tiles, in the
 * managers and in the scene's light, camera and hero models. Base and Loaded let a test compare
 * the model data a scene hero wears with the data loaded for a configured hero.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Looks;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Configuration.Looks;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.UI.Hud;
using Emberpath.Game.UI.Windows.HeroSelection;

namespace Emberpath.Game.Tests.UI;

public sealed class HeroesWindowTests
{
    /// <summary>
    /// The prefix ties a path to this window, since names such as CloseButton are used by other
    /// windows too.
    /// </summary>
    private const string Window = "HeroesWindow/";

    [Fact]
    public void A_newly_won_hero_chosen_in_the_heroes_window_stands_in_the_lobby_and_in_the_chapter()
    {
        using var game = new HudGame();
        var host = game.Host;
        var heroes = game.Game.Resolve<HeroesManager>();
        var services = game.Game.Resolve<LocalChapterServices>();
        var minerva = host.Run(() => game.Game.Resolve<Configs>().HeroesConfig.GetHero("Minerva"))!;
        var light = host.Run(() => services.ChapterLightManager!.worldLight!);
        // Unlocked before the window opens, so the tile is first shown as won and still unseen.
        host.Run(() => heroes.UnlockHero("Minerva"));

        var window = OpenFromInventory(game);
        var tile = host.Run(() => window.GetHeroElement("Minerva"))!;
        var fallen = host.Run(() => window.GetHeroElement("Fallen"))!;
        Assert.Equal(HeroChooseState.Chosen, host.Run(() => fallen.CurrentState));
        Assert.Equal(HeroChooseState.NotSelectedUnlocked, host.Run(() => tile.CurrentState));
        Assert.True(host.Run(() => tile.notificationExclamation!.ActiveSelf), "a hero just won carries the new-hero dot");
        // Unlocked heroes come first, each group in the configuration's order.
        Assert.Equal(["Fallen", "Minerva", "Zinovy", "Ambrosius", "Lazarus"],
            host.Run(() => window.HeroElements.OrderBy(t => t.Transform.GetSiblingIndex()).Select(t => t.HeroData!.HeroName).ToList()));

        host.TapNamedElement("MinervaHero/SelectButton");
        host.Step(2);
        // Selecting is only a preview: the tile now offers the choice, and Fallen loses its Chosen
        // look in the list.
        Assert.Equal(HeroChooseState.SelectedCanChoose, host.Run(() => tile.CurrentState));
        Assert.Equal(HeroChooseState.NotSelectedUnlocked, host.Run(() => fallen.CurrentState));
        // Selecting the hero counts as having seen it, so the dot goes out before the hero is
        // chosen.
        Assert.False(host.Run(() => tile.notificationExclamation!.ActiveSelf));
        Assert.Equal(minerva.LobbyLight!.SunColor, host.Run(() => light.Color));
        // The light has changed after two steps, but the model may still be loading, so it is
        // waited for.
        Assert.True(host.StepUntil(() => host.Run(() => Base(services.HeroSceneModels!.HeroLobbyObject!) == Loaded(minerva)), 300), "the lobby shows the selected hero");
        // The lobby and the chapter have separate hero objects; the chapter's one keeps its model
        // until the hero is chosen.
        Assert.NotEqual(host.Run(() => Loaded(minerva)), host.Run(() => Base(services.HeroSceneModels!.HeroWorldObject!)));

        host.TapNamedElement("MinervaHero/ChooseButton");
        host.Step(2);
        Assert.Equal("Minerva", host.Run(() => heroes.CurrentHero));
        Assert.Equal(HeroChooseState.Chosen, host.Run(() => tile.CurrentState));
        // Choosing carries the model over to the chapter's hero, again after a wait of open
        // length.
        Assert.True(host.StepUntil(() => host.Run(() => Base(services.HeroSceneModels!.HeroWorldObject!) == Loaded(minerva)), 300), "the chapter's hero is the chosen one");
        Assert.Equal("Minerva", game.Game.Status("currentHero"));

        // Back over the inventory the new hero's lobby light stays; leaving the inventory gives the chapter light back.
        host.TapNamedElement(Window + "CloseButton");
        host.StepSeconds(0.5);
        Assert.Equal(minerva.LobbyLight.SunColor, host.Run(() => light.Color));
        // The lobby model stays with the chosen hero just as the light does.
        Assert.Equal(host.Run(() => Loaded(minerva)), host.Run(() => Base(services.HeroSceneModels!.HeroLobbyObject!)));
    }

    [Fact]
    public void Mastery_steps_are_bought_with_star_fragments_and_the_panel_closes_back_to_the_list()
    {
        using var game = new HudGame();
        var host = game.Host;
        var heroes = game.Game.Resolve<HeroesManager>();
        var currency = game.Game.Resolve<CurrencyManager>();
        var fallen = host.Run(() => heroes.GetCurrentHeroData())!;
        // Entry 1 is the step from mastery 0 to 1; entry 0 stands for the starting level and is
        // not bought.
        var price = fallen.MasteryLevelData[1].UpgradePrice;
        // One fragment short is the closest refusal: with a price of 10 the text reads 9/10 and
        // the button stays off.
        host.Run(() => currency.SetCurrency(CurrencyType.StarFragment, price - 1));

        var window = OpenFromInventory(game);
        Assert.Equal($"{price - 1}/{price}", Text(game, "Info/UpgradeMasteryButton/Face/Requirement"));
        Assert.Equal(window.insufficientCurrencyColor, host.Run(() => window.upgradeRequirementText!.Color));
        Assert.False(host.Run(() => window.upgradeMasteryButton!.Interactable));
        Assert.False(host.Run(() => window.masteryNotification!.ActiveSelf));

        // Star fragments arriving while the window is open light the button at once.
        host.Run(() => currency.AddCurrency(CurrencyType.StarFragment, 1));
        // No step is run between the gain and this check, so the colour has to follow the currency
        // change itself.
        Assert.Equal(window.sufficientCurrencyColor, host.Run(() => window.upgradeRequirementText!.Color));
        host.TapNamedElement(Window + "Info/UpgradeMasteryButton");
        host.Step(2);
        Assert.Equal(1, host.Run(() => heroes.GetHeroMastery("Fallen")));
        // One below the price, plus the fragment added, minus the price leaves exactly 0.
        Assert.Equal(0, host.Run(() => currency.GetCurrencyCount(CurrencyType.StarFragment)));

        host.TapNamedElement(Window + "Info/MasteryButton");
        host.Step(2);
        // Inactive children of the list are passed over, so only rows on show are counted.
        var rows = host.Run(() => window.masteryElementsParent!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<MasteryElement>()!).ToList());
        // Neither the starting entry nor steps of type None get a row: four entries with one None
        // among the last three make two rows.
        Assert.Equal(fallen.MasteryLevelData.Skip(1).Count(step => step.Type != MasteryType.None), rows.Count);
        // The lock is off on the first row, just bought, and on for the second.
        Assert.Equal([false, true], host.Run(() => rows.Take(2).Select(row => row.lockObject!.ActiveSelf).ToList()));
        // The mastery panel takes the place of the hero list; an element that is not on show is
        // found as null.
        Assert.Null(host.FindElement(Window + "HeroesPanel"));

        // The same button has two meanings: with the mastery panel open it goes back to the list,
        // and from the list it closes the window.
        host.TapNamedElement(Window + "CloseButton");
        host.Step(2);
        Assert.NotNull(host.FindElement(Window + "HeroesPanel"));
        Assert.Null(host.FindElement(Window + "MasteryPanel"));
        host.TapNamedElement(Window + "CloseButton");
        host.StepSeconds(0.5);
        Assert.Null(host.FindElement(Window + "HeroesPanel"));
    }

    [Fact]
    public void A_locked_hero_offers_the_summon_that_opens_the_shop_at_the_portals_over_the_heroes_window()
    {
        using var game = new HudGame();
        // The shop's template must be registered before the summon is tapped, as that tap opens
        // the shop.
        game.AddShopWindow();
        var host = game.Host;
        var window = OpenFromInventory(game);
        var tile = host.Run(() => window.GetHeroElement("Lazarus"))!;
        Assert.True(host.Run(() => tile.lockObject!.ActiveSelf));

        host.TapNamedElement("LazarusHero/SelectButton");
        host.Step(2);
        Assert.Equal(HeroChooseState.SelectedCanSummon, host.Run(() => tile.CurrentState));
        // A locked hero has no mastery to buy, so the upgrade button is gone while it is selected.
        Assert.Null(host.FindElement(Window + "Info/UpgradeMasteryButton"));
        host.TapNamedElement("LazarusHero/SummonButton");
        // Arguments are evaluated from left to right, so the log used as the message is read after
        // the wait and includes what happened during it.
        Assert.True(host.StepUntil(() => host.Run(() => game.Windows.ActiveWindows.OfType<ShopWindow>().Any()), 300), game.Game.LogText());
        var shop = host.Run(() => game.Windows.ActiveWindows.OfType<ShopWindow>().Single());
        Assert.Equal(ShopCategory.PortalLootBox, shop.ScheduledCategory);
        Assert.Contains(window, host.Run(() => game.Windows.ActiveWindows.ToList()));
        // Among children of one parent a higher sibling index is drawn later and therefore on top.
        Assert.True(host.Run(() => shop.Transform.GetSiblingIndex() > window.Transform.GetSiblingIndex()), "the shop shows over the heroes window");
    }

    [Fact]
    public void Opened_on_its_own_the_window_shows_the_lobby_hero_and_closing_it_gives_the_chapter_its_camera_and_light_back()
    {
        using var game = new HudGame();
        var host = game.Host;
        var services = game.Game.Resolve<LocalChapterServices>();
        var light = host.Run(() => services.ChapterLightManager!.worldLight!);
        // The colour and intensity are kept as values, because the window changes this same light
        // object.
        var chapter = host.Run(() => (light.Color, light.Intensity));
        var main = host.Run(() => services.CameraManager!.GetMainCamera()!.GameObject.GetComponent<Engine.Rendering.Camera>()!);

        // Shows the window directly, so no inventory lies beneath it to hold on to the lobby's
        // light and camera.
        Assert.True(host.Run(() => WindowPreview.Show(host.Runtime, "heroes")));
        Assert.True(host.StepUntil(() => host.FindElement(Window + "HeroesPanel") is not null, 300), game.Game.LogText());
        var window = host.Run(() => game.Windows.ActiveWindows.OfType<HeroesWindow>().Single());
        Assert.NotNull(host.Run(() => window.heroView!.RenderTexture));
        // The hero is drawn into the view's own texture, and the chapter's main camera is off
        // meanwhile.
        Assert.False(host.Run(() => main.IsActiveAndEnabled));

        host.TapNamedElement(Window + "CloseButton");
        host.StepSeconds(0.5);
        Assert.True(host.Run(() => main.IsActiveAndEnabled));
        Assert.Equal(chapter, host.Run(() => (light.Color, light.Intensity)));
    }

    /// <summary>
    /// Returns only once the hero list has been found and a further 0.3 s has passed, so callers
    /// can tap at once. The level gain gets a step of its own before the inventory is opened.
    /// </summary>
    private static HeroesWindow OpenFromInventory(HudGame game)
    {
        var host = game.Host;
        host.Run(() => game.Game.Resolve<LevelManager>().AddLevels(3));
        host.Step();
        host.TapNamedElement("InventoryButton");
        Assert.True(host.StepUntil(() => host.FindElement("InventoryWindow/Stage/HeroesButton") is not null, 300), game.Game.LogText());
        host.StepSeconds(0.3);
        host.TapNamedElement("InventoryWindow/Stage/HeroesButton");
        Assert.True(host.StepUntil(() => host.FindElement(Window + "HeroesPanel") is not null, 300), game.Game.LogText());
        host.StepSeconds(0.3);
        return host.Run(() => game.Windows.ActiveWindows.OfType<HeroesWindow>().Single());
    }

    private static string Text(HudGame game, string path) => game.Text(Window + path);

    /// <summary>
    /// The facade is searched for in the children as well, as it need not sit on the hero's root
    /// object.
    /// </summary>
    private static CharacterBaseData? Base(GameObject hero) => hero.GetComponentInChildren<CharacterViewFacade>()!.BaseHandler.CurrentBaseData;

    /// <summary>
    /// Gives null when HeroModelLoader has no data for the hero.
    /// </summary>
    private static CharacterBaseData? Loaded(HeroData hero) => HeroModelLoader.TryGet(hero, out var data) ? data : null;
}
