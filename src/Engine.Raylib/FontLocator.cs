/*
 * Turns a font description into the path of a TTF or OTF file on disk. An explicit file is tried
 * first, then each family in order, by running the fc-match tool and keeping its answer. The
 * default font takes the same family route, with a list of fixed paths behind it. Answers, misses
 * included, are kept for the life of the instance, so a font installed later is not noticed for a
 * family already asked about.
 */
using System.ComponentModel;
using System.Diagnostics;
using EngineFont = Emberpath.Engine.Rendering.Font;

namespace Emberpath.Engine.Raylib;

/// <summary>Finds TTF files for fonts: an explicit file, else the system's best match for each family (fontconfig).</summary>
internal sealed class FontLocator
{
    private const string DefaultFamily = "DejaVu Sans";

    private static readonly string[] s_wellKnownDefaults =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    };

    /// <summary>
    /// Null marks a family that was looked up without success. Keys ignore case, so "Arial" and
    /// "arial" share one entry and one process run.
    /// </summary>
    private readonly Dictionary<string, string?> _families = new(StringComparer.OrdinalIgnoreCase);
    private bool _defaultResolved;
    private string? _default;

    /// <summary>The file for a font, or none when neither its file nor any of its families is found.</summary>
    public string? Find(EngineFont font)
    {
        if (font.FilePath is { Length: > 0 } file)
        {
            // A relative path is tried against the working directory first, then the application's
            // folder. Path.Combine returns a rooted path unchanged.
            foreach (var candidate in new[] { file, Path.Combine(AppContext.BaseDirectory, file) })
            {
                if (File.Exists(candidate) && IsTrueType(candidate))
                {
                    return Path.GetFullPath(candidate);
                }
            }
        }

        foreach (var family in font.FamilyCandidates)
        {
            if (Match(family) is { } path)
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>DejaVu Sans where it is installed, else a common system font, else none (Raylib's built-in font).</summary>
    public string? DefaultFile()
    {
        if (!_defaultResolved)
        {
            // Set apart from the result, because null is also a valid answer and must not trigger
            // another search.
            _defaultResolved = true;
            _default = Match(DefaultFamily) ?? Array.Find(s_wellKnownDefaults, File.Exists);
        }

        return _default;
    }

    private string? Match(string family)
    {
        if (string.IsNullOrWhiteSpace(family))
        {
            return null;
        }

        if (!_families.TryGetValue(family, out var path))
        {
            path = RunFcMatch(family);
            _families[family] = path;
        }

        return path;
    }

    private static string? RunFcMatch(string family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            // Passed as a single argument, so the space in "DejaVu Sans" needs no quoting.
            start.ArgumentList.Add(family);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Output is drained before the wait, since a child blocked on a full pipe would not
            // exit.
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000) || process.ExitCode != 0)
            {
                return null;
            }

            // Fontconfig can also name formats such as .pfb or .ttc; those count as a miss, and
            // Find moves on to the next family.
            return output.Length > 0 && File.Exists(output) && IsTrueType(output) ? output : null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this system.
            return null;
        }
    }

    /// <summary>Raylib reads TrueType and OpenType files only.</summary>
    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
