/*
 * Boots the whole game as a new player and checks that the start equipment is owned, worn and
 * counted in the "inventory" status.
 */
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Startup;

namespace Emberpath.Game.Tests.Heroes;

public sealed class InventoryStartupTests
{
    [Fact]
    public void A_new_game_wears_the_contents_start_equipment_and_reports_how_many_items_it_owns()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var inventory = game.Resolve<HeroInventoryManager>();

        Assert.Equal("2", game.Status("inventory"));
        Assert.Equal(["sword_common", "chestplate_common"], game.Host.Run(() => inventory.GetCurrentEquippedItems().Select(item => item.NameID).ToArray()));
        Assert.True(game.Host.Run(() => inventory.TryGetEquippedItemInfo(EquipmentsType.Weapon, out var weapon) && weapon is WeaponItemInfo));
        // Start items are not flagged as new to the player.
        Assert.Empty(inventory.GetUnseenItems);

        // A second copy of an owned sword counts as an item of its own, so the status goes from 2
        // to 3.
        game.Host.Run(() => inventory.AddNewEquipment("sword_common", 0));
        Assert.Equal("3", game.Status("inventory"));
    }
}
