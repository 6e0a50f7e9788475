/*
 * Plays the equip and battle pass lessons in a HudGame. The first test reaches their start
 * conditions through the managers and then leaves play; the second follows the arrows by tapping,
 * then opens a second game on the same data folder to check that completion was kept. The helpers
 * reach the lesson flow through the active GameLoopState and find arrows either by element name or
 * through the windows' own fields. The host is stepped between an action and a check where lessons
 * or windows need time to react.
 */
using Emberpath.Engine.Hosting;
using Emberpath.Engine.UI;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;
using Emberpath.Game.Tests.UI.Hud;
using Emberpath.Game.Tutorials;
using Emberpath.Game.Tutorials.Lessons;
using Emberpath.Game.UI.Windows.Cells;
using Emberpath.Game.UI.Windows.Inventory;

namespace Emberpath.Game.Tests.Tutorials;

/// <summary>The chapter's lessons on the real game: when they start, how they take turns, and what pressing the arrows does.</summary>
public sealed class ChapterLessonsTests
{
    /// <summary>
    /// Path prefix of the inventory's tiles. The tile's own object name is appended, so the tap is
    /// aimed at a tile in this grid.
    /// </summary>
    private const string Grid = "InventoryWindow/Items/Viewport/Content/";

    [Fact]
    public void The_equip_lesson_waits_for_an_unworn_item_and_a_direct_lesson_runs_beside_it()
    {
        using var game = new HudGame();
        var host = game.Host;
        var flow = Flow(game);
        Assert.False(host.Run(() => flow.IsTutorialActive<EquipItemTutorial>()), "a new player wears everything owned");

        host.Run(() => game.Game.Resolve<HeroInventoryManager>().AddNewEquipment("helm_epic", 0));
        host.Step(3);
        Assert.True(host.Run(() => flow.IsTutorialActive<EquipItemTutorial>()));
        // Running is the lesson that holds the queue's turn. The battle pass lesson below runs
        // beside the queue, so it is checked with IsTutorialActive instead.
        Assert.IsType<EquipItemTutorial>(host.Run(() => flow.Running));

        // The level-up that unlocks the battle pass starts its lesson at once, beside the queued one; by then the
        // inventory button, and the arrow on it, are shown.
        var levels = game.Game.Resolve<LevelManager>();
        var pass = game.Game.Resolve<BattlePassManager>();
        host.Run(() =>
        {
            // Both conditions have to be met: levels are added one at a time until the pass is
            // unlocked and the level is at least 3, whichever comes last.
            while (!pass.IsBattlePassUnlocked() || levels.GetCurrentLevel() < 3)
            {
                levels.AddLevels(1);
            }
        });
        host.Step(3);
        Assert.True(host.Run(() => flow.IsTutorialActive<BattlePassTutorial>()));
        Assert.True(host.Run(() => flow.IsTutorialActive<EquipItemTutorial>()));
        Assert.True(ArrowShown(host, "OpenBattlePassWindowArrow"));
        Assert.True(ArrowShown(host, "OpenInventoryArrow"));

        // Leaving play stops both without marking them.
        var tutorials = game.Game.Resolve<TutorialManager>();
        // The flow was fetched before Exit and is asked again afterwards, so the checks below do
        // not depend on what the controller still holds once play has ended.
        host.Run(() => Loop(game).Exit());
        Assert.False(host.Run(() => flow.IsTutorialActive<EquipItemTutorial>() || flow.IsTutorialActive<BattlePassTutorial>()));
        // Stopping and completing are separate: a lesson cut short must not be recorded as done.
        Assert.False(host.Run(() => tutorials.IsTutorialComplete(EquipItemTutorial.SaveKey) || tutorials.IsTutorialComplete(BattlePassTutorial.SaveKey)));
        Assert.False(ArrowShown(host, "OpenInventoryArrow"));
    }

    [Fact]
    public void Pressing_what_the_arrows_show_equips_the_item_and_completes_the_lesson_for_good()
    {
        // Declared before both games and so disposed after them, which lets the second game read
        // what the first one saved.
        using var folder = new Startup.TempFolder();
        using (var game = new HudGame(folder.Path))
        {
            var host = game.Host;
            var inventory = game.Game.Resolve<HeroInventoryManager>();
            host.Run(() =>
            {
                game.Game.Resolve<LevelManager>().AddLevels(3);
                inventory.AddNewEquipment("helm_epic", 0);
            });
            host.Step(3);

            host.TapNamedElement("InventoryButton");
            // The message is an argument, so it is built even when the wait succeeds. That is why
            // it reads the window and the arrow with null checks.
            Assert.True(host.StepUntil(() => ItemArrowTile(game) is not null, 300), host.Run(() =>
            {
                var lesson = Flow(game).Tutorials.OfType<EquipItemTutorial>().Single();
                var inv = game.Windows.ActiveWindows.OfType<InventoryWindow>().FirstOrDefault();
                var arrow = inv?.ItemClickTutorial;
                return $"active {lesson.IsTutorialActive()} pointed {lesson.PointedElement?.GameObject.Name} inv {inv is not null} arrow {arrow?.Name} {arrow?.ActiveSelf} {arrow?.ActiveInHierarchy} parent {arrow?.Transform.Parent?.GameObject.Name}";
            }) + game.Game.LogText());
            var tile = ItemArrowTile(game)!;
            // The tile was found from the arrow's parent, while PointedElement is the lesson's own
            // record. The two must be the same object.
            Assert.Same(tile, host.Run(() => Flow(game).Tutorials.OfType<EquipItemTutorial>().Single().PointedElement));
            Assert.Equal("helm_epic", host.Run(() => tile.State!.NameID));
            Assert.False(ArrowShown(host, "OpenInventoryArrow"));

            host.TapNamedElement(Grid + host.Run(() => tile.GameObject.Name));
            // The equip button sits in a popup opened by the tile, so the test waits for the
            // popup's arrow before it taps the button.
            Assert.True(host.StepUntil(() => EquipArrowShown(game), 120));
            host.TapNamedElement("InventoryItemPopup/Panel/EquipButton");
            host.StepSeconds(0.5);

            // The comparison uses the item's id, so it proves that this very tile's item was
            // equipped and not just one of the same name.
            Assert.Equal(tile.ItemId, host.Run(() => inventory.GetEquippedItemID(EquipmentsType.Head)));
            Assert.True(host.Run(() => game.Game.Resolve<TutorialManager>().IsTutorialComplete(EquipItemTutorial.SaveKey)));
            Assert.False(host.Run(() => Flow(game).IsTutorialActive<EquipItemTutorial>()));
        }

        using (var again = new HudGame(folder.Path))
        {
            // The same grant starts the lesson for a new player, as the first test shows. Here
            // only the saved completion holds it back.
            again.Host.Run(() => again.Game.Resolve<HeroInventoryManager>().AddNewEquipment("helm_epic", 0));
            again.Host.Step(3);
            Assert.False(again.Host.Run(() => Flow(again).IsTutorialActive<EquipItemTutorial>()), "a completed lesson never comes back");
        }
    }

    /// <summary>
    /// Requires the state machine to be in GameLoopState; in another state the cast throws.
    /// </summary>
    private static GameLoopState Loop(HudGame game) => (GameLoopState)game.Game.Machine!.ActiveState!;

    private static ChapterTutorialsFlow Flow(HudGame game) =>
        game.Host.Run(() => Assert.IsType<ChapterTutorialsFlow>(Loop(game).TutorialController.CurrentFlow));

    private static bool ArrowShown(GameHost host, string name) => host.FindElement(name) is not null;

    /// <summary>The tile the inventory's item arrow sits on while it is shown, or none.</summary>
    private static InventoryElement? ItemArrowTile(HudGame game) => game.Host.Run(() =>
    {
        // The result is null while the inventory is closed, while the arrow or one of its
        // ancestors is inactive, or when its parent is not an item tile. That makes the helper
        // usable as a condition to wait on.
        var inventory = game.Windows.ActiveWindows.OfType<InventoryWindow>().FirstOrDefault();
        var arrow = inventory?.ItemClickTutorial;
        return arrow is { ActiveInHierarchy: true } ? arrow.Transform.Parent?.GameObject.GetComponent<InventoryElement>() : null;
    });

    /// <summary>
    /// A popup that is not open yet counts as an arrow not shown, so this can be polled from the
    /// moment the tile is tapped.
    /// </summary>
    private static bool EquipArrowShown(HudGame game) => game.Host.Run(() =>
        game.Windows.ActiveWindows.OfType<Emberpath.Game.UI.Windows.Popups.InventoryItemPopup>().FirstOrDefault()?.EquipClickTutorial?.ActiveInHierarchy ?? false);
}
