/*
 * Loads the configuration through ConfigsLoader on a headless host and checks the progress it
 * reports, then asks again and expects a finished task, silence and the same Configs object.
 */
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Tests.Frame.Content;

public sealed class ConfigsLoaderTests
{
    [Fact]
    public void The_configuration_loads_once_and_a_second_call_completes_at_once_without_progress()
    {
        var (host, _) = ContentTesting.Start();
        using var __ = host;
        // The loaders keep their state with the running engine: the test reads it as the engine's main thread.
        using var scope = host.Runtime.Enter();
        var progress = new List<float>();

        host.Await(host.Run(() => ConfigsLoader.LoadAsync(progress.Add)));
        var configs = ConfigsLoader.Configs;
        Assert.NotNull(configs);
        Assert.NotEmpty(progress);
        // Comparing the list with its own sorted copy proves that the progress never goes back;
        // equal neighbours would still pass.
        Assert.Equal(progress.Order(), progress);
        Assert.All(progress, value => Assert.InRange(value, 0f, 1f));

        progress.Clear();
        var again = host.Run(() => ConfigsLoader.LoadAsync(progress.Add));

        Assert.True(again.IsCompletedSuccessfully);
        Assert.Empty(progress);
        Assert.Same(configs, ConfigsLoader.Configs);
    }
}
