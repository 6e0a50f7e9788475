/*
 * Runs a TutorialController directly with different scene keys and checks which flow each one
 * selects and that Stop clears it. One booted game supplies the container, while each key gets a
 * new controller so that no case inherits another's flow.
 */
using Emberpath.Engine.DI;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Tutorials.Lessons;

namespace Emberpath.Game.Tests.Tutorials;

public sealed class TutorialControllerTests
{
    [Fact]
    public void The_scene_key_picks_the_flow_and_stop_forgets_it()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        (string Key, Type? Flow)[] cases =
        [
            ("MainGame_Chapter_1", typeof(ChapterTutorialsFlow)),
            ("MainGame_Chapter_4", typeof(ChapterTutorialsFlow)),
            ("MainGame_Home", typeof(HomeTutorialsFlow)),
            ("MainGame_Chapter_5", null),
            ("mainGame_home", null),
            ("", null),
        ];

        // Keys must match exactly: a fifth chapter and a key in different letter case both give no
        // flow, and do so without an exception.
        foreach (var (key, flowType) in cases)
        {
            // The flow is captured between Run and Stop, because CurrentFlow is null afterwards.
            var (flow, after, active) = game.Host.Run(() =>
            {
                var controller = new TutorialController();
                controller.Inject(ApplicationContext.Of(game.Host.Runtime).Container);
                controller.Run(key);
                var flow = controller.CurrentFlow;
                controller.Stop();
                return (flow, controller.CurrentFlow, controller.IsTutorialActive<EquipItemTutorial>() || controller.IsTutorialActive(EquipItemTutorial.SaveKey));
            });

            Assert.Equal(flowType, flow?.GetType());
            Assert.Null(after);
            Assert.False(active, key);
        }
    }
}
