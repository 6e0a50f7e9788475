using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Emberpath.Engine.Async;
using Emberpath.Game.Frame;
using Emberpath.Game.Save.Platform;

namespace Emberpath.Game.Save.Local;

/// <summary>
/// The save document in one JSON file of the data folder, written through a temporary file and kept with two
/// rotating backups. Writes are debounced and happen only while the device has room for them.
/// </summary>
public sealed class LocalSaveService : ILocalSaveService
{
    public const string LogTag = "<color=#4A7BBF>[LocalSaveService] ";
    public const int SaveDelayMilliseconds = 500;
    public const long RequiredToSaveBytes = 104857600;
    public const int MaxBackups = 2;
    public const string FileName = "SavesJson.json";
    public const string TemporarySuffix = ".tmp";
    public const string CorruptSuffix = ".corrupt";
    public const string BackupFormat = "{0}.bak{1}";

    /// <summary>How many copies of damaged main files are kept aside.</summary>
    public const int MaxKeptAside = 5;

    private readonly string _dataFolder;
    private readonly IFreeSpaceProvider _freeSpace;
    private bool? _hasEnoughMemoryCache;
    private CancellationTokenSource? _cancellationTokenSource;
    private SaveData? _pending;
    private bool _saveFailing;
    private List<(JsonObject States, string Source)>? _backupRoots;

    public LocalSaveService(string dataFolder, IFreeSpaceProvider freeSpace)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(freeSpace);
        _dataFolder = dataFolder;
        _freeSpace = freeSpace;
        PathJson = Path.Combine(dataFolder, FileName);
    }

    /// <summary>The main save file.</summary>
    public string PathJson { get; }

    public string BackupPath(int number) => string.Format(CultureInfo.InvariantCulture, BackupFormat, PathJson, number);

    /// <summary>
    /// The main document when it has progress. Otherwise the backups are read in order and the first usable one
    /// (one with progress, when the main document is readable but has none) is copied over the main file.
    /// A main document without progress and without a better backup is still the player's and is loaded.
    /// A main file that is unreadable, damaged or replaced by a backup is first kept aside as it was read; damaged
    /// values of the main document are taken from the backups where they hold them.
    /// </summary>
    public Task<SaveData?> Load()
    {
        _backupRoots = null;
        var main = TryLoadSave(PathJson, out _, BackupSection);
        if (main is null && File.Exists(PathJson))
        {
            KeepAside("it could not be read");
        }
        else if (main is { IsDamaged: true })
        {
            KeepAside(main.ShapeProblem ?? "sections were damaged: " + string.Join(", ", main.DamagedSections));
        }

        if (main is not null && !SaveData.IsZeroProgress(main))
        {
            return Task.FromResult<SaveData?>(main);
        }

        for (var n = 1; n <= MaxBackups; n++)
        {
            var backup = TryLoadSave(BackupPath(n), out var bytes, null);
            if (backup is null || (main is not null && SaveData.IsZeroProgress(backup)))
            {
                continue;
            }

            if (main is { IsDamaged: false } && new FileInfo(PathJson).Length > 0)
            {
                KeepAside("it had no progress and " + Path.GetFileName(BackupPath(n)) + " had");
            }

            if (TryRestoreBackup(bytes!))
            {
                GameLog.Warning(string.Format(CultureInfo.InvariantCulture, "{0} Restored {1} over {2} ({3})", LogTag,
                    Path.GetFileName(BackupPath(n)), FileName, SaveProgressComparer.Describe(backup)));
            }

            return Task.FromResult<SaveData?>(backup);
        }

        return Task.FromResult(main);
    }

    /// <summary>The copies of the main file kept aside, newest last.</summary>
    public IReadOnlyList<string> KeptAside()
    {
        if (!Directory.Exists(_dataFolder))
        {
            return [];
        }

        var files = Directory.GetFiles(_dataFolder, FileName + CorruptSuffix + "*");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    public void Save(SaveData saveData)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        CancelPending();
        _pending = saveData;
        _cancellationTokenSource = new CancellationTokenSource();
        PerformSaveAfterDelay(saveData, SaveDelayMilliseconds, _cancellationTokenSource.Token).Forget();
    }

    public void ForceSave(SaveData saveData)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        CancelPending();
        SaveObjectToJson(saveData);
    }

    public void FlushPendingSave()
    {
        if (_pending is { } pending)
        {
            ForceSave(pending);
        }
    }

    public void CreateBackup(SaveData saveData)
    {
        try
        {
            var main = new FileInfo(PathJson);
            if (!main.Exists || main.Length == 0 || SaveData.IsZeroProgress(saveData))
            {
                return;
            }

            var first = BackupPath(1);
            var second = BackupPath(2);
            if (File.Exists(first))
            {
                File.Move(first, second, overwrite: true);
            }
            else if (File.Exists(second))
            {
                File.Delete(second);
            }

            WriteAtomically(first, File.ReadAllBytes(PathJson));
        }
        catch (Exception)
        {
            // Backups are a second line of defence; a failure leaves the files as it found them and says nothing.
        }
    }

    public void RemoveSaves()
    {
        try
        {
            DeleteIfExists(PathJson);
            DeleteIfExists(BackupPath(1));
            DeleteIfExists(BackupPath(2));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Error(LogTag + " Error deleting save file: " + ex.Message);
        }
    }

    /// <summary>The document of a file, or none when the file is missing, unreadable or not a save.</summary>
    private static SaveData? TryLoadSave(string path, out byte[]? bytes, Func<string, (JsonNode Section, string Source)?>? fallback)
    {
        bytes = null;
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            bytes = File.ReadAllBytes(path);
            return VorthaneSerializer.Deserialize(DecodeUtf8(bytes), Path.GetFileName(path), fallback);
        }
        catch (Exception ex)
        {
            GameLog.Error(string.Format(CultureInfo.InvariantCulture, "{0} Load failed: {1}: {2}", LogTag, Path.GetFileName(path), ex.Message));
            return null;
        }
    }

    /// <summary>The section of the newest backup that holds it, for the values the main file lost.</summary>
    private (JsonNode Section, string Source)? BackupSection(string sectionId)
    {
        if (_backupRoots is null)
        {
            _backupRoots = new List<(JsonObject, string)>();
            for (var n = 1; n <= MaxBackups; n++)
            {
                var path = BackupPath(n);
                try
                {
                    if (File.Exists(path) && JsonNode.Parse(DecodeUtf8(File.ReadAllBytes(path)))?["States"] is JsonObject states)
                    {
                        _backupRoots.Add((states, Path.GetFileName(path)));
                    }
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
                {
                    GameLog.Warning(string.Format(CultureInfo.InvariantCulture, "{0} {1} is no help for the damaged save: {2}",
                        LogTag, Path.GetFileName(path), ex.Message));
                }
            }
        }

        foreach (var (states, source) in _backupRoots)
        {
            if (states[sectionId] is { } section)
            {
                return (section, source);
            }
        }

        return null;
    }

    private static string DecodeUtf8(byte[] bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        var text = bytes.AsSpan();
        if (text.StartsWith(preamble))
        {
            text = text[preamble.Length..];
        }

        return Encoding.UTF8.GetString(text);
    }

    /// <summary>Copies a checked backup over the main file; the document read from it is used whatever happens here.</summary>
    private bool TryRestoreBackup(byte[] backup)
    {
        try
        {
            WriteAtomically(PathJson, backup);
            return true;
        }
        catch (Exception ex)
        {
            GameLog.Error(string.Format(CultureInfo.InvariantCulture, "{0} Restore failed: {1}", LogTag, ex));
            return false;
        }
    }

    /// <summary>
    /// The main file as it was read is copied aside before anything replaces it, under a name of its own (its UTC
    /// time), so an earlier copy is never overwritten; only the newest few are kept.
    /// </summary>
    private void KeepAside(string reason)
    {
        try
        {
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
            var target = PathJson + CorruptSuffix + "-" + stamp;
            for (var n = 2; File.Exists(target); n++)
            {
                target = PathJson + CorruptSuffix + "-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            }

            File.Copy(PathJson, target);
            GameLog.Warning(string.Format(CultureInfo.InvariantCulture, "{0} Kept the save as it was read in {1}: {2}",
                LogTag, Path.GetFileName(target), reason));
            var kept = KeptAside();
            for (var i = 0; i < kept.Count - MaxKeptAside; i++)
            {
                File.Delete(kept[i]);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Error(string.Format(CultureInfo.InvariantCulture, "{0} Keeping the damaged save aside failed: {1}", LogTag, ex.Message));
        }
    }

    private async Task PerformSaveAfterDelay(SaveData saveData, int delayMilliseconds, CancellationToken cancellationToken)
    {
        try
        {
            await Awaitables.Delay(delayMilliseconds, DelayType.UnscaledDeltaTime, cancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        // The wait may have ended in the same frame as a newer request or a forced write.
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        _pending = null;
        SaveObjectToJson(saveData);
    }

    private void CancelPending()
    {
        _pending = null;
        if (_cancellationTokenSource is { } source)
        {
            _cancellationTokenSource = null;
            source.Cancel();
            source.Dispose();
        }
    }

    private void SaveObjectToJson(SaveData saveData)
    {
        if (!HasEnoughMemoryForSave(RequiredToSaveBytes))
        {
            return;
        }

        try
        {
            // Serialised now, so the file holds every change made up to this moment.
            var text = VorthaneSerializer.Serialize(saveData, indented: true);
            WriteAtomically(PathJson, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception ex)
        {
            // A full or read-only disk fails every save: said once until a save succeeds again, not at every save.
            var cause = ex.GetType().Name + ": " + ex.Message;
            if (!_saveFailing)
            {
                _saveFailing = true;
                GameLog.Error(string.Format(CultureInfo.InvariantCulture, "{0} Save failed: {1}", LogTag,
                    ex is IOException or UnauthorizedAccessException ? cause : ex.ToString()));
            }

            try
            {
                DeleteIfExists(PathJson + TemporarySuffix);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The next save writes the temporary file again; a stale one is never read.
                GameLog.Warning(LogTag + " The unfinished " + FileName + TemporarySuffix + " could not be removed: " + cleanup.Message);
            }

            return;
        }

        _saveFailing = false;
    }

    /// <summary>The answer of the first free-space check holds for the whole run.</summary>
    private bool HasEnoughMemoryForSave(long requiredBytes)
    {
        if (_hasEnoughMemoryCache is { } cached)
        {
            return cached;
        }

        try
        {
            var available = _freeSpace.GetAvailableBytes(_dataFolder);
            _hasEnoughMemoryCache = available > requiredBytes;
            if (!_hasEnoughMemoryCache.Value)
            {
                GameLog.Error(string.Format(CultureInfo.InvariantCulture,
                    "{0} Not enough free space to save ({1} bytes free, more than {2} needed): local saving is off until the game restarts",
                    LogTag, available, requiredBytes));
            }
        }
        catch (Exception ex)
        {
            GameLog.Error("Error checking memory: " + ex.Message);
            _hasEnoughMemoryCache = false;
        }

        return _hasEnoughMemoryCache.Value;
    }

    /// <summary>
    /// Writes the temporary file, flushes it to the disk and renames it over the target in one step, so the
    /// target is always either the old file or the new one, whenever the process dies.
    /// </summary>
    private void WriteAtomically(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(_dataFolder);
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A write that failed half-way leaves nothing behind; the caller says why.
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }

            throw;
        }
    }

    private static void DeleteIfExists(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }
}
