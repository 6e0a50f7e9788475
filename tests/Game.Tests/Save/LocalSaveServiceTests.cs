/*
 * Checks the local save store against real files in a test host's data folder: which file a load
 * picks, how backups rotate, when a requested write reaches the disk, and what happens when it
 * can't. Tests that need existing files lay them down with Write, which returns their exact bytes,
 * and then compare the disk with those bytes through ReadOrNull. Calls into the store go through
 * host.Run, and time moves when the host is stepped, so the debounce is measured in simulated
 * frames.
 */
using Emberpath.Game.Save.Local;

namespace Emberpath.Game.Tests.Save;

public sealed class LocalSaveServiceTests
{
    /// <summary>
    /// The states a save file can be in before a test. Progress and ZeroProgress differ in hero
    /// level, 3 against 0, and that level decides whether a backup is preferred to a main file that
    /// loads. EmptyObject still loads, as a document with counter 0, while Garbage, ZeroBytes and
    /// BadVersion give no document.
    /// </summary>
    public enum FileKind
    {
        Missing,
        Progress,
        ZeroProgress,
        EmptyObject,
        Garbage,
        ZeroBytes,
        BadVersion,
    }

    // Main file and backups as found; the counter of the document that loads (none: no local copy), which file's
    // bytes the main file then holds, and whether the main file was kept aside as read (unreadable, without
    // sections, or replaced by a backup).
    [Theory]
    [InlineData(FileKind.Progress, FileKind.Progress, FileKind.Progress, 100UL, "main", false)]
    [InlineData(FileKind.Progress, FileKind.Garbage, FileKind.Missing, 100UL, "main", false)]
    [InlineData(FileKind.Missing, FileKind.Progress, FileKind.Progress, 201UL, "bak1", false)]
    [InlineData(FileKind.Missing, FileKind.Missing, FileKind.Progress, 302UL, "bak2", false)]
    [InlineData(FileKind.Garbage, FileKind.Garbage, FileKind.Progress, 302UL, "bak2", true)]
    [InlineData(FileKind.ZeroBytes, FileKind.BadVersion, FileKind.Progress, 302UL, "bak2", true)]
    [InlineData(FileKind.BadVersion, FileKind.ZeroProgress, FileKind.Progress, 201UL, "bak1", true)]
    [InlineData(FileKind.ZeroProgress, FileKind.Progress, FileKind.Progress, 201UL, "bak1", true)]
    [InlineData(FileKind.ZeroProgress, FileKind.ZeroProgress, FileKind.Progress, 302UL, "bak2", true)]
    [InlineData(FileKind.ZeroProgress, FileKind.ZeroProgress, FileKind.Missing, 100UL, "main", false)]
    [InlineData(FileKind.ZeroProgress, FileKind.Missing, FileKind.Missing, 100UL, "main", false)]
    [InlineData(FileKind.EmptyObject, FileKind.Missing, FileKind.Missing, 0UL, "main", true)]
    [InlineData(FileKind.EmptyObject, FileKind.Progress, FileKind.Missing, 201UL, "bak1", true)]
    [InlineData(FileKind.Garbage, FileKind.Missing, FileKind.Missing, null, "main", true)]
    [InlineData(FileKind.Missing, FileKind.Missing, FileKind.Missing, null, "none", false)]
    public void Load_takes_the_main_file_or_the_first_usable_backup(
        FileKind main, FileKind first, FileKind second, ulong? loadedId, string mainHolds, bool keptCorrupt)
    {
        // A main file without progress gives way to a backup that has some: with levels 0, 0 and 3
        // the second backup loads, counter 302. If the main file can't be read, the first backup
        // that loads is taken even at level 0, which is why BadVersion, ZeroProgress, Progress
        // gives 201. When no file has progress, a main file that loads is kept.
        using var host = SaveTesting.NewHost();
        var local = SaveTesting.NewLocal(host);
        // The counters 100, 201 and 302 differ so that the loaded ID shows which file was used.
        var files = new Dictionary<string, byte[]?>
        {
            ["main"] = Write(local.PathJson, main, 100),
            ["bak1"] = Write(local.BackupPath(1), first, 201),
            ["bak2"] = Write(local.BackupPath(2), second, 302),
        };

        var loaded = host.Await(host.Run(local.Load));

        Assert.Equal(loadedId, loaded?.ID);
        if (mainHolds == "none")
        {
            Assert.False(File.Exists(local.PathJson));
        }
        else
        {
            // Comparing bytes shows that a chosen backup is put in the main file's place as it
            // stands, not serialised anew.
            Assert.Equal(files[mainHolds], File.ReadAllBytes(local.PathJson));
        }

        var kept = local.KeptAside();
        Assert.Equal(keptCorrupt, kept.Count == 1);
        if (keptCorrupt)
        {
            // The copy kept aside must hold what the main file held before the load, even when a
            // backup has since replaced it.
            Assert.Equal(files["main"], File.ReadAllBytes(kept[0]));
        }

        // Loading may read the backups but must leave both as they were, including one that was
        // missing.
        Assert.Equal(files["bak1"], ReadOrNull(local.BackupPath(1)));
        Assert.Equal(files["bak2"], ReadOrNull(local.BackupPath(2)));
        Assert.False(File.Exists(local.PathJson + LocalSaveService.TemporarySuffix));
    }

    [Fact]
    public void Each_damaged_main_file_is_kept_under_a_name_of_its_own_and_only_the_newest_few_stay()
    {
        using var host = SaveTesting.NewHost();
        var local = SaveTesting.NewLocal(host);
        // Two more damaged files than the limit are loaded, numbered from 0 to the limit plus 1.
        // There are no backups, so each round ends with no document and the next one overwrites
        // the main file.
        for (var i = 0; i < LocalSaveService.MaxKeptAside + 2; i++)
        {
            File.WriteAllText(local.PathJson, "garbage " + i);
            host.Await(host.Run(local.Load));
        }

        var kept = local.KeptAside();
        Assert.Equal(LocalSaveService.MaxKeptAside, kept.Count);
        // The two oldest copies, garbage 0 and garbage 1, have been dropped, so the list, oldest
        // first, starts at 2.
        Assert.Equal("garbage 2", File.ReadAllText(kept[0]));
        Assert.Equal("garbage " + (LocalSaveService.MaxKeptAside + 1), File.ReadAllText(kept[^1]));
        Assert.All(SaveTesting.Lines(host, Engine.Diagnostics.LogLevel.Warning).Where(l => l.Contains("Kept the save", StringComparison.Ordinal)),
            line => Assert.Contains("SavesJson.json.corrupt-", line, StringComparison.Ordinal));
    }

    // Which files exist before a backup request, and what backup 1 and 2 hold after it.
    [Theory]
    [InlineData(true, true, true, 5, "main", "bak1")]
    [InlineData(true, true, false, 5, "main", "bak1")]
    [InlineData(true, false, false, 5, "main", null)]
    [InlineData(true, false, true, 5, "main", null)]
    [InlineData(true, true, true, 0, "bak1", "bak2")]
    [InlineData(false, true, true, 5, "bak1", "bak2")]
    public void CreateBackup_rotates_from_the_main_file(bool hasMain, bool hasFirst, bool hasSecond, int level, string? firstHolds, string? secondHolds)
    {
        using var host = SaveTesting.NewHost();
        var local = SaveTesting.NewLocal(host);
        var files = new Dictionary<string, byte[]?>
        {
            ["main"] = hasMain ? Write(local.PathJson, FileKind.Progress, 100) : null,
            ["bak1"] = hasFirst ? Write(local.BackupPath(1), FileKind.Progress, 201) : null,
            ["bak2"] = hasSecond ? Write(local.BackupPath(2), FileKind.Progress, 302) : null,
        };

        // The document passed in decides by its level whether to rotate, and level 0 leaves the
        // backups alone. The bytes that move come from the disk: the main file is copied to backup
        // 1 and the old backup 1 becomes backup 2. Counter 7 therefore ends up in no file.
        host.Run(() => local.CreateBackup(SaveTesting.Doc(7, level)));

        Assert.Equal(firstHolds is null ? null : files[firstHolds], ReadOrNull(local.BackupPath(1)));
        // Without a backup 1 to move down, an existing backup 2 is gone after the rotation, as the
        // row with a main file and only a second backup shows.
        Assert.Equal(secondHolds is null ? null : files[secondHolds], ReadOrNull(local.BackupPath(2)));
        Assert.Equal(files["main"], ReadOrNull(local.PathJson));
    }

    [Fact]
    public void CreateBackup_leaves_everything_when_the_main_file_is_empty()
    {
        using var host = SaveTesting.NewHost();
        var local = SaveTesting.NewLocal(host);
        // The file exists but has no bytes; rotating it would push a good backup down and put an
        // empty one in its place.
        File.WriteAllBytes(local.PathJson, []);
        var first = Write(local.BackupPath(1), FileKind.Progress, 201);

        host.Run(() => local.CreateBackup(SaveTesting.Doc(7, 5)));

        Assert.Equal(first, File.ReadAllBytes(local.BackupPath(1)));
        Assert.False(File.Exists(local.BackupPath(2)));
    }

    [Fact]
    public void Requests_within_the_debounce_make_one_write_500_ms_after_the_last()
    {
        using var host = SaveTesting.NewHost(frameSeconds: 0.1);
        var local = SaveTesting.NewLocal(host);
        var data = SaveTesting.Doc(1, 1);

        // Requests are made at 0, 0.2 and 0.4 seconds, and the last check in the loop is at 0.6.
        // Had later requests not restarted the wait, the first one would have written by 0.5 and
        // the check would fail.
        for (var i = 0; i < 3; i++)
        {
            host.Run(() =>
            {
                data.ID++;
                local.Save(data);
            });
            host.StepSeconds(0.2);
            Assert.False(File.Exists(local.PathJson));
        }

        // This is 0.4 seconds after the last request, still inside the debounce; the next step
        // brings it to 0.6.
        host.StepSeconds(0.2);
        Assert.False(File.Exists(local.PathJson));

        // The document is serialised when the write happens, with the change made during the wait.
        host.Run(() => data.ID = 40);
        host.StepSeconds(0.2);

        Assert.Equal(40UL, SaveTesting.FileId(local.PathJson));
    }

    [Fact]
    public void ForceSave_writes_at_once_and_cancels_the_pending_write()
    {
        using var host = SaveTesting.NewHost(frameSeconds: 0.1);
        var local = SaveTesting.NewLocal(host);
        var data = SaveTesting.Doc(1, 1);

        host.Run(() => local.Save(data));
        host.Step();
        host.Run(() =>
        {
            data.ID = 2;
            local.ForceSave(data);
        });

        Assert.Equal(2UL, SaveTesting.FileId(local.PathJson));

        // The counter changes after the forced write, so a pending write that survived would show
        // up as 3 in the file.
        host.Run(() => data.ID = 3);
        host.StepSeconds(1);
        Assert.Equal(2UL, SaveTesting.FileId(local.PathJson));
    }

    [Fact]
    public void A_pending_write_is_flushed_at_once_and_nothing_is_written_when_none_is_pending()
    {
        using var host = SaveTesting.NewHost(frameSeconds: 0.1);
        var local = SaveTesting.NewLocal(host);

        // With no request made, flushing must not create a file.
        host.Run(local.FlushPendingSave);
        Assert.False(File.Exists(local.PathJson));

        host.Run(() => local.Save(SaveTesting.Doc(9, 1)));
        host.Run(local.FlushPendingSave);

        Assert.Equal(9UL, SaveTesting.FileId(local.PathJson));
        // The file is deleted so that a second write, from a debounce the flush failed to cancel,
        // would show by bringing it back.
        File.Delete(local.PathJson);
        host.StepSeconds(1);
        Assert.False(File.Exists(local.PathJson));
    }

    // The first free-space answer holds for the run; stopping local saves is said once.
    [Theory]
    [InlineData(104857601L, false, true, null)]
    [InlineData(104857600L, false, false, "<color=#4A7BBF>[LocalSaveService]  Not enough free space to save (104857600 bytes free, more than 104857600 needed)")]
    [InlineData(0L, true, false, "Error checking memory: storage query broke")]
    public void Writes_need_more_than_100_MiB_free(long freeBytes, bool queryFails, bool writes, string? line)
    {
        using var host = SaveTesting.NewHost();
        // 100 MiB is 104857600 bytes, and exactly that much is not enough: one byte more is needed
        // before anything is written. A query that throws counts as having no room.
        var local = new LocalSaveService(host.DataFolder,
            new FixedFreeSpace(freeBytes, queryFails ? new IOException("storage query broke") : null));

        host.Run(() =>
        {
            // Two forced writes and a debounced one go through the same check, yet one error line
            // at most may come out.
            local.ForceSave(SaveTesting.Doc(1, 1));
            local.ForceSave(SaveTesting.Doc(2, 1));
            local.Save(SaveTesting.Doc(3, 1));
        });
        // Steps past the debounce, so the third request has had its chance to write or be refused.
        host.StepSeconds(1);

        Assert.Equal(writes, File.Exists(local.PathJson));
        var errors = SaveTesting.Errors(host);
        if (line is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            Assert.StartsWith(line, Assert.Single(errors));
        }
    }

    [Fact]
    public void A_failed_write_is_logged_and_leaves_no_temporary_file()
    {
        using var host = SaveTesting.NewHost();
        var local = SaveTesting.NewLocal(host);
        // A directory at the main file's path makes it impossible to put a file there, so the
        // write fails.
        Directory.CreateDirectory(local.PathJson);

        host.Run(() => local.ForceSave(SaveTesting.Doc(1, 1)));

        Assert.StartsWith("<color=#4A7BBF>[LocalSaveService]  Save failed: ", Assert.Single(SaveTesting.Errors(host)));
        Assert.False(File.Exists(local.PathJson + LocalSaveService.TemporarySuffix));
    }

    [Fact]
    public void RemoveSaves_deletes_the_file_and_both_backups()
    {
        using var host = SaveTesting.NewHost();
        var local = SaveTesting.NewLocal(host);
        Write(local.PathJson, FileKind.Progress, 1);
        Write(local.BackupPath(1), FileKind.Progress, 2);
        Write(local.BackupPath(2), FileKind.Progress, 3);

        host.Run(local.RemoveSaves);

        // The wildcard also matches other files whose names begin with the save's name, such as a
        // leftover temporary file.
        Assert.Empty(Directory.GetFiles(host.DataFolder, LocalSaveService.FileName + "*"));
    }

    /// <summary>
    /// Lays down a file of the given kind and returns its bytes as read back from the disk, so
    /// later comparisons cover the encoding too. Missing writes nothing and returns null, the same
    /// answer ReadOrNull gives for an absent file.
    /// </summary>
    private static byte[]? Write(string path, FileKind kind, ulong id)
    {
        // Garbage stops in the middle of a property name, like a write cut short. BadVersion is
        // valid JSON whose version is not a number, so it fails at conversion and not at parsing.
        var text = kind switch
        {
            FileKind.Missing => null,
            FileKind.Progress => SaveTesting.Text(SaveTesting.Doc(id, level: 3)),
            FileKind.ZeroProgress => SaveTesting.Text(SaveTesting.Doc(id, level: 0)),
            FileKind.EmptyObject => "{}",
            FileKind.Garbage => "{\"Version\":5,\"ID\":" + id + ",\"States\":{\"hero_le",
            FileKind.ZeroBytes => string.Empty,
            FileKind.BadVersion => "{\"Version\":\"v5\",\"ID\":" + id + ",\"States\":{}}",
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        if (text is null)
        {
            return null;
        }

        File.WriteAllText(path, text);
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// Null stands for no file, so one equality check covers both absence and content.
    /// </summary>
    private static byte[]? ReadOrNull(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;
}
