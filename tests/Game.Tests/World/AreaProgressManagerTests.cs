using Emberpath.Engine.Hosting;
using Emberpath.Game.Save;
using Emberpath.Game.Tests.Save;
using Emberpath.Game.World;

namespace Emberpath.Game.Tests.World;

public sealed class AreaProgressManagerTests
{
    [Theory]
    [InlineData("MainGame_Chapter_2", "gate_3")]
    [InlineData("MainGame_Chapter_1", null)]
    public void The_current_chapter_and_checkpoint_come_back_after_a_restart(string chapterKey, string? checkPointKey)
    {
        using var first = SaveTesting.NewHost();
        var before = StartManager(first);
        Assert.Null(before.GetCurrentChapterKey());
        Assert.Null(before.GetCurrentCheckPointKey());

        first.Run(() =>
        {
            before.SetCurrentChapterKey("MainGame_Chapter_4");
            before.SetCheckPointKey("start");
            before.SetCurrentChapterKey(chapterKey);
            before.SetCheckPointKey(checkPointKey);
        });
        first.StepSeconds(0.7);

        using var second = new GameHost(dataFolder: first.DataFolder, frameSeconds: 0.1);
        var after = StartManager(second);

        Assert.Equal(chapterKey, after.GetCurrentChapterKey());
        Assert.Equal(checkPointKey, after.GetCurrentCheckPointKey());
    }

    [Fact]
    public void The_keys_read_as_none_before_the_save_is_resolved()
    {
        using var host = SaveTesting.NewHost();
        var manager = new AreaProgressManager();
        host.Run(() => manager.Inject(new StateProvider(SaveTesting.NewLocal(host))));

        Assert.Null(manager.GetCurrentChapterKey());
        Assert.Null(manager.GetCurrentCheckPointKey());
    }

    private static AreaProgressManager StartManager(GameHost host)
    {
        var provider = new StateProvider(SaveTesting.NewLocal(host));
        var manager = new AreaProgressManager();
        host.Run(() => manager.Inject(provider));
        host.Await(host.Run(() => provider.Init(null)));
        return manager;
    }
}
