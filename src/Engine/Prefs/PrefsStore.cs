using System.Text.Json;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Prefs;

/// <summary>
/// The player's preferences: int, float and string values by key, kept as one JSON file in the data folder.
/// The file is read once on first use and written by <see cref="Save"/> and at shutdown, always through a
/// temporary file that is flushed and then renamed over the old one, so a good file is on disk at every moment.
/// Main thread only.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    public const string FileName = "prefs.json";

    private readonly EngineLog _log;
    private Dictionary<string, PrefsValue>? _entries;
    private bool _dirty;
    private bool _disposed;
    private bool _failing;

    public PrefsStore(EngineRuntime runtime)
        : this(Path.Combine(runtime.Options.DataFolder, FileName), runtime.Log)
    {
    }

    internal PrefsStore(string filePath, EngineLog log)
    {
        FilePath = filePath;
        _log = log;
    }

    /// <summary>The store of a runtime (created on first use).</summary>
    public static PrefsStore Of(EngineRuntime runtime) => runtime.Module(static rt => new PrefsStore(rt));

    public string FilePath { get; }

    /// <summary>The file being written before it replaces <see cref="FilePath"/>.</summary>
    public string TempFilePath => FilePath + ".tmp";

    /// <summary>True when there are changes that are not on disk yet.</summary>
    public bool HasUnsavedChanges => _dirty;

    public int Count => Entries.Count;

    private Dictionary<string, PrefsValue> Entries => _entries ??= Load();

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public PrefsValueKind KindOf(string key) => Entries.TryGetValue(key, out var value) ? value.Kind : PrefsValueKind.None;

    public int GetInt(string key, int defaultValue = 0) =>
        Entries.TryGetValue(key, out var value) && value.Kind == PrefsValueKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Entries.TryGetValue(key, out var value) && value.Kind == PrefsValueKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var value) && value.Kind == PrefsValueKind.String ? value.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefsValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefsValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefsValue.FromString(value));
    }

    public void DeleteKey(string key)
    {
        if (Entries.Remove(key))
        {
            _dirty = true;
        }
    }

    public void DeleteAll()
    {
        if (Entries.Count > 0)
        {
            Entries.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes the changes to disk; false (and one log line) when the file could not be written.</summary>
    public bool Save()
    {
        if (!_dirty)
        {
            return true;
        }

        var bytes = PrefsFile.Write(Entries);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(TempFilePath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(TempFilePath, FilePath, overwrite: true);
            _dirty = false;
            _failing = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Said once until a save succeeds again: a full disk would otherwise repeat it at every save.
            if (!_failing)
            {
                _log.Error($"[Prefs] Preferences not saved to '{FilePath}': {ex.Message}");
                _failing = true;
            }

            try
            {
                File.Delete(TempFilePath);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"[Prefs] The unfinished '{TempFilePath}' could not be removed: {cleanup.Message}");
            }

            return false;
        }
    }

    /// <summary>Saves what changed; the runtime calls it at shutdown.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Save();
    }

    private void Set(string key, PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var entries = Entries;
        if (entries.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        entries[key] = value;
        _dirty = true;
    }

    // A leftover temporary file is the remains of an interrupted write: the file it was meant to replace is
    // still whole, so only that one is read.
    private Dictionary<string, PrefsValue> Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"[Prefs] Preferences file '{FilePath}' could not be read ({ex.Message}); starting with empty preferences.");
            return new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        }

        try
        {
            var dropped = new List<string>();
            var entries = PrefsFile.Read(bytes, dropped);
            foreach (var problem in dropped)
            {
                _log.Warning($"[Prefs] Preferences file '{FilePath}': {problem}; that entry is left out.");
            }

            return entries;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or ArgumentException)
        {
            _log.Error($"[Prefs] Preferences file '{FilePath}' is corrupt ({PrefsFile.Describe(ex)}); starting with empty preferences.");
            return new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        }
    }
}
