/*
 * Turns JSON files on disk into a locale list and per-locale string tables, answering null where a
 * file is absent, unreadable or malformed. Each read has a blocking and an awaitable form that
 * differ only in how the bytes are fetched; both pass them to the same parser, so the rules for
 * valid content are identical. Parsers signal bad content by throwing FormatException and catch it
 * themselves, together with JSON syntax errors, so a file is accepted whole or not at all. Nothing
 * read is cached: the only state that changes between calls is the set of paths already reported,
 * which is locked because awaited reads may finish on different threads.
 */
using System.Text.Json;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Localization;

/// <summary>
/// Reads <c>Localization/locales.json</c> and <c>Localization/&lt;code&gt;/&lt;Table&gt;.json</c> under the content root.
/// Each bad or missing file is reported once per run.
/// </summary>
internal sealed class ContentFolderLocalizationSource : ILocalizationSource
{
    public const string FolderName = "Localization";
    public const string LocaleListFileName = "locales.json";

    private readonly string _root;
    private readonly EngineLog _log;
    /// <summary>
    /// Paths, not messages: once a path is in here, a later failure of another kind on the same
    /// path is not logged either. Guarded by locking the set itself.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public ContentFolderLocalizationSource(string contentRoot, EngineLog log)
    {
        _root = Path.Combine(contentRoot, FolderName);
        _log = log;
    }

    public string LocaleListPath => Path.Combine(_root, LocaleListFileName);

    /// <summary>
    /// Only joins the segments and checks nothing; the read methods test both names with
    /// IsPlainName before calling it.
    /// </summary>
    public string TablePath(string localeCode, string tableName) => Path.Combine(_root, localeCode, tableName + ".json");

    public async Task<LocaleList?> ReadLocalesAsync()
    {
        // A missing list is an error because no locale can be offered without it, whereas a
        // missing table only costs that table and is a warning.
        var bytes = await ReadAsync(LocaleListPath, missingIsError: true).ConfigureAwait(false);
        return bytes is null ? null : ParseLocales(bytes);
    }

    public LocaleList? ReadLocales()
    {
        var bytes = Read(LocaleListPath, missingIsError: true);
        return bytes is null ? null : ParseLocales(bytes);
    }

    public async Task<TableEntries?> ReadTableAsync(string localeCode, string tableName)
    {
        // The names must be checked before the path is built: Path.Combine drops the root when a
        // later segment is rooted, and ".." would climb out of the folder. A refused name gives
        // null without a log entry.
        if (!IsPlainName(localeCode) || !IsPlainName(tableName))
        {
            return null;
        }

        var path = TablePath(localeCode, tableName);
        var bytes = await ReadAsync(path, missingIsError: false).ConfigureAwait(false);
        return bytes is null ? null : ParseTable(path, bytes);
    }

    public TableEntries? ReadTable(string localeCode, string tableName)
    {
        if (!IsPlainName(localeCode) || !IsPlainName(tableName))
        {
            return null;
        }

        var path = TablePath(localeCode, tableName);
        var bytes = Read(path, missingIsError: false);
        return bytes is null ? null : ParseTable(path, bytes);
    }

    public IReadOnlyList<string> ListTables(string localeCode)
    {
        var folder = Path.Combine(_root, localeCode);
        // The name check comes first so that the disk is not probed for a refused code. A locale
        // without a folder simply has no tables, and nothing is logged.
        if (!IsPlainName(localeCode) || !Directory.Exists(folder))
        {
            return Array.Empty<string>();
        }

        try
        {
            // EnumerateFiles is lazy, so ToArray has to stay inside the try: access errors can
            // surface while the files are being walked. The sort makes the result independent of
            // the file system's own order.
            return Directory.EnumerateFiles(folder, "*.json")
                .Select(Path.GetFileNameWithoutExtension)
                .OfType<string>()
                .Order(StringComparer.Ordinal)
                .ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportOnce(folder, LogLevel.Error, $"[Localization] String tables in '{folder}' could not be listed: {ex.Message}");
            return Array.Empty<string>();
        }
    }

    private async Task<byte[]?> ReadAsync(string path, bool missingIsError)
    {
        try
        {
            return await File.ReadAllBytesAsync(path).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportReadFailure(path, ex, missingIsError);
            return null;
        }
    }

    private byte[]? Read(string path, bool missingIsError)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportReadFailure(path, ex, missingIsError);
            return null;
        }
    }

    private void ReportReadFailure(string path, Exception failure, bool missingIsError)
    {
        // Both types derive from IOException, so they reach here through the callers' catch. The
        // directory case covers a locale whose whole folder is absent.
        if (failure is FileNotFoundException or DirectoryNotFoundException)
        {
            ReportOnce(path, missingIsError ? LogLevel.Error : LogLevel.Warning, $"[Localization] '{path}' not found.");
        }
        else
        {
            ReportOnce(path, LogLevel.Error, $"[Localization] '{path}' could not be read: {failure.Message}");
        }
    }

    private TableEntries? ParseTable(string path, byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"the root is {Describe(root.ValueKind)}, not an object of key and text");
            }

            // Keys compare ordinally, so "Play" and "play" are two entries. The separate list
            // keeps the order of the file, which a Dictionary does not promise when enumerated.
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            var keys = new List<string>();
            foreach (var entry in root.EnumerateObject())
            {
                if (entry.Name.Length == 0)
                {
                    throw new FormatException("an entry has an empty key");
                }

                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    throw new FormatException($"the text of \"{entry.Name}\" is {Describe(entry.Value.ValueKind)}, not a string");
                }

                // JsonDocument accepts repeated property names, so duplicates have to be caught
                // here. As with the other throws, one bad entry discards the whole table.
                if (!texts.TryAdd(entry.Name, entry.Value.GetString()!))
                {
                    throw new FormatException($"the key \"{entry.Name}\" appears twice");
                }

                keys.Add(entry.Name);
            }

            return new TableEntries(texts, keys);
        }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            ReportOnce(path, LogLevel.Error, $"[Localization] String table '{path}' is invalid: {Describe(ex)}; the table is left out.");
            return null;
        }
    }

    private LocaleList? ParseLocales(byte[] bytes)
    {
        var path = LocaleListPath;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            // Must precede the property lookups: TryGetProperty throws InvalidOperationException
            // on a non-object, which the catch below does not handle.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the root is not an object");
            }

            // A fresh instance supplies the value for each setting the file omits or sets to null,
            // so the defaults are kept in one place.
            var defaults = new LocalizationSettings();
            var settings = new LocalizationSettings
            {
                FallbackLocaleCode = OptionalString(root, "fallbackLocale") ?? defaults.FallbackLocaleCode,
                UseFallback = OptionalBool(root, "useFallback") ?? defaults.UseFallback,
                MissingEntryFormat = OptionalString(root, "missingEntryFormat") ?? defaults.MissingEntryFormat,
                Preload = OptionalString(root, "preload") switch
                {
                    null => defaults.Preload,
                    var text when Enum.TryParse<LocalePreload>(text, ignoreCase: true, out var preload) => preload,
                    var text => throw new FormatException($"\"preload\" is \"{text}\", not SelectedLocale or AllLocales"),
                },
            };

            if (!root.TryGetProperty("locales", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException("\"locales\" is missing or not an array");
            }

            var locales = new List<Locale>();
            var index = 0;
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object)
                {
                    throw new FormatException($"locales[{index}] is not an object");
                }

                var code = OptionalString(item, "code");
                // Both tests are needed: a code of one space can pass IsPlainName, but the Locale
                // constructor throws ArgumentException on it, which is not caught here.
                if (string.IsNullOrWhiteSpace(code) || !IsPlainName(code))
                {
                    throw new FormatException($"locales[{index}].code is missing or not a plain locale code");
                }

                // Case is ignored, so "en" and "EN" clash; they would name the same folder on a
                // case-insensitive file system.
                if (locales.Exists(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase)))
                {
                    throw new FormatException($"locales[{index}].code \"{code}\" appears twice");
                }

                locales.Add(new Locale(new LocaleIdentifier(code), OptionalString(item, "name") ?? code, OptionalString(item, "font")));
                // Every rejected item throws, so the index always matches the item's position in
                // the array.
                index++;
            }

            return new LocaleList(locales, settings);
        }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            ReportOnce(path, LogLevel.Error, $"[Localization] Locale list '{path}' is invalid: {Describe(ex)}; no locale is available.");
            return null;
        }
    }

    private static string? OptionalString(JsonElement element, string name)
    {
        // Absent and null mean the same: the caller picks the default. Any other kind throws,
        // which rejects the entire locale list.
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : throw new FormatException($"\"{name}\" is {Describe(value.ValueKind)}, not a string");
    }

    /// <summary>
    /// Only JSON booleans count: "useFallback": "yes" fails with "is a string, not true or false".
    /// </summary>
    private static bool? OptionalBool(JsonElement element, string name)
    {
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{name}\" is {Describe(value.ValueKind)}, not true or false"),
        };
    }

    // Codes and table names become path segments.
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name != "." && name != ".." &&
        !name.Contains('/') && !name.Contains('\\');

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    private static string Describe(Exception failure) => failure switch
    {
        JsonException { LineNumber: { } line } json => $"invalid JSON at line {line + 1}, byte {json.BytePositionInLine + 1}",
        JsonException => "invalid JSON",
        _ => failure.Message,
    };

    private void ReportOnce(string path, LogLevel level, string message)
    {
        // Test and insertion are one Add under the lock, so of two threads failing on the same
        // path just one logs. The log is written after the lock is released, so other threads
        // don't wait on it.
        lock (_reported)
        {
            if (!_reported.Add(path))
            {
                return;
            }
        }

        _log.Write(level, message, null);
    }
}
