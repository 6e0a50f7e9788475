namespace Emberpath.Engine;

/// <summary>Where the engine finds its content and keeps the player's files.</summary>
public sealed record EngineOptions
{
    /// <summary>Save, preference and log files.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The folder of content files (scenes, templates, configuration, string tables).</summary>
    public required string ContentRoot { get; init; }

    /// <summary>Seed of the global random source; none draws one.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Name of the log file inside the data folder; none writes no file.</summary>
    public string? LogFileName { get; init; } = "Emberpath.log";

    public bool LogToConsole { get; init; } = true;

    /// <summary>
    /// Whether each frame waits for the background work started before it (content and scene reads): none lets
    /// headless backends wait and windows not. Waiting makes a run's course independent of the disk's speed.
    /// </summary>
    public bool? WaitForBackgroundWork { get; init; }

    /// <summary>The longest a frame waits for background work before it runs anyway (and says so in the log).</summary>
    public TimeSpan BackgroundWorkTimeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Real time added to every piece of background work: a test seam that stands for a slow disk.</summary>
    public TimeSpan BackgroundWorkDelay { get; init; }

    /// <summary>The default data folder: $XDG_DATA_HOME/Emberpath, or ~/.local/share/Emberpath (the platform's app data elsewhere).</summary>
    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = string.IsNullOrWhiteSpace(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
            return Path.Combine(root, "Emberpath");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Emberpath");
    }

    /// <summary>The content folder beside the executable, or the nearest "content" folder above the working directory.</summary>
    public static string DefaultContentRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return beside;
    }
}
