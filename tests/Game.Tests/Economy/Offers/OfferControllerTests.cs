using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI.Windows.Inventory;
using static Emberpath.Game.Tests.Economy.Offers.OfferGame;

namespace Emberpath.Game.Tests.Economy.Offers;

/// <summary>When offers show, on the real game with offers written by each test.</summary>
public sealed class OfferControllerTests
{
    private const string NotFound = "[OfferManager] Offer not found in OffersConfig: ";

    /// <summary>A shop card the game ships, for offers that must reach the strip.</summary>
    private const string Card = "\"shopPrefabRef\": \"UI/Offers/offer_starter/Shop\"";

    [Theory]
    [InlineData(5, 5, "first")] // equal weights: the one listed first
    [InlineData(5, 6, "second")]
    [InlineData(6, 5, "first")]
    public void The_weightiest_eligible_offer_shows_its_popup_and_on_equal_weights_the_first_listed(int first, int second, string shown)
    {
        using var game = new OfferGame(Config(0f,
            Offer("first", "isLevelUp", $"\"priorityWeight\": {first}"),
            Offer("second", "isLevelUp", $"\"priorityWeight\": {second}")));
        game.Restart();

        game.LevelUp();

        Assert.Equal([shown], game.Shown);
        Assert.Equal(1, game.Record(shown)!.ShowCount);
        Assert.Null(game.Record(shown == "first" ? "second" : "first"));
    }

    /// <summary>A popup at 12:00 under a shared pause of 300 s, then a level-up that "second" and "strip" await.</summary>
    [Theory]
    [InlineData(180, false)]
    [InlineData(299, false)]
    [InlineData(300, true)]
    [InlineData(360, true)]
    public void A_trigger_within_the_shared_pause_after_a_popup_does_nothing_at_all(int secondsLater, bool handled)
    {
        using var game = new OfferGame(Config(300f,
            Offer("first", "isLevelUp", "\"requiredLevel\": {\"x\": 2, \"y\": 2}"),
            Offer("second", "isLevelUp", "\"requiredLevel\": {\"x\": 3, \"y\": 3}"),
            """{"id": "strip", "isShowShop": true, "requiredLevel": {"x": 3, "y": 3}, "conditions": {"isLevelUp": true}}"""));
        game.Restart();
        game.LevelUp();
        Assert.Equal(["first"], game.Shown);

        game.Pass(secondsLater);
        game.LevelUp();

        Assert.Equal(handled ? ["first", "second"] : ["first"], game.Shown);
        Assert.Equal(handled, game.Unlocked.Contains("strip"));
        Assert.Equal(handled, game.Unlocked.Contains("second"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_home_base_a_trigger_shows_no_popup_but_still_unlocks_the_offer_for_the_shop(bool home)
    {
        using var game = new OfferGame(Config(0f,
            Offer("welcome", "isGameStart", "\"isShowShop\": true, \"requiredLevel\": {\"x\": 2, \"y\": 10}")));
        if (home)
        {
            game.EnterHome();
        }

        game.Restart(shownLevel: 2);

        Assert.Equal(home ? [] : ["welcome"], game.Shown);
        Assert.Equal(home ? 0 : 1, game.Record("welcome")?.ShowCount);
        Assert.Equal(["welcome"], game.Unlocked);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void An_offer_is_eligible_only_within_its_shown_levels_both_ends_included(int shownLevel, bool eligible)
    {
        using var game = new OfferGame(Config(0f, Offer("mid", "isGameStart", "\"requiredLevel\": {\"x\": 3, \"y\": 5}")));

        game.Restart(shownLevel);

        Assert.Equal(eligible ? ["mid"] : [], game.Shown);
    }

    [Fact]
    public void An_offer_for_the_fallen_waits_until_its_boss_killed_the_hero_in_this_run_of_the_game()
    {
        const string revenge = """
            {"id": "revenge", "isShowPopup": true, "maxShowCount": 5, "conditions": {"isRevive": true},
             "requiredBossDeaths": {"isEnabled": true, "logic": "And", "bossNameIds": ["boss_ogre"]}}
            """;
        using var data = new TempFolder();
        using (var game = new OfferGame(Config(0f, revenge), data.Path))
        {
            game.Restart();
            game.Revive();
            game.KilledBy("boss_warlord");
            game.Revive();
            Assert.Empty(game.Shown);

            game.KilledBy("boss_ogre");
            game.Revive();
            Assert.Equal(["revenge"], game.Shown);
            game.Host.StepSeconds(1.0);
        }

        using var restarted = new OfferGame(Config(0f, revenge), data.Path);
        restarted.Restart();
        restarted.Revive();
        Assert.Empty(restarted.Shown);
        Assert.Equal(1, restarted.Record("revenge")!.ShowCount);

        restarted.KilledBy("boss_ogre");
        restarted.Revive();
        Assert.Equal(["revenge"], restarted.Shown);
        Assert.Equal(2, restarted.Record("revenge")!.ShowCount);
    }

    [Theory]
    [InlineData("inventory", "", true)]
    [InlineData("inventory", ConstantStatics.TutorialsKeys.EQUIP_ITEM, false)]
    [InlineData("inventory", ConstantStatics.TutorialsKeys.UPGRADE_ITEM, false)]
    [InlineData("inventory", ConstantStatics.TutorialsKeys.PORTAL_LOOT_BOX, false)]
    [InlineData("inventory", ConstantStatics.TutorialsKeys.OPEN_CHEST, true)]
    [InlineData("shop", "", true)]
    [InlineData("shop", ConstantStatics.TutorialsKeys.PORTAL_LOOT_BOX, false)]
    [InlineData("shop", ConstantStatics.TutorialsKeys.OPEN_CHEST, false)]
    [InlineData("shop", ConstantStatics.TutorialsKeys.EQUIP_ITEM, true)]
    public void Opening_the_inventory_or_the_shop_fires_its_trigger_unless_a_lesson_about_it_runs(string window, string activeTutorial, bool fires)
    {
        using var game = new OfferGame(Config(0f, Offer("bag", "isOpenInventory"), Offer("store", "isOpenShop")));
        if (activeTutorial.Length > 0)
        {
            game.Tutorials.Active.Add(activeTutorial);
        }

        game.Restart();

        if (window == "shop")
        {
            game.Open<ShopWindow>();
        }
        else
        {
            game.Open<InventoryWindow>();
        }

        Assert.Equal(fires ? [window == "shop" ? "store" : "bag"] : [], game.Shown);
    }

    [Fact]
    public void An_offer_for_the_shop_after_its_popup_is_unlocked_only_by_a_trigger_that_shows_its_own_popup()
    {
        using var game = new OfferGame(Config(0f,
            Offer("winner", "isLevelUp", "\"priorityWeight\": 10"),
            Offer("after", "isLevelUp", "\"priorityWeight\": 5, \"isShowShop\": true, \"isShopAfterPopup\": true, " + Card)));
        game.Restart();

        game.LevelUp();
        Assert.Equal(["winner"], game.Shown);
        Assert.Equal(["winner"], game.Unlocked);
        Assert.Empty(game.Strip());

        game.LevelUp();
        Assert.Equal(["winner", "after"], game.Shown);
        Assert.Contains("after", game.Unlocked);
        Assert.Equal(["after"], game.Strip());
    }

    [Fact]
    public void An_offer_that_may_be_bought_twice_keeps_its_card_after_the_first_purchase_and_loses_it_after_the_second()
    {
        using var game = new OfferGame(Config(0f,
            """{"id": "twice", "isShowShop": true, "maxPurchaseCount": 2, "conditions": {"isLevelUp": true}, """ + Card + "}"));
        game.Restart();
        game.LevelUp();
        Assert.Equal(["twice"], game.Strip());

        game.Host.Run(() => game.Offers.CollectOffer("twice"));
        game.Host.Step(2);
        Assert.Equal(["twice"], game.Strip());

        game.Host.Run(() => game.Offers.CollectOffer("twice"));
        game.Host.Step(2);
        Assert.Empty(game.Strip());
    }

    [Fact]
    public void A_saved_offer_no_longer_configured_is_named_at_each_refresh_of_the_shop_and_otherwise_ignored()
    {
        using var game = new OfferGame(Config(0f, Offer("kept", "isLevelUp", "\"maxShowCount\": 5")));
        game.Host.Run(() => game.Offers.UnlockOffer("gone"));

        game.Restart();
        Assert.Equal(1, game.Errors(NotFound + "gone"));

        game.LevelUp();
        Assert.Equal(2, game.Errors(NotFound + "gone"));
        Assert.Equal(["kept"], game.Shown);
        Assert.Equal(0, game.Record("gone")!.ShowCount);
    }
}
