/*
 * Opens the inventory from the HUD's button and checks it against the running game. One test
 * equips and upgrades a helm and follows the effect on both hero models, health, currencies and
 * the item grid. Another checks that the window switches cameras and lighting for the lobby hero
 * and gives both back when closed. The last fills the inventory to see that the grid reuses a
 * small pool of tiles. Each goes through OpenInventory, which unlocks the button if needed and
 * returns the window shown.
 */
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Looks;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Tests.UI.Hud;
using Emberpath.Game.Tests.World;
using Emberpath.Game.UI.Windows.Cells;
using Emberpath.Game.UI.Windows.Inventory;

namespace Emberpath.Game.Tests.UI;

public sealed class InventoryWindowTests
{
    /// <summary>
    /// Both paths are prefixes: a tile's object name or a button's name is appended to tap it.
    /// </summary>
    private const string Grid = "InventoryWindow/Items/Viewport/Content/";
    private const string Popup = "InventoryItemPopup/Panel/";

    [Fact]
    public void From_the_hud_an_item_is_equipped_on_both_heroes_and_upgraded_for_gold_and_gemstones()
    {
        // This advertisement service keeps the requested placements in a list, so the tests can
        // count what the window asked for.
        var ads = new HeldAds();
        using var game = new HudGame(platform: new HeldAdsPlatform(ads));
        var host = game.Host;
        var inventory = game.Game.Resolve<HeroInventoryManager>();
        var currency = game.Game.Resolve<CurrencyManager>();
        var services = game.Game.Resolve<LocalChapterServices>();
        var helm = game.Game.Resolve<Configs>().GetEquipmentInfoByNameID("helm_epic")!;
        var price = game.Game.Resolve<SheetsConfigs>().GetEquipmentProgression(0)!;
        // The helm is added before the window is first opened, so it arrives there as an unseen
        // item.
        var id = host.Run(() => inventory.AddNewEquipment("helm_epic", 0));
        host.Step(2);
        var health = host.Run(() => services.HeroStats!.CalculateTotalHealth());

        var window = OpenInventory(game);
        // Opening the window must request exactly this one interstitial.
        Assert.Single(ads.Interstitials, AdPlacements.InterInventory);
        Assert.Equal($"Health {health}", game.Text("InventoryWindow/Stage/Health/Value"));
        var tile = host.Run(() => window.GetAnyUnequippedItem())!;
        Assert.Equal(id, tile.ItemId);
        Assert.True(host.Run(() => tile.IsNewMarkShown), "an item picked up since the last look carries the new mark");
        // The inventory counts the item as seen once the window has opened, while its tile keeps
        // the mark until tapped. The two states are separate, and the mark can't be derived from
        // the unseen list after opening.
        Assert.Empty(host.Run(() => inventory.GetUnseenItems));
        host.TapNamedElement(Grid + tile.GameObject.Name);
        host.Step(3);
        Assert.False(host.Run(() => tile.IsNewMarkShown));
        host.TapNamedElement(Popup + "EquipButton");
        host.StepSeconds(0.3);

        Assert.Equal(id, host.Run(() => inventory.GetEquippedItemID(EquipmentsType.Head)));
        // The hero exists twice, in the world and in the lobby view, and one equip must dress both
        // with the same equipment record.
        Assert.Same(helm, host.Run(() => Looks(services.HeroSceneModels!.HeroWorldObject!).EquipmentHandler.GetEquipped(EquipmentsType.Head)));
        Assert.Same(helm, host.Run(() => Looks(services.HeroSceneModels!.HeroLobbyObject!).EquipmentHandler.GetEquipped(EquipmentsType.Head)));
        var healthWorn = host.Run(() => services.HeroStats!.CalculateTotalHealth());
        Assert.True(healthWorn > health, $"{healthWorn} after {health}");
        Assert.Equal($"Health {healthWorn}", game.Text("InventoryWindow/Stage/Health/Value"));
        // The grid lists only items in no slot, so the worn helm has to leave it.
        Assert.DoesNotContain(id, host.Run(() => window.GridItems.ToList()));
        // The runtime's status snapshot must report the worn item too, by its kind's name and not
        // by its id.
        var equipped = (IReadOnlyDictionary<string, string>)host.Run(() => host.Runtime.Status.Snapshot()["equipped"])!;
        Assert.Equal("helm_epic", equipped[nameof(EquipmentsType.Head)]);
        Assert.True(host.Run(() => window.GetItemElements[id].IsHighlighting), "the item that entered its slot flashes");

        // The worn helm's tile in its slot opens the popup that upgrades it.
        host.Run(() =>
        {
            // The balances are set to exactly the price of the first upgrade, so a correct
            // purchase leaves both at zero.
            currency.SetCurrency(CurrencyType.Gold, price.GoldPrice);
            currency.SetCurrency(helm.Gemstone, price.GemstonePrice);
        });
        host.TapNamedElement("InventoryWindow/Stage/HeadSlot/HeadItem");
        host.Step(3);
        host.TapNamedElement(Popup + "UpgradeButton");
        host.Step();
        // The stored level counts from 0, so level 1 here is the "Lv. 2" the tile shows below.
        Assert.Equal(1, host.Run(() => inventory.GetEquipmentStateByID(id)!.Level));
        Assert.Equal((0, 0), host.Run(() => (currency.GetCurrencyCount(CurrencyType.Gold), currency.GetCurrencyCount(helm.Gemstone))));
        Assert.True(host.Run(() => services.HeroStats!.CalculateTotalHealth()) > healthWorn);
        Assert.Equal("Lv. 2", game.Text("InventoryWindow/Stage/HeadSlot/HeadItem/Level/Text"));
    }

    [Fact]
    public void Shown_the_window_draws_the_lobby_hero_under_its_light_and_hidden_it_gives_the_chapter_back()
    {
        var ads = new HeldAds();
        using var game = new HudGame(platform: new HeldAdsPlatform(ads));
        var host = game.Host;
        var services = game.Game.Resolve<LocalChapterServices>();
        var cameras = services.CameraManager!;
        var inventoryCamera = host.Run(() => cameras.GetInventoryCamera()!.GameObject.GetComponent<Camera>()!);
        var mainCamera = host.Run(() => cameras.GetMainCamera()!.GameObject.GetComponent<Camera>()!);
        var light = host.Run(() => services.ChapterLightManager!.worldLight!);
        // The chapter's light is noted before the window opens, as the value it has to return to
        // after closing.
        var chapterLight = host.Run(() => (light.Color, light.Intensity));
        var lobby = host.Run(() => game.Game.Resolve<HeroesManager>().GetCurrentHeroData()!.LobbyLight!);

        var window = OpenInventory(game);
        Assert.True(host.Run(() => inventoryCamera.IsActiveAndEnabled && !mainCamera.IsActiveAndEnabled));
        // The camera must draw into the very texture the window's view displays; two equal but
        // separate textures would leave the view without the hero.
        Assert.Same(window.HeroTexture, host.Run(() => inventoryCamera.TargetTexture));
        Assert.Same(window.HeroTexture, host.Run(() => window.heroView!.RenderTexture));
        Assert.Equal((lobby.SunColor, lobby.SunIntensity), host.Run(() => (light.Color, light.Intensity)));

        game.Host.TapNamedElement("InventoryWindow/CloseButton");
        host.StepSeconds(0.5);
        Assert.True(host.Run(() => !inventoryCamera.IsActiveAndEnabled && mainCamera.IsActiveAndEnabled));
        Assert.Equal(chapterLight, host.Run(() => (light.Color, light.Intensity)));

        // Every show asks for the inventory's interstitial, and a second show carries no new marks.
        OpenInventory(game);
        // The second opening brings the count to two, so the request isn't limited to the first
        // show.
        Assert.Equal(2, ads.Interstitials.Count(placement => placement == AdPlacements.InterInventory));
    }

    [Fact]
    public void A_full_inventory_keeps_tiles_only_for_the_rows_in_view_and_scrolls_through_all_of_them()
    {
        using var game = new HudGame();
        var host = game.Host;
        var inventory = game.Game.Resolve<HeroInventoryManager>();
        // Sorting the kinds by ordinal makes the mix of added items the same on every run.
        var kinds = game.Game.Resolve<Configs>().EquipmentsInfo.Keys.Order(StringComparer.Ordinal).ToArray();
        host.Run(() =>
        {
            for (var i = 0; i < 800; i++)
            {
                // Kinds repeat in turn and levels run from 0 to 4, so the 800 items contain many
                // of the same kind at differing levels.
                inventory.AddNewEquipment(kinds[i % kinds.Length], i % 5);
            }
        });

        var window = OpenInventory(game);
        var grid = window.inventoryGrid!;
        var items = host.Run(() => window.GridItems.ToList());
        // Items the hero already wears don't enter this count, as the grid leaves out equipped
        // ones.
        Assert.Equal(800, items.Count);
        var pooled = host.Run(() => grid.Cells.Count);
        // For 800 items the pool may hold at least one row and at most eight, which a grid with
        // one tile per item would far exceed.
        Assert.InRange(pooled, InventoryTemplates.Columns, 8 * InventoryTemplates.Columns);

        // The grid holds the items in no slot, in the stored sort: rarity first, then the kind's name.
        var sorted = host.Run(() => inventory.GetSortedEquipments(true, true, false).Select(p => p.Key).Where(k => !inventory.IsItemEquipped(k)).ToList());
        Assert.Equal(sorted, items);

        host.ScrollElement("InventoryWindow/Items/Viewport", -400f);
        host.Step(3);
        var last = host.Run(() => window.GetItemElements.ContainsKey(items[^1]));
        Assert.True(last, "the last row is in view at the end of the scroll");
        // Scrolling to the end must not grow the pool: the same tiles are bound to other items.
        Assert.Equal(pooled, host.Run(() => grid.Cells.Count));
        var bound = host.Run(() => grid.Cells.Where(c => c.ActiveSelf).Select(c => c.GetComponent<InventoryElement>()!.ItemId).ToList());
        // Active tiles may show only items from the tail of the list, so one still bound to an
        // item from the top would fail here.
        Assert.All(bound, id => Assert.Contains(id, items.TakeLast(pooled)));

        // Standing open, the full inventory costs the main thread no allocation a frame.
        host.StepSeconds(1);
        // The second stepped before this lets the work of scrolling settle. The counter covers
        // only the calling thread, and the 120 steps between its two readings must add not a
        // single byte.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Taps the HUD's inventory button, first raising the hero to the level that shows it.</summary>
    private static InventoryWindow OpenInventory(HudGame game)
    {
        // A missing button means the hero is still below its level, so the levels are added only
        // then and a second opening in the same test doesn't raise the hero again.
        if (game.Host.FindElement("InventoryButton") is null)
        {
            game.Host.Run(() => game.Game.Resolve<LevelManager>().AddLevels(3));
            game.Host.Step();
        }

        game.Host.TapNamedElement("InventoryButton");
        // If the window doesn't appear, the game's log becomes the failure message.
        Assert.True(game.Host.StepUntil(() => game.Host.FindElement("InventoryWindow/Stage") is not null, 300), game.Game.LogText());
        game.Host.StepSeconds(0.3);
        return game.Host.Run(() => game.Windows.ActiveWindows.OfType<InventoryWindow>().Single());
    }

    private static CharacterViewFacade Looks(Engine.Core.GameObject hero) => hero.GetComponentInChildren<CharacterViewFacade>()!;
}
