/*
 * Checks that preferences survive a restart and that a damaged file or a failed write costs as
 * little as possible. Some tests go through a whole GameHost, where shutdown does the saving, and
 * others build a PrefsStore directly on the same path. A value is proved to be on disk by opening
 * a further store, since the first one would answer from memory. The tests of single stores hand
 * in their own EngineLog to count the errors and warnings.
 */
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Prefs;

namespace Emberpath.Engine.Tests.Prefs;

public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the random name gives every
    /// case a folder of its own and no file carries over.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "emberpath-prefs-" + Guid.NewGuid().ToString("N"));

    public PrefsStoreTests() => Directory.CreateDirectory(_dataFolder);

    private string PrefsPath => Path.Combine(_dataFolder, PrefsStore.FileName);

    /// <summary>
    /// Hosts are disposed inside the test methods, so their shutdown save has finished before the
    /// folder is deleted here.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [Fact]
    public void Values_survive_into_a_second_runtime_on_the_same_data_folder()
    {
        // The block must end before the second host opens, because disposing this one is what
        // writes the file.
        using (var host = new GameHost(dataFolder: _dataFolder))
        {
            host.Run(() =>
            {
                // The name is qualified because plain Prefs would mean this test namespace and not
                // the class.
                Engine.Prefs.Prefs.SetInt("SessionNumber", 3);
                Engine.Prefs.Prefs.SetFloat("PassTime", 12.625f);
                Engine.Prefs.Prefs.SetFloat("Odd", float.NaN);
                Engine.Prefs.Prefs.SetString("selected-locale", "ru");
                Engine.Prefs.Prefs.SetString("Chapter_1_StartTime", "2024-05-01T10:00:00Z \"quoted\" ünïcødé");
                Engine.Prefs.Prefs.SetInt("Gone", 1);
                Engine.Prefs.Prefs.DeleteKey("Gone");
            });
        }

        // Nothing was saved by hand: the shutdown wrote the file.
        using var second = new GameHost(dataFolder: _dataFolder);
        var store = PrefsStore.Of(second.Runtime);
        Assert.Equal(3, store.GetInt("SessionNumber"));
        // 12.625 has an exact binary form, so the value must come back from the file unchanged and
        // needs no tolerance.
        Assert.Equal(12.625f, store.GetFloat("PassTime"));
        // A number that is not finite is no setting: it reads as absent.
        Assert.False(store.HasKey("Odd"));
        Assert.Equal("ru", store.GetString("selected-locale"));
        Assert.Equal("2024-05-01T10:00:00Z \"quoted\" ünïcødé", store.GetString("Chapter_1_StartTime"));
        Assert.False(store.HasKey("Gone"));
        // Leaving out the NaN must not count as an error.
        Assert.Equal(0, second.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void DeleteAll_is_saved_too()
    {
        using (var host = new GameHost(dataFolder: _dataFolder))
        {
            var store = PrefsStore.Of(host.Runtime);
            store.SetInt("AdCount", 2);
            // The entry must reach the disk first. Without this save, a DeleteAll that was not
            // written would also leave the second store empty, and the test would prove nothing.
            Assert.True(store.Save());
            store.DeleteAll();
        }

        using var second = new GameHost(dataFolder: _dataFolder);
        Assert.Equal(0, PrefsStore.Of(second.Runtime).Count);
    }

    [Theory]
    [InlineData("int", "GetFloat")]
    [InlineData("int", "GetString")]
    [InlineData("float", "GetInt")]
    [InlineData("float", "GetString")]
    [InlineData("string", "GetInt")]
    [InlineData("string", "GetFloat")]
    [InlineData("missing", "GetInt")]
    public void A_read_of_another_type_answers_the_default(string stored, string read)
    {
        // No save follows, so the test concerns only the types held in memory.
        var store = new PrefsStore(PrefsPath, new EngineLog(writeToConsole: false));
        // "missing" has no case here, so the key stays unset and the read meets an absent entry.
        switch (stored)
        {
            case "int": store.SetInt("GDPR", 1); break;
            case "float": store.SetFloat("GDPR", 1f); break;
            case "string": store.SetString("GDPR", "1"); break;
        }

        // The stored value is 1 in one type or another and the defaults are -7 and "none", so a
        // read that converted the value would give a different answer from the default.
        switch (read)
        {
            case "GetInt": Assert.Equal(-7, store.GetInt("GDPR", -7)); break;
            case "GetFloat": Assert.Equal(-7f, store.GetFloat("GDPR", -7f)); break;
            default: Assert.Equal("none", store.GetString("GDPR", "none")); break;
        }
    }

    [Fact]
    public void A_leftover_temporary_file_is_ignored_and_the_old_file_still_loads()
    {
        var log = new EngineLog(writeToConsole: false);
        var store = new PrefsStore(PrefsPath, log);
        store.SetInt("SessionNumber", 5);
        Assert.True(store.Save());

        // A write that died halfway: a truncated temporary file beside the good one.
        var good = File.ReadAllBytes(PrefsPath);
        // The path comes from the store itself, so the leftover has the very name that the next
        // save will use.
        File.WriteAllBytes(store.TempFilePath, good.AsSpan(0, good.Length / 2).ToArray());

        var reopened = new PrefsStore(PrefsPath, log);
        Assert.Equal(5, reopened.GetInt("SessionNumber"));

        // The next save goes through the same temporary name and leaves no trace of it.
        reopened.SetInt("SessionNumber", 6);
        Assert.True(reopened.Save());
        Assert.False(File.Exists(reopened.TempFilePath));
        Assert.Equal(6, new PrefsStore(PrefsPath, log).GetInt("SessionNumber"));
        // The log is shared by all three stores, so neither the leftover nor its replacement may
        // be reported as an error.
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_write_that_cannot_finish_leaves_the_good_file_in_place()
    {
        var log = new EngineLog(writeToConsole: false);
        var store = new PrefsStore(PrefsPath, log);
        store.SetInt("SessionNumber", 5);
        Assert.True(store.Save());
        var before = File.ReadAllBytes(PrefsPath);

        // The temporary file cannot be created: the save must fail before touching the real file.
        Directory.CreateDirectory(store.TempFilePath);
        // This change exists only in memory until the retry at the end.
        store.SetString("selected-locale", "en");
        Assert.False(store.Save());
        // The failed save must keep the changes marked as unsaved, so that a later save still
        // writes them.
        Assert.True(store.HasUnsavedChanges);

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        // A fresh store still reads the old value, even with the obstacle beside the file.
        Assert.Equal(5, new PrefsStore(PrefsPath, log).GetInt("SessionNumber"));
        // The log is shared with the store just opened, so the single error also shows that
        // loading added none.
        Assert.Single(log.Recent(), e => e.Level == LogLevel.Error && e.Message.Contains(PrefsPath, StringComparison.Ordinal));

        // With the obstacle gone, the same store saves the pending value without being changed
        // again.
        Directory.Delete(store.TempFilePath);
        Assert.True(store.Save());
        Assert.Equal("en", new PrefsStore(PrefsPath, log).GetString("selected-locale"));
    }

    // One bad entry beside a good one: only the bad one is left out, with one warning naming it, and no number
    // that is not finite is ever read.
    [Theory]
    [InlineData("{ \"int\": \"one\" }")]
    [InlineData("4")]
    [InlineData("{ }")]
    [InlineData("{ \"int\": 1, \"float\": 2 }")]
    [InlineData("{ \"float\": \"NaN\" }")]
    [InlineData("{ \"float\": \"-Infinity\" }")]
    [InlineData("{ \"float\": 1e39 }")]
    public void A_bad_entry_is_left_out_alone(string entry)
    {
        // The tested entry sits between two good ones, so reading must go on after it. The cases
        // are a wrong value type, a value that is no object, no type, two types, infinities or NaN
        // as text, and 1e39, which is beyond the float range of about 3.4e38.
        File.WriteAllText(PrefsPath, "{ \"version\": 1, \"entries\": { \"good\": { \"int\": 7 }, \"a\": " + entry + ", \"z\": { \"string\": \"ru\" } } }");
        var log = new EngineLog(writeToConsole: false);
        var store = new PrefsStore(PrefsPath, log);

        Assert.Equal((7, "ru", false), (store.GetInt("good"), store.GetString("z"), store.HasKey("a")));
        Assert.Equal(0, log.ErrorCount);
        // The quotes are part of the search, so a message that merely contains the letter does not
        // match.
        Assert.Single(log.Recent(), e => e.Level == LogLevel.Warning && e.Message.Contains("\"a\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ \"version\": 1, \"entries\": { \"a\": { \"int\": 1 } ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"version\": 99, \"entries\": {} }")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_logs_one_error_and_gives_an_empty_store(string content)
    {
        // The file must exist before the host starts. The first case holds a complete entry "a"
        // before it breaks off, yet the store must come up empty: nothing is rescued from a file
        // that does not parse as a whole.
        File.WriteAllText(PrefsPath, content);
        using var host = new GameHost(dataFolder: _dataFolder);
        host.Run(() =>
        {
            Assert.False(Engine.Prefs.Prefs.HasKey("a"));
            Assert.Equal(4, Engine.Prefs.Prefs.GetInt("a", 4));
            Engine.Prefs.Prefs.SetInt("SessionNumber", 1);
        });
        host.Step();

        // The errors are counted after several reads, a write and a frame, so a report on every
        // access would fail.
        var errors = host.Runtime.Log.Recent().Where(e => e.Level == LogLevel.Error).ToList();
        var error = Assert.Single(errors);
        Assert.Contains(PrefsStore.FileName, error.Message, StringComparison.Ordinal);
        Assert.Contains("corrupt", error.Message, StringComparison.Ordinal);

        // The store keeps working and its next save replaces the bad file with a good one.
        Assert.True(PrefsStore.Of(host.Runtime).Save());
        // A separate store reads from disk, so this shows what the save wrote and not what the
        // host remembers.
        Assert.Equal(1, new PrefsStore(PrefsPath, new EngineLog(false)).GetInt("SessionNumber"));
    }
}
