using Emberpath.Engine.DI;
using Emberpath.Game.Tutorials;

namespace Emberpath.Game.Tests.Tutorials;

public sealed class TutorialControllerTests
{
    [Theory]
    [InlineData("MainGame_Chapter_1", typeof(ChapterTutorialsFlow))]
    [InlineData("MainGame_Chapter_4", typeof(ChapterTutorialsFlow))]
    [InlineData("MainGame_Home", typeof(HomeTutorialsFlow))]
    [InlineData("MainGame_Chapter_5", null)]
    [InlineData("mainGame_home", null)]
    [InlineData("", null)]
    public void The_scene_key_picks_the_flow_and_stop_forgets_it(string key, Type? flowType)
    {
        var controller = new TutorialController();
        controller.Inject(new DiContainer());

        controller.Run(key);
        var flow = controller.CurrentFlow;
        controller.Stop();

        Assert.Equal(flowType, flow?.GetType());
        Assert.Null(controller.CurrentFlow);
        Assert.False(controller.IsTutorialActive<object>());
    }
}
