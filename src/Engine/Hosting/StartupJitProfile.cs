using System.Reflection;
using System.Runtime;
using System.Globalization;
using System.Text;

namespace Emberpath.Engine.Hosting;

/// <summary>
/// The runtime's multi-core JIT for start-up: a run records which methods it compiled into a profile in the user's
/// cache folder, and the next run of the same build compiles them on worker threads, in the recorded order, while
/// the main thread starts the game. ReadyToRun cannot precompile the runtime's generics over the game's own types
/// (the builders of every async method, lists and dictionaries of its structs), so without this the main thread
/// compiles some two thousand methods on its way to play. Only when code is compiled changes, never what it does.
/// </summary>
public static class StartupJitProfile
{
    public const string FileExtension = ".jitprofile";

    /// <summary>Profiles of other builds kept beside this one (worktrees and branches built in turn), the newest first.</summary>
    public const int OtherBuildsKept = 3;

    /// <summary>
    /// Starts recording, and replaying the profile of an earlier run of this build when there is one. The file is
    /// named after <paramref name="program"/> and the identity of <paramref name="build"/> and the runtime, so that
    /// a rebuilt game records anew; the program's profiles of older builds go, but for the newest few. Answers the profile's path,
    /// or the reason it cannot be kept (the game then starts as it would without). The old profiles go on a worker,
    /// which tells <paramref name="pruneFailed"/> (on that thread) why one could not.
    /// </summary>
    public static bool TryStart(string? folder, string program, IReadOnlyList<Assembly> build, Action<string> pruneFailed,
        out string pathOrFailure)
    {
        ArgumentNullException.ThrowIfNull(pruneFailed);
        ArgumentException.ThrowIfNullOrWhiteSpace(program);
        ArgumentNullException.ThrowIfNull(build);
        if (folder is null || !Path.IsPathFullyQualified(folder))
        {
            pathOrFailure = "the user has no cache folder";
            return false;
        }

        var name = FileName(program, build);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            pathOrFailure = $"the cache folder '{folder}' cannot be used: {ex.Message}";
            return false;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name);
        // Housekeeping that the start need not wait for.
        Task.Run(() => PruneOtherBuilds(folder, program, name, pruneFailed));
        pathOrFailure = Path.Combine(folder, name);
        return true;
    }

    /// <summary>Deletes the program's profiles other than <paramref name="keep"/> but for the <see cref="OtherBuildsKept"/> written last.</summary>
    internal static void PruneOtherBuilds(string folder, string program, string keep, Action<string> failed)
    {
        try
        {
            var others = new DirectoryInfo(folder).GetFiles(program + "-*" + FileExtension)
                .Where(f => !string.Equals(f.Name, keep, StringComparison.Ordinal))
                .OrderByDescending(f => f.LastWriteTimeUtc)
                .Skip(OtherBuildsKept);
            foreach (var stale in others)
            {
                stale.Delete();
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failed($"the old JIT profiles in '{folder}' could not be removed: {ex.Message}");
        }
    }

    /// <summary>"&lt;program&gt;-&lt;hash of the build's module ids and the runtime version&gt;.jitprofile".</summary>
    public static string FileName(string program, IReadOnlyList<Assembly> build)
    {
        var identity = new StringBuilder(Environment.Version.ToString());
        foreach (var assembly in build)
        {
            identity.Append(';').Append(assembly.ManifestModule.ModuleVersionId.ToString("N"));
        }

        // FNV-1a: a cryptographic hash would load the system's crypto library on the way to play.
        var hash = 14695981039346656037UL;
        foreach (var c in identity.ToString())
        {
            hash = (hash ^ c) * 1099511628211UL;
        }

        return program + "-" + hash.ToString("x16", CultureInfo.InvariantCulture) + FileExtension;
    }

    /// <summary>
    /// The user's cache folder for an application: XDG_CACHE_HOME or ~/.cache on Linux, Caches on macOS, the local
    /// application data elsewhere; none when the user has no home to put it in (never a folder relative to the
    /// working directory).
    /// </summary>
    public static string? DefaultFolder(string application)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? root;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            root = Path.IsPathFullyQualified(xdg ?? "") ? xdg : Rooted(home, ".cache");
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = Rooted(home, Path.Combine("Library", "Caches"));
        }
        else
        {
            root = Rooted(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "");
            return root is null ? null : Path.Combine(root, application, "Cache");
        }

        return root is null ? null : Path.Combine(root, application);
    }

    private static string? Rooted(string folder, string child) =>
        Path.IsPathFullyQualified(folder) ? Path.Combine(folder, child) : null;
}
