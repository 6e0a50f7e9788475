using System.Diagnostics.CodeAnalysis;
using System.Text;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Serialization;
using Emberpath.Game.Combat;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Tests.Frame.Configuration;

/// <summary>The repository's content folder, and configuration records read from small texts through the engine's reader.</summary>
internal static class ConfigTesting
{
    public const string UiRootAddress = "UI/Game_UI";

    public static string RepositoryContent { get; } = FindRepositoryContent();

    /// <summary>The game's types, as the game registers them before it loads content.</summary>
    public static TypeRegistry GameTypes()
    {
        var types = new TypeRegistry();
        types.RegisterAssembly(typeof(Emberpath.Game.Frame.Configuration.Configs).Assembly);
        return types;
    }

    /// <summary>
    /// A host over a content folder with the game's types registered and the catalogue initialised. The UI root
    /// is a template built in code by the window layer; a stand-in takes its address when nobody registered it. The
    /// icons are registered as the game registers them, and so are the heroes' templates, parts and animators.
    /// </summary>
    public static (GameHost Host, ContentCatalog Catalog) Start(string contentRoot)
    {
        var host = new GameHost(contentRoot);
        var catalog = host.Run(() =>
        {
            var c = ContentCatalog.Of(host.Runtime);
            c.Types.RegisterAssembly(typeof(Emberpath.Game.Frame.Configuration.Configs).Assembly);

            // Built in code, as the game registers them before its content loads.
            HeroTemplates.Register(c);
            CombatUiTemplates.Register(c);
            PickupTemplates.Register(c);
            Emberpath.Game.World.HomeWindowTemplates.Register(c);
            Emberpath.Game.World.SceneObjects.SceneSounds.Register(c);
            Emberpath.Game.Combat.Props.PropSounds.Register(c);
            EnemyTemplates.Register(c);
            return c;
        });
        host.Await(host.Run(() => catalog.InitializeAsync().Task));
        host.Run(() =>
        {
            if (!catalog.Contains(UiRootAddress))
            {
                catalog.Register(UiRootAddress, () => GameObject.CreateTemplate("Game_UI"));
            }

            // The configuration names the icons that the game paints in code.
            if (!catalog.Contains(Emberpath.Game.UI.Icons.GameIcons.Gold))
            {
                Emberpath.Game.UI.Icons.GameIcons.Register(catalog);
            }
        });
        return (host, catalog);
    }

    /// <summary>Reads a data asset from JSON as if it were the file <paramref name="fileName"/>; {"asset": a} takes a from <paramref name="assets"/>.</summary>
    public static T Read<T>(string fileName, string json, IReadOnlyDictionary<string, object>? assets = null) where T : DataAsset
    {
        using var document = ContentDocument.Parse(fileName, Encoding.UTF8.GetBytes(json));
        return (T)new ContentReader(GameTypes()).ReadDataAsset(document, new Assets(assets ?? new Dictionary<string, object>()));
    }

    public static List<string> Errors(GameHost host) =>
        host.Runtime.Log.Recent().Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    private static string FindRepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Emberpath.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("No repository with a content folder above " + AppContext.BaseDirectory);
    }

    private sealed class Assets(IReadOnlyDictionary<string, object> assets) : IAssetResolver
    {
        public bool TryResolve(string address, [NotNullWhen(true)] out object? asset, [NotNullWhen(false)] out string? error)
        {
            error = assets.TryGetValue(address, out asset) ? null : $"no test asset '{address}'";
            return asset is not null;
        }
    }
}
