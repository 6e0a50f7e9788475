/*
 * Climbs from the test's output folder and accepts a "content" folder only if it holds
 * Configs.asset.json, so another folder of that name is passed over.
 */
namespace Emberpath.Game.Tests.Startup;

/// <summary>The repository's real content folder, found from the test's output folder upwards.</summary>
internal static class GameContent
{
    /// <summary>
    /// Searched once, on first use; a failed search reaches the caller wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "Configs.asset.json")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("The game's content folder was not found above " + AppContext.BaseDirectory);
    }
}
