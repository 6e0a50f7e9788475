/*
 * Boots the whole game and plays through the home base: buying buildings, clearing rubble,
 * travelling home and back, and dressing the statue. Most tests reach the base through EnterHome,
 * which loads it directly; the travel test goes through the teleport windows instead. WalkInto
 * then moves the hero into a trigger with real key input, and taps press the buttons by element
 * name. Results are read from the managers, the scene objects and, where a platform is passed in,
 * the recorded analytics events.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Looks;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Tutorials;
using Emberpath.Game.UI;
using Emberpath.Game.World;
using Emberpath.Game.World.Home;
using Emberpath.Game.World.Travel;
using Emberpath.Game.Tests.Platform;

namespace Emberpath.Game.Tests.World.Home;

/// <summary>The home base on the real content: its building spots, and the travel there and back.</summary>
public sealed class HomeBaseTests
{
    private const string Forge = "home_forge";
    /// <summary>
    /// Has to equal the forge's price in the real content, since the gold amounts and expected
    /// remainders are worked out from it.
    /// </summary>
    private const int ForgePrice = 150;

    /// <summary>What the player holds when walking up to the forge's spot.</summary>
    public enum Purse
    {
        /// <summary>Exactly the price: the buy button works and leaves nothing.</summary>
        Enough,

        /// <summary>One gold short: the button cannot be pressed.</summary>
        NotEnough,

        /// <summary>The spot is already built: it opens no window and takes nothing.</summary>
        AlreadyBuilt,
    }

    /// <summary>
    /// With 150 gold the purchase leaves 0; with 149 the window opens but the gold stays at 149. An
    /// already built spot opens nothing and keeps all 150.
    /// </summary>
    [Theory]
    [InlineData(Purse.Enough, ForgePrice, true, true, 0)]
    [InlineData(Purse.NotEnough, ForgePrice - 1, true, false, ForgePrice - 1)]
    [InlineData(Purse.AlreadyBuilt, ForgePrice, false, true, ForgePrice)]
    public void Walking_into_the_forge_spot_and_pressing_build_buys_it_only_for_its_price(Purse purse, int gold, bool opens, bool built, int goldAfter)
    {
        var platform = new RecordingPlatform();
        using var game = new BootedGame(platform);
        EnterHome(game);
        var builds = game.Resolve<HomeBuildManager>();
        game.Host.Run(() =>
        {
            game.Resolve<CurrencyManager>().SetCurrency(CurrencyType.Gold, gold);
            if (purse == Purse.AlreadyBuilt)
            {
                builds.AddBuilding(Forge, "Forge");
                // The building was added behind the spot's back, so the spot is told to reread its
                // state before the hero arrives.
                Spot(game).Refresh();
            }
        });

        WalkInto(game, Spot(game).Transform.Position);
        // Only a window that is currently active counts, because an inactive one may also be in
        // the scene. Null means walking in opened nothing.
        var window = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<BuildWindow>().FirstOrDefault(w => w.IsActiveWindow));
        Assert.Equal(opens, window is not null);
        if (window is not null)
        {
            // Checked before the tap, so a wrongly enabled button is reported as such and not only
            // through the gold.
            Assert.Equal(purse == Purse.Enough, game.Host.Run(() => window.buyButton!.IsInteractable()));
            if (purse == Purse.Enough)
            {
                game.Host.TapNamedElement("BuyButton");
            }

            game.Host.Step(30);
        }

        Assert.Equal(built, game.Host.Run(() => builds.IsBuilt(Forge)));
        Assert.Equal(goldAfter, game.Host.Run(() => game.Resolve<CurrencyManager>().GetCurrencyCount(CurrencyType.Gold)));
        // The event belongs to the purchase and not to the built state: an already built forge
        // sends none.
        Assert.Equal(purse == Purse.Enough ? ["Forge"] : [], platform.Sent("object_builded").Select(p => p["object_id"]));
        var spot = Spot(game);
        // The finished building and its preview exclude each other. IsAlive comes first so that a
        // missing or destroyed object reads as not shown instead of being asked for its state.
        Assert.Equal(built, game.Host.Run(() => spot.originalObject.IsAlive() && spot.originalObject.ActiveInHierarchy));
        Assert.Equal(!built, game.Host.Run(() => spot.previewObject.IsAlive() && spot.previewObject.ActiveInHierarchy));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Paying_for_the_rubble_clears_the_lane_for_good()
    {
        using var game = new BootedGame();
        EnterHome(game);
        game.Host.Run(() => game.Resolve<CurrencyManager>().SetCurrency(CurrencyType.Gold, 100));
        var rubble = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<HideBuilding>().Single());
        Assert.True(rubble.HasData);

        // The rubble is approached from the other side: the aim is 2 units beyond it in +Z, the
        // hero is set down 4.5 further out, and S walks back towards it.
        WalkInto(game, game.Host.Run(() => rubble.hideObject!.Transform.Position) + new Vector3(0f, 0f, 2f), Emberpath.Engine.Input.KeyCode.S);
        game.Host.TapNamedElement("BuyButton");
        game.Host.Step(30);

        Assert.False(game.Host.Run(() => rubble.hideObject!.ActiveSelf));
        Assert.True(game.Host.Run(() => game.Resolve<HomeBuildManager>().IsBuilt("home_rubble")));
        // Clearing costs 60, so 100 gold leaves 40; a second charge would show here.
        Assert.Equal(40, game.Host.Run(() => game.Resolve<CurrencyManager>().GetCurrencyCount(CurrencyType.Gold)));
    }

    [Fact]
    public void A_building_bought_at_the_home_base_is_still_built_after_a_restart()
    {
        using var data = new TempFolder();
        // The first game is disposed at the end of this block, before the second opens the same
        // data folder. Both must use that folder for the restart to mean anything.
        using (var first = new BootedGame(dataFolder: data.Path))
        {
            EnterHome(first);
            first.Host.Run(() => first.Resolve<CurrencyManager>().SetCurrency(CurrencyType.Gold, ForgePrice + 10));
            WalkInto(first, Spot(first).Transform.Position);
            first.Host.TapNamedElement("BuyButton");
            // Gives the purchase a second to go through before the status is read and the game is
            // closed.
            first.Host.StepSeconds(1.0);
            Assert.Equal(["home_forge"], Assert.IsType<string[]>(first.Host.Runtime.Status.Snapshot()["builtBuildings"]));
        }

        using var second = new BootedGame(dataFolder: data.Path);
        EnterHome(second);
        var spot = Spot(second);
        Assert.True(second.Host.Run(() => spot.originalObject.IsAlive() && spot.originalObject.ActiveInHierarchy));
        Assert.False(second.Host.Run(() => spot.previewObject.IsAlive() && spot.previewObject.ActiveInHierarchy));
        // The 160 gold set in the first run less the price of 150: the payment has to survive the
        // restart along with the building.
        Assert.Equal(10, second.Host.Run(() => second.Resolve<CurrencyManager>().GetCurrencyCount(CurrencyType.Gold)));
    }

    [Fact]
    public void Travelling_home_and_back_returns_to_the_checkpoint_reached_and_leaves_the_stored_chapter_as_it_was()
    {
        var platform = new RecordingPlatform();
        using var game = new BootedGame(platform);
        Assert.True(game.Host.StepUntil(() => InPlay(game, "MainGame_Chapter_1")), game.LogText());
        var area = game.Resolve<AreaProgressManager>();
        // Read while the chapter is the loaded level, because the current level changes once the
        // hero travels; the later checks compare against this copy of the reference.
        var chapter = game.Host.Run(() => game.Machine!.GetState<LoadLevelState>().Current!.ChapterData);
        // The hero has come as far as the chapter's second checkpoint when it leaves for home.
        var reached = chapter.CheckPoints[1];
        WalkInto(game, reached.PointPosition);
        Assert.Equal(reached.Key, game.Host.Run(area.GetCurrentCheckPointKey));

        // The HUD's home button and the quest journals open the window this way.
        var home = game.Host.Run(() => game.Resolve<WindowsManager>().GetWindowAsync<HomeTeleportWindow>());
        // The request is started inside the host and awaited outside it, so the host can keep
        // running while the window loads.
        var window = game.Host.Await(home);
        game.Host.Run(window.ShowWindow);
        game.Host.Step(20);
        // The arrow shows because this player has not yet used the teleport; the tutorial is
        // checked as complete after the journey.
        Assert.True(game.Host.Run(() => window.tutorialArrow!.ActiveSelf));
        game.Host.TapNamedElement("TeleportButton");
        Assert.True(game.Host.StepUntil(() => InPlay(game, "MainGame_Home")), game.LogText());
        // The home scene is playing, yet the stored chapter is still the one left behind, which is
        // what makes the return possible.
        Assert.Equal(chapter.ChapterKey, game.Host.Run(area.GetCurrentChapterKey));
        Assert.True(game.Host.Run(() => game.Resolve<TutorialManager>().IsTutorialComplete(HomeTeleportWindow.TutorialKey)));
        // Arriving at home touches no checkpoint: the one reached in the chapter stays the one to return to.
        Assert.Equal(reached.Key, game.Host.Run(area.GetCurrentCheckPointKey));

        // The portal's veil offers the way back.
        var veil = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<ReturnTeleportTrigger>().Single().Transform.Position);
        WalkInto(game, veil);
        // The window opens some time after the hero enters the veil, so the test waits for its
        // button, up to a limit of 300.
        Assert.True(game.Host.StepUntil(() => game.Host.FindElement("TeleportButton") is not null, 300), "the way back was not offered");
        game.Host.TapNamedElement("TeleportButton");
        Assert.True(game.Host.StepUntil(() => InPlay(game, chapter.SceneName)), game.LogText());

        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        // Within one unit is close enough, as the hero may settle slightly off the exact point
        // after loading.
        Assert.True(Vector3.Distance(reached.PointPosition, game.Host.Run(() => hero.Transform.Position)) < 1f);
        Assert.Equal(reached.Key, game.Host.Run(area.GetCurrentCheckPointKey));
        Assert.Equal(chapter.ChapterKey, game.Host.Run(area.GetCurrentChapterKey));
        // One event per direction: the trip home carries "none" as its chapter, and the trip back
        // carries the chapter returned to.
        Assert.Equal(["none"], platform.Sent("teleport_to_home").Select(p => p["chapter_id"]));
        Assert.Equal([chapter.ChapterKey], platform.Sent("teleport_from_home").Select(p => p["chapter_id"]));
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void The_statue_wears_the_heros_gear_and_follows_each_change()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var inventory = game.Resolve<HeroInventoryManager>();
        // Equipped before the base is loaded, so the statue has to pick up gear already worn and
        // not only later changes.
        game.Host.Run(() => inventory.EquipItem(inventory.AddNewEquipment("helm_common", 0)));
        EnterHome(game);
        var statue = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<StatuePlayer>().Single());
        var looks = statue.viewFacade!.EquipmentHandler;
        // Takes the equipped look or, failing that, the pending one, so the result does not depend
        // on when a pending look is put on. Null means the slot has neither.
        string? Worn(EquipmentsType slot) => game.Host.Run(() => (looks.GetEquipped(slot) ?? looks.GetPending(slot))?.NameID);
        Assert.Equal("helm_common", Worn(EquipmentsType.Head));

        game.Host.Run(() => inventory.EquipItem(inventory.AddNewEquipment("chestplate_common", 0)));
        game.Host.Run(() => inventory.UnequipItem(EquipmentsType.Head));
        game.Host.Step(5);

        Assert.Equal("chestplate_common", Worn(EquipmentsType.Chest));
        Assert.Null(Worn(EquipmentsType.Head));
        // The statue wears the hero's equipment but must not carry the hero's tag, or a lookup by
        // that tag could find it.
        Assert.NotEqual("Hero", statue.viewFacade.GameObject.Tag);
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    // Playing in the scene, with the loading overlay gone.
    private static bool InPlay(BootedGame game, string sceneName) =>
        game.Machine?.ActiveState is GameLoopState && game.Host.Scene.Name == sceneName && !game.Window.IsShown &&
        !(game.Window.GameObject.IsAlive() && game.Window.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Enters the load state directly with the home chapter and its spawn point, so no teleport
    /// window or tutorial is involved. The game must already be in its loop before the switch, and
    /// the wait ends only when the home scene is playing without the overlay.
    /// </summary>
    private static void EnterHome(BootedGame game)
    {
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var home = game.Resolve<Configs>().ChaptersData.HomeChapter!;
        game.Host.Run(() => game.Machine!.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(home, "home_spawn", false)));
        Assert.True(game.Host.StepUntil(() => InPlay(game, home.SceneName)), game.LogText());
        game.Host.Step(5);
    }

    /// <summary>
    /// Single makes the test fail at once if the scene has no forge spot or more than one.
    /// </summary>
    private static RegularBuilding Spot(BootedGame game) => game.Host.Run(() =>
        game.Host.Runtime.Scenes.FindObjectsOfType<RegularBuilding>().Single(b => b.Id == Forge));

    // Set down a few steps short of the place and walk into it (north unless told), as the player would.
    private static void WalkInto(BootedGame game, Vector3 place, Emberpath.Engine.Input.KeyCode key = Emberpath.Engine.Input.KeyCode.W)
    {
        // The hero is looked up on each call because loading another scene can replace it.
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        var back = key == Emberpath.Engine.Input.KeyCode.S ? 4.5f : -4.5f;
        game.Host.Run(() => hero.Transform.Position = place + new Vector3(0f, 0f, back));
        // One step lets the new position take effect before the key goes down. Holding it for 45
        // steps covers the 4.5 units, and the 30 steps after release let whatever the trigger
        // opened appear.
        game.Host.Step();
        game.Host.HoldKey(key, 45);
        game.Host.Step(30);
    }
}
