using Emberpath.Engine.Content;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Tests.Frame.Content;

/// <summary>A headless host over the small fixture content folder, each with its own loaders' state.</summary>
internal static class ContentTesting
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Content");

    public static (GameHost Host, ContentCatalog Catalog) Start()
    {
        var host = new GameHost(Root);
        var catalog = host.Run(() =>
        {
            var c = ContentCatalog.Of(host.Runtime);
            c.Types.RegisterAssembly(typeof(ConfigsLoader).Assembly);
            return c;
        });
        return (host, catalog);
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
