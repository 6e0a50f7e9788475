/*
 * Drives the merge and sacrifice windows at the home base: items are added straight to
 * HeroInventoryManager, then the hero walks into the character and taps tiles and buttons by name.
 * Merging turns three copies into the upgraded kind, and sacrificing trades three items for a
 * prize. Results are read back from the inventory rather than from the windows, and two tests boot
 * a second game on the same folder to see them saved. The remaining tests cover an item without a
 * usable upgrade and a very long inventory.
 */
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Platform;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Characters;
using Emberpath.Game.UI.Windows.Merge;
using Emberpath.Game.UI.Windows.Sacrifice;

namespace Emberpath.Game.Tests.UI.Characters;

/// <summary>The merge master and the sacrificer on the real content, used as a player uses them.</summary>
public sealed class MergeAndSacrificeTests
{
    private const string Helm = "helm_common";
    private const string Greaves = "greaves_common";

    [Fact]
    public void Three_copies_merged_make_the_upgraded_item_in_the_inventory_the_badge_follows_and_a_restart_keeps_it()
    {
        var platform = new RecordingPlatform();
        using var data = new TempFolder();
        using (var game = new BootedGame(platform, data.Path))
        {
            HomeTown.EnterHome(game);
            var inventory = game.Resolve<HeroInventoryManager>();
            var master = HomeTown.Character<MergerNPC>(game);
            // The badge starts hidden, which also shows that the starting inventory holds nothing
            // to merge.
            Assert.False(game.Host.Run(() => master.mergeNotification!.ActiveSelf));
            game.Host.Run(() =>
            {
                // The levels differ and the highest is neither first nor last, so the level of the
                // merged item reveals which rule picks it.
                inventory.AddNewEquipment(Helm, 0);
                inventory.AddNewEquipment(Helm, 4);
                inventory.AddNewEquipment(Helm, 2);
            });
            // No step lies between adding the items and this check: the badge has to follow the
            // inventory change directly.
            Assert.True(game.Host.Run(() => master.mergeNotification!.ActiveSelf));

            var window = HomeTown.WalkInto<MergeWindow>(game, game.Host.Run(() => master.Transform.Position));
            // The names are copied into a list first, because taps go by object name and the
            // window's collection may change while tiles are being tapped.
            var helms = game.Host.Run(() => window.ItemElements.Values.Where(e => e.NameID == Helm).Select(e => e.GameObject.Name).ToList());
            Assert.Equal(3, helms.Count);
            Assert.True(game.Host.Run(() => window.ItemElements.Values.Where(e => e.NameID == Helm).All(e => e.IsNotificationShown)));
            // Having three copies is not enough; the button unlocks only once they have been
            // placed.
            Assert.False(game.Host.Run(() => window.mergeButton!.Interactable));
            foreach (var helm in helms)
            {
                game.Host.TapNamedElement(helm);
            }

            Assert.True(game.Host.Run(() => window.mergeButton!.Interactable));
            Assert.True(game.Host.Run(() => window.mergeResultSlot!.IsShown));
            Assert.True(game.Host.Run(() => window.infoText_3!.ActiveSelf));
            game.Host.TapNamedElement("MergeButton");
            game.Host.StepSeconds(0.5);

            var owned = game.Host.Run(() => inventory.GetEquipments().Values.ToList());
            Assert.DoesNotContain(owned, item => item.NameID == Helm);
            var merged = Assert.Single(owned, item => item.NameID == "helm_uncommon");
            // The merged item takes the highest level put in: 0, 4 and 2 give 4, not the sum of 6
            // or the first copy's 0.
            Assert.Equal(4, merged.Level);
            Assert.Equal(["helm_uncommon"], platform.Sent("item_merged").Select(p => p["item_id"]));
            Assert.False(game.Host.Run(() => master.mergeNotification!.ActiveSelf));
            // The popup is matched by its type name, and it opens as part of the merge without
            // another tap.
            Assert.Contains(game.Host.Run(() => game.Resolve<WindowsManager>().ActiveWindows.Select(w => w.GetType().Name).ToList()), n => n == "RewardPopup");
            Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
            game.Host.StepSeconds(1);
        }

        using var again = new BootedGame(dataFolder: data.Path);
        HomeTown.EnterHome(again);
        var kept = again.Host.Run(() => again.Resolve<HeroInventoryManager>().GetEquipments().Values.Select(i => i.NameID).ToList());
        Assert.Contains("helm_uncommon", kept);
        Assert.DoesNotContain(Helm, kept);
    }

    [Fact]
    public void A_kind_whose_upgraded_kind_is_only_white_space_is_no_merge_candidate()
    {
        using var game = new BootedGame();
        HomeTown.EnterHome(game);
        var inventory = game.Resolve<HeroInventoryManager>();
        game.Host.Run(() =>
        {
            // White space rather than an empty string, so a plain check for emptiness would let it
            // through. The change affects the configuration held by this game and is made before
            // the items arrive.
            game.Resolve<Configs>().GetEquipmentInfoByNameID(Helm)!.UpgradedNameID = "  ";
            // Three copies satisfy the count, so only the missing upgrade can disqualify them.
            for (var i = 0; i < 3; i++)
            {
                inventory.AddNewEquipment(Helm, 0);
            }
        });

        var window = HomeTown.WalkInto<MergeWindow>(game, game.Host.Run(() => HomeTown.Character<MergerNPC>(game).Transform.Position));

        // The argument is the number of copies a merge needs.
        Assert.False(game.Host.Run(() => inventory.HasMergeableItems(3)));
        Assert.DoesNotContain(game.Host.Run(() => window.ItemElements.Values.Select(e => e.NameID).ToList()), id => id == Helm);
        // The lookup is also asked directly, since an absent tile alone wouldn't show that the
        // upgrade itself is refused.
        Assert.False(game.Host.Run(() => window.TryGetUpgradedVersion(new Emberpath.Game.Save.States.EquipmentState { NameID = Helm }, out _)));
    }

    [Fact]
    public void A_long_inventory_is_listed_whole_on_a_few_pooled_tiles()
    {
        using var game = new BootedGame();
        HomeTown.EnterHome(game);
        var inventory = game.Resolve<HeroInventoryManager>();
        game.Host.Run(() =>
        {
            for (var i = 0; i < 400; i++)
            {
                // Even indices give greaves and odd ones helms, 200 of each, with levels cycling
                // from 0 to 4.
                inventory.AddNewEquipment(i % 2 == 0 ? Greaves : Helm, i % 5);
            }
        });

        var window = HomeTown.WalkInto<SacrificeWindow>(game, game.Host.Run(() => HomeTown.Character<SacrificeNPC>(game).Transform.Position));

        // The total is read back instead of assumed to be 400, because the hero may already own
        // other equipment.
        var owned = game.Host.Run(() => inventory.GetEquipments().Count);
        Assert.Equal(owned, game.Host.Run(() => window.ListedItems.Count));
        // ListedItems grows with the inventory but the grid's cells must not: at most 40 serve
        // more than 400 items, so tiles have to be reused while scrolling.
        Assert.InRange(game.Host.Run(() => window.itemsGrid!.Cells.Count), 1, 40);
    }

    [Fact]
    public void Three_common_items_sacrificed_reach_the_first_chest_whose_prize_takes_their_place_and_a_restart_keeps_it()
    {
        using var data = new TempFolder();
        // Declared outside the block so that the count survives the first game and can be compared
        // after the restart.
        int count;
        using (var game = new BootedGame(dataFolder: data.Path))
        {
            HomeTown.EnterHome(game);
            var inventory = game.Resolve<HeroInventoryManager>();
            game.Host.Run(() =>
            {
                for (var i = 0; i < 3; i++)
                {
                    inventory.AddNewEquipment(Greaves, 0);
                }
            });
            // Taken after the three greaves are added, so the difference later shows the sacrifice
            // alone.
            var before = game.Host.Run(() => inventory.GetEquipments().Count);

            var window = HomeTown.WalkInto<SacrificeWindow>(game, game.Host.Run(() => HomeTown.Character<SacrificeNPC>(game).Transform.Position));
            // Equipped greaves are filtered out, so the three that remain are the spare ones added
            // above.
            var placed = game.Host.Run(() => window.ItemElements.Values.Where(e => e.NameID == Greaves && !inventory.IsItemEquipped(e.EquipmentID)).ToList());
            var greaves = placed.Select(e => e.GameObject.Name).ToList();
            // The names serve for tapping, while the ids are kept to check afterwards that these
            // very items are gone.
            var ids = placed.Select(e => e.EquipmentID).ToList();
            Assert.Equal(3, greaves.Count);
            game.Host.TapNamedElement(greaves[0]);
            game.Host.TapNamedElement(greaves[1]);
            // Two points don't reach the first chest, so the button stays locked until the third
            // item is placed.
            Assert.False(game.Host.Run(() => window.sacrificeButton!.Interactable));
            game.Host.TapNamedElement(greaves[2]);
            // Each of these level 0 common items is worth one point, so three of them make 3 and
            // move the rewards scroller to index 1.
            Assert.Equal(3, game.Host.Run(window.CalculateItemsPoints));
            Assert.True(game.Host.Run(() => window.sacrificeButton!.Interactable));
            Assert.Equal(1, game.Host.Run(() => window.rewardsScroller!.CurrentIndex));

            game.Host.TapNamedElement("HintButton");
            game.Host.Step(2);
            Assert.True(game.Host.Run(() => window.IsHintOpen));
            Assert.Equal(("10%", "90%"), game.Host.Run(() => (window.hint!.uniquePercentText!.Value, window.hint.chestPercentText!.Value)));
            // With the hint open, a press on a slot must close it.
            game.Host.TapNamedElement("SacrificeSlot0");
            game.Host.Step(2);
            Assert.False(game.Host.Run(() => window.IsHintOpen));
            // The first greaves is tapped again after the slot press, so that three items are in
            // place when the sacrifice is made.
            game.Host.TapNamedElement(greaves[0]);

            game.Host.TapNamedElement("SacrificeButton");
            game.Host.StepSeconds(0.5);

            // Three items leave and one prize arrives, so starting from 10 the inventory would end
            // at 8.
            Assert.Equal(before - 3 + 1, game.Host.Run(() => inventory.GetEquipments().Count));
            // Checked by id, not by kind: the prize isn't fixed here, and an item of the same kind
            // must not hide a failed removal.
            Assert.All(ids, id => Assert.Null(game.Host.Run(() => inventory.GetEquipmentStateByID(id))));
            Assert.Contains(game.Host.Run(() => game.Resolve<WindowsManager>().ActiveWindows.Select(w => w.GetType().Name).ToList()), n => n == "RewardPopup");
            Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
            count = game.Host.Run(() => inventory.GetEquipments().Count);
            game.Host.StepSeconds(1);
        }

        using var again = new BootedGame(dataFolder: data.Path);
        HomeTown.EnterHome(again);
        // Only the number is compared, as the prize isn't known in advance; a lost prize or a
        // returned sacrifice would change it.
        Assert.Equal(count, again.Host.Run(() => again.Resolve<HeroInventoryManager>().GetEquipments().Count));
    }
}
