/*
 * Turns the command line into an immutable set of options that GameRunner reads. TryParse walks
 * the arguments once, splits "--name=value" forms, and lets NoValue or TakeValue settle whether a
 * value belongs to the option; each accepted option replaces the record with a changed copy. The
 * first problem stops the walk with a message. Only the form of the values is checked here, apart
 * from the one clash between recording and replaying the same file; paths are opened later by the
 * run.
 */
using System.Globalization;
using Emberpath.Engine;

namespace Emberpath.Desktop;

/// <summary>What the executable was asked to do.</summary>
internal sealed record CommandLineOptions
{
    /// <summary>
    /// This text is kept by hand beside the switch in TryParse, so a new option needs an entry in
    /// both. The headless seed it quotes must match GameRunner.DefaultHeadlessSeed.
    /// </summary>
    public const string Usage = """
        Usage: Emberpath [options]

          --headless          run without a window (no picture, no sound)
          --frames N          quit after N frames
          --screenshot FILE   save the screen as PNG after the last frame
          --data-dir DIR      folder of saves, preferences and the log (default: $XDG_DATA_HOME/Emberpath
                              or ~/.local/share/Emberpath)
          --report FILE       write a JSON summary of the run at exit
          --cloud-dir DIR     keep a cloud copy of the save in this folder (off by default)
          --seed N            seed of the game's random numbers (headless default 12345; a window draws one
                              and logs it)
          --record FILE       write the player's input of every frame to FILE (JSON lines) for --replay
          --replay FILE       play a recorded input back in place of the devices; the run ends after the
                              recording's last frame unless --frames says otherwise
          --ask-consent       ask for consent to data processing in the game's window at start-up
                              (once: the answer is kept)
          --show-window NAME  open a window once play begins (settings, ad, rating, feedback, thanks, portal, home, return, endgame, purchase, item, inventory)
          --help              show this help
        """;

    /// <summary>
    /// Also decides how the run ends and paces itself: without a window the runner stops on a
    /// failed game flow, and sleeps between frames only when no frame limit applies.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>
    /// Null leaves the length to the recording being replayed, or without one to the player; a
    /// number wins over the recording's length.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Has an effect only with a window; a headless run logs a warning and keeps its exit code.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// The default is worked out whenever a record is created, even if --data-dir replaces it
    /// afterwards.
    /// </summary>
    public string DataFolder { get; init; } = EngineOptions.DefaultDataFolder();

    /// <summary>
    /// Null writes no report. The file is written after the engine has shut down, and a failed
    /// write makes the exit code 1.
    /// </summary>
    public string? ReportPath { get; init; }

    /// <summary>The folder that stands in for the cloud saved game; none keeps saves on this machine only.</summary>
    public string? CloudFolder { get; init; }

    /// <summary>Seed of the engine's random source; none takes the recording's, the headless default or a fresh one.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// The file is opened before the engine starts, so a path that cannot be written ends the run
    /// before its first frame.
    /// </summary>
    public string? RecordPath { get; init; }

    /// <summary>
    /// The recording also supplies the seed, the headless screen size and the frame count wherever
    /// no option overrides them.
    /// </summary>
    public string? ReplayPath { get; init; }

    /// <summary>Start-up asks for consent in the game's window until the player has answered once.</summary>
    public bool AskConsent { get; init; }

    /// <summary>The window opened once play begins, for a look at it.</summary>
    public string? ShowWindow { get; init; }

    /// <summary>
    /// Setting this does not end the parsing, so a bad option elsewhere on the line still makes
    /// TryParse fail.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>Reads the arguments; false with a message for an unknown option or a missing or bad value.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string? error)
    {
        // On failure the caller receives whatever was read before the bad argument, so the options
        // are meaningful only when the answer is true. An option given twice keeps its last value.
        options = new CommandLineOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first equals sign, so "--data-dir=a=b" gives "--data-dir" and "a=b".
            // The position must be above 2 for a name to stand between the dashes and the sign;
            // "--=x" stays whole and is refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inlineValue = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    if (!NoValue(args, i, inlineValue, arg, out error))
                    {
                        return false;
                    }

                    options = options with { ShowHelp = true };
                    break;
                case "--show-window":
                    if (!TakeValue(args, ref i, inlineValue, arg, out var window, out error))
                    {
                        return false;
                    }

                    // The name is not checked against the list in Usage here; it is passed on as
                    // text and used once play begins.
                    options = options with { ShowWindow = window };
                    break;
                case "--ask-consent":
                    if (!NoValue(args, i, inlineValue, arg, out error))
                    {
                        return false;
                    }

                    options = options with { AskConsent = true };
                    break;
                case "--headless":
                    if (!NoValue(args, i, inlineValue, arg, out error))
                    {
                        return false;
                    }

                    options = options with { Headless = true };
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, inlineValue, arg, out var frames, out error))
                    {
                        return false;
                    }

                    // NumberStyles.None allows digits only, so "+5", "-1" and "1,000" are refused,
                    // as are 0 and numbers beyond the range of int.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count <= 0)
                    {
                        error = $"--frames needs a positive whole number, not '{frames}'.";
                        return false;
                    }

                    options = options with { Frames = count };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, inlineValue, arg, out var shot, out error))
                    {
                        return false;
                    }

                    options = options with { ScreenshotPath = shot };
                    break;
                case "--cloud-dir":
                    if (!TakeValue(args, ref i, inlineValue, arg, out var cloud, out error))
                    {
                        return false;
                    }

                    options = options with { CloudFolder = cloud };
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, inlineValue, arg, out var data, out error))
                    {
                        return false;
                    }

                    options = options with { DataFolder = data };
                    break;
                case "--report":
                    if (!TakeValue(args, ref i, inlineValue, arg, out var report, out error))
                    {
                        return false;
                    }

                    options = options with { ReportPath = report };
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, inlineValue, arg, out var seedText, out error))
                    {
                        return false;
                    }

                    // A leading sign is allowed, and "--seed -7" works because TakeValue turns
                    // away only arguments that begin with two dashes.
                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{seedText}'.";
                        return false;
                    }

                    options = options with { Seed = seed };
                    break;
                case "--record":
                    if (!TakeValue(args, ref i, inlineValue, arg, out var record, out error))
                    {
                        return false;
                    }

                    options = options with { RecordPath = record };
                    break;
                case "--replay":
                    if (!TakeValue(args, ref i, inlineValue, arg, out var replay, out error))
                    {
                        return false;
                    }

                    options = options with { ReplayPath = replay };
                    break;
                default:
                    // Quotes the argument as it was typed, not the split name, so "--frame=5"
                    // appears whole in the message.
                    error = $"Unknown option '{args[i]}'.";
                    return false;
            }
        }

        // Checked after the loop because the two options may come in either order. Opening the
        // recorder on the file being replayed would destroy the input it is meant to reproduce.
        if (options.ReplayPath is { } read && options.RecordPath is { } written && SameFile(read, written))
        {
            error = "--record would overwrite the recording that --replay reads.";
            return false;
        }

        return true;
    }

    /// <summary>
    /// Compares resolved paths, so "run.jsonl" and "./run.jsonl" count as one file. The comparison
    /// is case-sensitive.
    /// </summary>
    private static bool SameFile(string first, string second)
    {
        try
        {
            return string.Equals(Resolved(first), Resolved(second), StringComparison.Ordinal);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            // A path that does not resolve is refused later, when the run opens it.
            return false;
        }
    }

    // The file a path names, through a link to it.
    private static string Resolved(string path)
    {
        var full = Path.GetFullPath(path);
        // ResolveLinkTarget answers null for a file that is no link, and the full path then
        // stands. A file that does not exist yet, as is usual for a new recording, is compared by
        // its full path alone.
        return File.Exists(full) ? File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full : full;
    }

    // A switch takes no value: "--headless=no" or "--headless no" would otherwise be read as the switch itself.
    private static bool NoValue(IReadOnlyList<string> args, int i, string? inlineValue, string name, out string? error)
    {
        error = null;
        // The next argument counts as a stray value unless it begins with two dashes, so
        // "--headless -h" is refused with "-h" named as the value. An empty inline value, as in
        // "--headless=", is refused too.
        var value = inlineValue ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null);
        if (value is null)
        {
            return true;
        }

        error = $"{name} takes no value, not '{value}'.";
        return false;
    }

    /// <summary>
    /// Prefers the inline value, then the next argument. Taking the next one moves the caller's
    /// index forward, so the loop does not read the value again as an option. An argument beginning
    /// with two dashes is left alone: "--report --headless" fails with "--report needs a value.",
    /// while "--report=--x" is accepted.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string? inlineValue, string name,
        out string value, out string? error)
    {
        error = null;
        if (inlineValue is not null)
        {
            value = inlineValue;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++i];
        }
        else
        {
            value = string.Empty;
        }

        // One check covers a missing value, an empty one such as "--seed=", and one made of blanks
        // only.
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"{name} needs a value.";
            return false;
        }

        return true;
    }
}
