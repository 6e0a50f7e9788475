/*
 * Drives the inventory item popup and the read-only item card through a HudGame, checking what
 * they show and what their buttons do to inventory and currency. A test builds its own HudGame,
 * opens a window by item id or by name and level, then taps elements by path. Game state is read
 * and changed inside Host.Run, and the steps after opening or tapping give the windows frames to
 * react. Levels are stored from zero and shown from one, so an expected label is one above the
 * stored number.
 */
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.UI.Hud;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.Tests.UI;

public sealed class ItemPopupTests
{
    /// <summary>
    /// Ends in a slash so that a child name can be appended. Lookups of the panel itself spell the
    /// path out without it.
    /// </summary>
    private const string Popup = "InventoryItemPopup/Panel/";

    [Fact]
    public void The_owned_item_popup_equips_and_unequips_by_its_buttons()
    {
        using var game = new HudGame();
        var inventory = game.Game.Resolve<HeroInventoryManager>();
        // Stored level 2 has to appear as "Level 3/" in the popup.
        var id = game.Host.Run(() => inventory.AddNewEquipment("sword_rare", 2));

        Open(game, id);
        Assert.Equal("Level 3/" + Row(game, "sword_rare").MaxUpgradeLevel, game.Text(Popup + "Level"));
        Assert.Null(game.Host.FindElement(Popup + "UnequipButton"));
        game.Host.TapNamedElement(Popup + "EquipButton");
        // Equipping also closes the popup. The panel is looked up only after this wait, when it
        // must be gone.
        game.Host.StepSeconds(0.3);
        Assert.Equal(id, game.Host.Run(() => inventory.GetEquippedItemID(EquipmentsType.Weapon)));
        Assert.Null(game.Host.FindElement("InventoryItemPopup/Panel"));

        // The item is equipped now, so the reopened popup must offer the opposite button and drop
        // EquipButton.
        Open(game, id);
        Assert.Null(game.Host.FindElement(Popup + "EquipButton"));
        game.Host.TapNamedElement(Popup + "UnequipButton");
        game.Host.Step(2);
        Assert.True(game.Host.Run(() => inventory.IsItemSlotEmpty(EquipmentsType.Weapon)));
    }

    /// <summary>What the balance covers of the next level's price.</summary>
    public enum Funds
    {
        Both,
        GoldOnly,
        GemstonesOnly,
    }

    [Theory]
    [InlineData(Funds.Both, true)]
    [InlineData(Funds.GoldOnly, false)]
    [InlineData(Funds.GemstonesOnly, false)]
    public void Upgrading_takes_gold_and_gemstones_only_when_both_are_covered(Funds funds, bool upgraded)
    {
        using var game = new HudGame();
        var inventory = game.Game.Resolve<HeroInventoryManager>();
        var currency = game.Game.Resolve<CurrencyManager>();
        // Row 0 holds the price for an item at stored level 0, the level at which the helm is
        // added below.
        var price = game.Game.Resolve<SheetsConfigs>().GetEquipmentProgression(0)!;
        var gemstone = game.Game.Resolve<Configs>().GetEquipmentInfoByNameID("helm_common")!.Gemstone;
        // A short balance is exactly one below the price, which catches an off-by-one in the
        // check. A covered one leaves a remainder, 5 gold and 3 gemstones, so taking the whole
        // balance instead of the price would show.
        var gold = funds == Funds.GemstonesOnly ? price.GoldPrice - 1 : price.GoldPrice + 5;
        var stones = funds == Funds.GoldOnly ? price.GemstonePrice - 1 : price.GemstonePrice + 3;
        // The balances are set before the popup opens, so its first button colour must already
        // reflect them.
        var id = game.Host.Run(() =>
        {
            currency.SetCurrency(CurrencyType.Gold, gold);
            currency.SetCurrency(gemstone, stones);
            return inventory.AddNewEquipment("helm_common", 0);
        });

        var popup = Open(game, id);
        Assert.Equal(upgraded ? popup.upgradeAvailableColor : popup.upgradeUnavailableColor, game.Host.Run(() => popup.upgradeButtonFace!.Color));
        Assert.Equal($"{stones}/{price.GemstonePrice}", game.Text(Popup + "Materials/GemstoneCost"));
        game.Host.TapNamedElement(Popup + "UpgradeButton");
        game.Host.Step();

        // The button is tapped in the unaffordable cases too. Level, gold and gemstones must then
        // stay as they were, so paying with the one covered currency and failing on the other
        // would be caught.
        Assert.Equal(upgraded ? 1 : 0, game.Host.Run(() => inventory.GetEquipmentStateByID(id)!.Level));
        Assert.Equal(upgraded ? gold - price.GoldPrice : gold, game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold)));
        Assert.Equal(upgraded ? stones - price.GemstonePrice : stones, game.Host.Run(() => currency.GetCurrencyCount(gemstone)));
        Assert.StartsWith(upgraded ? "Level 2/" : "Level 1/", game.Text(Popup + "Level"));

        // Gold that arrives while the popup is open relights the button at once.
        game.Host.Run(() =>
        {
            currency.AddCurrency(CurrencyType.Gold, 1_000_000);
            currency.AddCurrency(gemstone, 1_000);
        });
        // No Step is called after the balances change, so the colour cannot depend on a later
        // frame. In the upgraded case the item is already at stored level 1, and the added amounts
        // have to cover the price that follows.
        Assert.Equal(popup.upgradeAvailableColor, game.Host.Run(() => popup.upgradeButtonFace!.Color));
    }

    [Fact]
    public void An_item_at_its_highest_level_shows_neither_the_upgrade_nor_the_materials()
    {
        using var game = new HudGame();
        var inventory = game.Game.Resolve<HeroInventoryManager>();
        var max = Row(game, "ring_ember_epic").MaxUpgradeLevel;
        // The highest stored level is one below MaxUpgradeLevel, because the label adds one:
        // stored max - 1 reads "Level max/max".
        var id = game.Host.Run(() => inventory.AddNewEquipment("ring_ember_epic", max - 1));

        Open(game, id);
        Assert.Null(game.Host.FindElement(Popup + "UpgradeButton"));
        Assert.Null(game.Host.FindElement(Popup + "Materials"));
        Assert.Equal($"Level {max}/{max}", game.Text(Popup + "Level"));
    }

    [Fact]
    public void A_reward_cell_info_button_opens_the_read_only_card_at_its_level()
    {
        using var game = new HudGame();
        // The card is opened from a name and a level alone; no such item is added to the inventory
        // first.
        game.Host.Run(() => Game.UI.Windows.Cells.ItemInfoWindow.Open(game.Windows, "gauntlets_legendary", 4));
        game.Host.Step(3);
        var popup = game.Host.Run(() => game.Windows.ActiveWindows.OfType<InfoItemPopup>().Single());
        // The window keeps the stored level 4, while its label shows 5.
        Assert.Equal(("gauntlets_legendary", 4), (popup.NameId, popup.Level));
        Assert.StartsWith("Level 5/", game.Text("InfoItemPopup/Panel/Level"));
        Assert.Null(game.Host.FindElement("InfoItemPopup/Panel/UpgradeButton"));
        game.Host.TapNamedElement("InfoItemPopup/Panel/CloseButton");
        game.Host.Step(10);
        Assert.Null(game.Host.FindElement("InfoItemPopup/Panel"));
    }

    /// <summary>
    /// Opens the popup, gives it three frames and returns the live window. Single throws when two
    /// popups of this type are active, so an earlier one must have closed before this is called
    /// again.
    /// </summary>
    private static InventoryItemPopup Open(HudGame game, Guid id)
    {
        game.Host.Run(() => InventoryItemPopup.Open(game.Windows, id));
        game.Host.Step(3);
        Assert.NotNull(game.Host.FindElement("InventoryItemPopup/Panel"));
        return game.Host.Run(() => game.Windows.ActiveWindows.OfType<InventoryItemPopup>().Single());
    }

    /// <summary>
    /// The null-forgiving mark checks nothing at run time: an unknown name would surface as a null
    /// reference in the calling test.
    /// </summary>
    private static ItemData Row(HudGame game, string nameId) => game.Game.Resolve<SheetsConfigs>().Items.FindDataByNameID(nameId)!;
}
