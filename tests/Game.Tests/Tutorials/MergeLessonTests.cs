/*
 * Follows the merge lesson from the third copy of an item to the finished merge. The test hands
 * out the copies, waits for the merge master's arrow, walks into him to open the merge window,
 * taps the copies the lesson lists, and presses the merge button. At each tap the selection arrow
 * has to be on the copy about to be pressed, and after the last one it gives way to the button's
 * arrow.
 */
using Emberpath.Game.Flow.States;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Tests.UI.Characters;
using Emberpath.Game.Tutorials;
using Emberpath.Game.Tutorials.Lessons;
using Emberpath.Game.UI.Windows.Characters;
using Emberpath.Game.UI.Windows.Merge;

namespace Emberpath.Game.Tests.Tutorials;

public sealed class MergeLessonTests
{
    private const string Helm = "helm_common";

    [Fact]
    public void A_third_copy_lights_the_merge_master_and_the_arrows_lead_through_the_three_copies_to_the_merge()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var host = game.Host;
        var inventory = game.Resolve<HeroInventoryManager>();
        var master = HomeTown.Character<MergerNPC>(game);
        var flow = host.Run(() => Assert.IsType<ChapterTutorialsFlow>(((GameLoopState)game.Machine!.ActiveState!).TutorialController.CurrentFlow));

        host.Run(() =>
        {
            inventory.AddNewEquipment(Helm, 0);
            inventory.AddNewEquipment(Helm, 1);
        });
        Assert.False(host.Run(() => flow.IsTutorialActive<MergeTutorial>()), "two copies are not a merge");
        host.Run(() => inventory.AddNewEquipment(Helm, 2));
        Assert.True(host.StepUntil(() => host.Run(() => master.tutorialArrow!.ActiveInHierarchy), 60), "the merge master's arrow lights up");

        var window = HomeTown.WalkInto<MergeWindow>(game, host.Run(() => master.Transform.Position));
        var lesson = host.Run(() => flow.Tutorials.OfType<MergeTutorial>().Single());
        // Copied to a list of its own, so the loop keeps its three entries whatever the lesson
        // does to ToSelectItems as copies are tapped.
        var copies = host.Run(() => lesson.ToSelectItems.ToList());
        Assert.Equal(3, copies.Count);
        foreach (var copy in copies)
        {
            // Checked before each tap: with copies A, B and C the arrow must be attached to A,
            // then to B once A is tapped, then to C.
            Assert.Same(copy.Transform, host.Run(() => window.ItemSelectArrow!.Transform.Parent));
            host.TapNamedElement(host.Run(() => copy.GameObject.Name));
            host.Step(2);
        }

        Assert.False(host.Run(() => window.ItemSelectArrow!.ActiveInHierarchy));
        Assert.True(host.Run(() => window.MergeButtonArrow!.ActiveInHierarchy));
        host.TapNamedElement("MergeButton");
        host.StepSeconds(0.5);

        Assert.True(host.Run(() => game.Resolve<TutorialManager>().IsTutorialComplete(MergeTutorial.SaveKey)));
        // Completion has to put out both arrows, the one in town and the one in the window.
        Assert.False(host.Run(() => master.tutorialArrow!.ActiveInHierarchy || window.MergeButtonArrow!.ActiveInHierarchy));
    }
}
