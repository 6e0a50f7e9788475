/*
 * Checks that chest openings, portal openings and declined offers are written to the save and
 * found by a second run on the same data folder. The first game registers them directly on the
 * shop and offer managers, without any shop window, and the save file is inspected before that
 * game is disposed. The second game then answers the same questions from what it loaded.
 */
using System.Text.Json;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Save.Local;

namespace Emberpath.Game.Tests.Startup;

/// <summary>The shop's and the offers' sections in the real game, on the real content.</summary>
public sealed class ShopStateRunTests
{
    [Fact]
    public void A_new_player_has_a_free_chest_at_once_and_a_second_run_finds_the_openings_taken()
    {
        using var data = new TempFolder();
        using (var first = new BootedGame(dataFolder: data.Path))
        {
            Assert.True(first.RunUntilState<LoadLevelState>(), first.LogText());
            var shop = first.Resolve<ShopManager>();
            Assert.Equal((1, 1), first.Host.Run(() => (shop.GetChestFreeOpens("chest_wooden"), shop.GetChestAdOpens("chest_wooden"))));
            first.Host.Run(() =>
            {
                shop.RegisterOpenChestFree("chest_wooden");
                shop.RegisterPortalOpen("portal_ember");
                first.Resolve<OfferManager>().DeclineOffer("offer_starter");
            });
            // The file is read below while the first game is still running, so the save has to
            // reach the disk within this second.
            first.Host.StepSeconds(1.0);

            using var save = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data.Path, LocalSaveService.FileName)));
            var states = save.RootElement.GetProperty("States");
            // Compared in order: the save lists all three chests, though only the wooden one was
            // opened.
            Assert.Equal(["chest_wooden", "chest_iron", "chest_ember"], states.GetProperty("shop").GetProperty("Chests").EnumerateObject().Select(p => p.Name));
            Assert.True(states.GetProperty("offers").GetProperty("OffersStates").GetProperty("offer_starter").GetProperty("WasDeclined").GetBoolean());
        }

        using var second = new BootedGame(dataFolder: data.Path);
        Assert.True(second.RunUntilState<LoadLevelState>(), second.LogText());
        var again = second.Resolve<ShopManager>();
        // The free opening went from 1 to 0, the ad opening was not used and stays 1, and one
        // portal opening leaves 9 until pity.
        Assert.Equal((0, 1, 9), second.Host.Run(() =>
            (again.GetChestFreeOpens("chest_wooden"), again.GetChestAdOpens("chest_wooden"), again.GetOpensUntilPity("portal_ember"))));
        Assert.True(second.Host.Run(() => second.Resolve<OfferManager>().WasOfferDeclined("offer_starter")));
    }
}
