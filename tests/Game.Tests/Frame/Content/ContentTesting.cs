using Emberpath.Engine.Content;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Tests.Frame.Content;

/// <summary>The loaders keep their state in static holders, so their tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ContentLoadersCollection
{
    public const string Name = "Content loaders";
}

/// <summary>A headless host over the small fixture content folder, with the loaders' static state forgotten.</summary>
internal static class ContentTesting
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Content");

    public static (GameHost Host, ContentCatalog Catalog) Start()
    {
        ResetLoaders();
        var host = new GameHost(Root);
        var catalog = host.Run(() =>
        {
            var c = ContentCatalog.Of(host.Runtime);
            c.Types.RegisterAssembly(typeof(ConfigsLoader).Assembly);
            return c;
        });
        return (host, catalog);
    }

    /// <summary>Forgets what an earlier host left in the loaders' static holders; every test that boots content calls it.</summary>
    public static void ResetLoaders()
    {
        AddressablesFailures.Reset();
        AddressablesStartup.Reset();
        ChapterUnitsLoader.Reset();
        ConfigsLoader.Reset();
        WindowPrefabsLoader.Reset();
    }

    /// <summary>As the game starts: the catalogue initialised and the failure hook installed.</summary>
    public static (GameHost Host, ContentCatalog Catalog) StartInitialized()
    {
        var (host, catalog) = Start();
        host.Await(host.Run(AddressablesStartup.InitializeAsync));
        return (host, catalog);
    }

    /// <summary>The error lines that begin with a tag, in order.</summary>
    public static List<string> Errors(GameHost host, string tag) =>
        host.Runtime.Log.Recent()
            .Where(e => e.Level == LogLevel.Error && e.Message.StartsWith(tag, StringComparison.Ordinal))
            .Select(e => e.Message)
            .ToList();
}
