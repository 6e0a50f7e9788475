/*
 * Checks how RewardPopup turns reward rows and typed rewards into tiles, and how it holds and
 * lifts the game's pause. Tests take the popup from GameWindowsFixture, call one of the ShowWindow
 * overloads inside Host.Run and inspect the components under itemsParent and heroesParent. Showing
 * again on an open popup replaces its tiles in place, so later assertions in a test build on the
 * earlier shows. The time scale is 0 while the popup is up and 1 once it has closed.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI.Windows.Cells;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.Tests.UI;

public sealed class RewardPopupTests
{
    [Fact]
    public void A_reward_list_shows_one_cell_per_row_in_order_and_a_second_list_replaces_it_without_a_second_opening()
    {
        using var f = new GameWindowsFixture();
        var popup = f.Get<RewardPopup>();
        // Of these seven rows the chest and the unknown id make no tile. That leaves three item
        // tiles and two hero tiles, in the order of the rows.
        f.Host.Run(() => popup.ShowWindow(new List<RewardViewData>
        {
            new("currency_gold", ItemType.Currency, amount: 100),
            new("sword_common", ItemType.Equipment, amount: 99, level: 2),
            new("chest_wooden", ItemType.Chest, amount: 1),
            // Rows of one currency stay apart: merging them is the reward distributor's work.
            new("currency_gold", ItemType.Currency, amount: 50),
            new("no_such_item", ItemType.Equipment, level: 1),
            new("Ambrosius", ItemType.Hero, amount: 5, isConverted: true),
            new("Minerva", ItemType.Hero, amount: 1),
        }));
        f.Host.Step();

        var cells = f.Host.Run(() => popup.itemsParent!.GetComponentsInChildren<ItemElement>());
        Assert.Equal(["currency_gold", "sword_common", "currency_gold"], cells.Select(c => c.ItemId));
        Assert.Equal("100", cells[0].countText!.Value);
        // The row carries level 2 and the tile shows it counted from one.
        Assert.Equal("Lv. 3", cells[1].levelText!.Text!.Value);
        Assert.Equal("50", cells[2].countText!.Value);
        var heroes = f.Host.Run(() => popup.heroesParent!.GetComponentsInChildren<RewardHeroElement>());
        Assert.Equal(["Ambrosius", "Minerva"], heroes.Select(h => h.HeroData!.HeroName));
        // A converted hero shows the duplicate marker with the row's amount, 5; an unconverted one
        // keeps the marker hidden.
        Assert.True(heroes[0].duplicateObject!.ActiveSelf);
        Assert.Equal("5", heroes[0].duplicateValueText!.Value);
        Assert.False(heroes[1].duplicateObject!.ActiveSelf);
        Assert.Equal(1, f.WindowOpenEvents);
        Assert.Equal(0f, f.TimeScale);

        f.Host.Run(() => popup.ShowWindow(new List<RewardViewData> { new("currency_gem", ItemType.Currency, amount: 7) }));
        f.Host.Step();
        var replaced = f.Host.Run(() => popup.itemsParent!.GetComponentsInChildren<ItemElement>());
        Assert.Equal("7", Assert.Single(replaced).countText!.Value);
        // The second list has no hero, so the hero parent is switched off. CreatedElements must
        // hold just the new tile, with the five earlier ones dropped.
        Assert.False(popup.heroesParent!.GameObject.ActiveSelf);
        Assert.Single(popup.CreatedElements);
        // Still 1 after two shows: refilling an open popup must not announce another opening.
        Assert.Equal(1, f.WindowOpenEvents);
    }

    [Fact]
    public void Only_chest_rows_leave_both_lists_hidden_and_the_typed_shows_make_their_own_tiles()
    {
        using var f = new GameWindowsFixture();
        var popup = f.Get<RewardPopup>();
        // A chest row makes no tile, so neither parent has anything to show.
        f.Host.Run(() => popup.ShowWindow(new List<RewardViewData> { new("chest_iron", ItemType.Chest, amount: 1) }));
        Assert.False(popup.itemsParent!.GameObject.ActiveSelf);
        Assert.False(popup.heroesParent!.GameObject.ActiveSelf);
        Assert.Empty(popup.CreatedElements);

        // The popup is still open with both parents hidden, so this overload has to switch
        // itemsParent back on.
        f.Host.Run(() => popup.ShowWindow(CurrencyType.GreenGemstone, 25));
        f.Host.Step();
        var currency = Assert.Single(f.Host.Run(() => popup.itemsParent.GetComponentsInChildren<CurrencyElement>()));
        Assert.Equal("25", currency.countText!.Value);
        Assert.True(popup.itemsParent.GameObject.ActiveSelf);

        f.Host.Run(() => popup.ShowWindow([new Emberpath.Game.Save.States.EquipmentState { NameID = "ring_frost_epic", Level = 1 }]));
        f.Host.Step();
        var tile = Assert.Single(f.Host.Run(() => popup.itemsParent.GetComponentsInChildren<EquipmentElement>()));
        Assert.Equal("Lv. 2", tile.levelText!.Text!.Value);
        // The currency tile of the previous show must be gone, although the new tile is of another
        // type.
        Assert.Empty(f.Host.Run(() => popup.itemsParent.GetComponentsInChildren<CurrencyElement>()));
    }

    [Fact]
    public void The_claim_button_closes_the_popup_after_its_fade_and_lifts_the_pause()
    {
        using var f = new GameWindowsFixture();
        var popup = f.Get<RewardPopup>();
        var hidden = 0;
        // Counting, rather than setting a flag, would reveal a close that is reported twice.
        popup.WindowHideEvent += () => hidden++;
        f.Host.Run(() => popup.ShowWindow([new DefaultItemData(ItemType.Currency, "currency_gold", 10)]));
        f.Host.StepSeconds(0.5);
        Assert.Equal(0f, f.TimeScale);

        f.Host.TapElement("RewardPopup/Panel/ClaimButton");
        f.Host.StepSeconds(0.5);
        Assert.Equal(1, hidden);
        Assert.True(popup.IsDestroyed);
        Assert.Equal(1f, f.TimeScale);
        // Closing destroys the popup, so the next request must build a new one instead of handing
        // back the dead instance.
        Assert.NotSame(popup, f.Get<RewardPopup>());
    }
}
