/*
 * Tests the cloud save service through a fake client whose answers and stored bytes are set per
 * case, and the desktop folder store on real files. Calls start inside host.Run, and the host's
 * simulated frames move them forward, so the upload delay is tested by stepping time and not by
 * waiting. Results are checked in the returned tasks, the bytes stored and the log lines.
 */
using System.Text;
using Emberpath.Engine.Diagnostics;
using Emberpath.Game.Platform;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Cloud;

namespace Emberpath.Game.Tests.Save;

public sealed class CloudSaveServiceTests
{
    private const string Tag = "<color=#008000>[GooglePlaySaveService]";

    // What the saved game holds and how its requests answer: the counter of the loaded document, or the failure.
    [Theory]
    [InlineData(null, SavedGameRequestStatus.Success, SavedGameRequestStatus.Success, 0UL, null)]
    [InlineData("", SavedGameRequestStatus.Success, SavedGameRequestStatus.Success, 0UL, null)]
    [InlineData("""{"Version":5,"ID":12,"States":{}}""", SavedGameRequestStatus.Success, SavedGameRequestStatus.Success, 12UL, null)]
    [InlineData("[]", SavedGameRequestStatus.Success, SavedGameRequestStatus.Success, null, "cloud save is not parseable")]
    [InlineData("""{"Version":5,"ID":"x"}""", SavedGameRequestStatus.Success, SavedGameRequestStatus.Success, null, "\"ID\" does not convert")]
    [InlineData("{}", SavedGameRequestStatus.TimeoutError, SavedGameRequestStatus.Success, null, "open saved game failed: TimeoutError")]
    [InlineData("{}", SavedGameRequestStatus.Success, SavedGameRequestStatus.AuthenticationError, null, "read saved game failed: AuthenticationError")]
    public void Load_gives_the_document_or_fails(string? stored, SavedGameRequestStatus open, SavedGameRequestStatus read, ulong? id, string? failure)
    {
        using var host = SaveTesting.NewHost();
        // A missing saved game and one of zero length are separate inputs, yet both must load as a
        // document with counter 0 instead of failing.
        var client = new FakeSavedGamesClient { Stored = stored is null ? null : Encoding.UTF8.GetBytes(stored), OpenStatus = open, ReadStatus = read };
        var service = new CloudSaveService(client);

        var load = host.Run(service.Load);

        if (failure is null)
        {
            Assert.Equal(id, host.Await(load, 10).ID);
        }
        else
        {
            // Only the start of the message is compared, so details may follow it.
            Assert.StartsWith(failure, Assert.ThrowsAny<Exception>(() => host.Await(load, 10)).Message);
        }

        // Of the failing rows, this one is also checked for a single error line from the
        // serializer.
        if (stored == "[]")
        {
            Assert.StartsWith("[VorthaneSerializer] Unparseable save: ", Assert.Single(SaveTesting.Errors(host)));
        }
    }

    [Theory]
    [InlineData(SignInStatus.Success, true)]
    [InlineData(SignInStatus.Canceled, false)]
    public void Initialize_signs_in_and_says_how_it_went(SignInStatus status, bool signedIn)
    {
        using var host = SaveTesting.NewHost();
        var service = new CloudSaveService(new FakeSavedGamesClient { SignInStatus = status });

        Assert.Equal(signedIn, host.Await(host.Run(service.Initialize)));

        Assert.Equal(signedIn, service.IsAvailable);
        // Read through the interface, the way a caller that knows only the remote save contract
        // would see it.
        Assert.False(((IRemoteSaveService)service).IsSoleStorage);
        Assert.Equal($"{Tag} Initialize: {signedIn}", SaveTesting.Lines(host, LogLevel.Info).Single());
    }

    [Fact]
    public void Of_two_uploads_300_ms_apart_only_the_second_is_written_1000_ms_after_it()
    {
        // Frames of 0.1 s make the delay countable: 0.3 s is three frames.
        using var host = SaveTesting.NewHost(frameSeconds: 0.1);
        var client = new FakeSavedGamesClient();
        var service = new CloudSaveService(client);
        var data = SaveTesting.Doc(1, 2);
        host.Step();

        var first = host.Run(() => service.Upload(data));
        host.StepSeconds(0.3);
        var second = host.Run(() => service.Upload(data));
        // Changed after the upload was requested. The stored text below has counter 2, so the
        // document is serialised when it is written and not when Upload is called.
        host.Run(() => data.ID = 2);
        host.Step();
        // The replaced upload ends within a frame with false, so its caller is not left waiting.
        Assert.True(first.IsCompleted);
        Assert.False(host.Await(first, 0));

        // With the step above, 0.9 s have passed since the second request, short of the 1 s delay.
        // The next 0.2 s bring it to 1.1 s and the write is done.
        host.StepSeconds(0.8);
        Assert.False(second.IsCompleted);
        host.StepSeconds(0.2);

        Assert.True(host.Await(second, 0));
        Assert.Equal(1, client.Commits);
        Assert.Equal(SaveTesting.Text(SaveTesting.Doc(2, 2), indented: false), Encoding.UTF8.GetString(client.Stored!));
        Assert.StartsWith("Saved at ", client.Description);
        Assert.Equal($"{Tag} Upload result: True, status: Success", SaveTesting.Lines(host, LogLevel.Info).Single());
    }

    [Fact]
    public void A_forced_upload_writes_at_once_and_ends_the_waiting_one()
    {
        using var host = SaveTesting.NewHost(frameSeconds: 0.1);
        var client = new FakeSavedGamesClient();
        var service = new CloudSaveService(client);
        var waiting = host.Run(() => service.Upload(SaveTesting.Doc(1, 2)));
        host.Step(2);

        var forced = host.Run(() => service.ForceUpload(SaveTesting.Doc(5, 2)));
        host.Step();

        Assert.True(host.Await(forced, 0));
        Assert.False(host.Await(waiting, 0));
        Assert.Equal(1, client.Commits);
        // Runs well past the delay of the first upload, to show that it was really ended and does
        // not write its older document late.
        host.StepSeconds(2);
        Assert.Equal(1, client.Commits);
    }

    [Theory]
    [InlineData(SavedGameRequestStatus.TimeoutError, SavedGameRequestStatus.Success, LogLevel.Warning, Tag + " Upload - Open failed: TimeoutError")]
    [InlineData(SavedGameRequestStatus.Success, SavedGameRequestStatus.InternalError, LogLevel.Info, Tag + " Upload result: False, status: InternalError")]
    public void A_failed_upload_is_logged_and_answers_false(SavedGameRequestStatus open, SavedGameRequestStatus commit, LogLevel level, string line)
    {
        using var host = SaveTesting.NewHost();
        var client = new FakeSavedGamesClient { OpenStatus = open, CommitStatus = commit };
        var service = new CloudSaveService(client);

        // Forced, so no delay has to be stepped through. A failed open stops before the commit and
        // warns, while a failed commit is logged at info level as a result of False.
        Assert.False(host.Await(host.Run(() => service.ForceUpload(SaveTesting.Doc(1, 1)))));

        Assert.Equal(line, SaveTesting.Lines(host, level).Single());
        Assert.Equal(0, client.Commits);
    }

    [Fact]
    public void An_upload_that_cannot_serialise_logs_the_error()
    {
        using var host = SaveTesting.NewHost();
        var service = new CloudSaveService(new FakeSavedGamesClient());
        var data = new SaveData();
        // Its getter throws while the document is being serialised, so the failure comes before
        // anything is sent to the client.
        data.States["bad"] = new Unwritable();

        Assert.False(host.Await(host.Run(() => service.ForceUpload(data))));

        Assert.StartsWith("<color=#008000>[GooglePlaySaveService] Upload - Serialize error: ", Assert.Single(SaveTesting.Errors(host)));
    }

    [Fact]
    public void The_folder_store_keeps_the_compact_document_and_reads_it_back()
    {
        using var host = SaveTesting.NewHost();
        var folder = Path.Combine(host.DataFolder, "cloud");
        // Without a folder the desktop factory offers no remote save at all, so callers have to
        // accept null.
        Assert.Null(new DesktopPlatformServicesFactory().CreateRemoteSave());
        var service = new DesktopPlatformServicesFactory(folder).CreateRemoteSave()!;

        Assert.True(host.Await(host.Run(service.Initialize)));
        // A folder with nothing saved yet loads as counter 0, like the missing saved game of the
        // fake client.
        Assert.Equal(0UL, host.Await(host.Run(service.Load)).ID);
        Assert.True(host.Await(host.Run(() => service.ForceUpload(SaveTesting.Doc(33, 4)))));

        // A new service on the same folder has to read from disk, so the 33 cannot come from
        // memory.
        var again = new DesktopPlatformServicesFactory(folder).CreateRemoteSave()!;
        Assert.Equal(33UL, host.Await(host.Run(again.Load)).ID);
        Assert.Equal(SaveTesting.Text(SaveTesting.Doc(33, 4), indented: false), File.ReadAllText(Path.Combine(folder, "game_save")));
        Assert.StartsWith("Saved at ", File.ReadAllText(Path.Combine(folder, "game_save" + FolderSavedGamesClient.DescriptionSuffix)));

        // With the folder gone, opening fails: the upload answers false with a warning and does
        // not throw.
        Directory.Delete(folder, recursive: true);
        Assert.False(host.Await(host.Run(() => again.ForceUpload(SaveTesting.Doc(34, 4)))));
        Assert.Equal($"{Tag} Upload - Open failed: InternalError", SaveTesting.Lines(host, LogLevel.Warning).Single());
    }

    /// <summary>
    /// A state whose only property cannot be read, used to make serialisation fail.
    /// </summary>
    private sealed class Unwritable : IState
    {
        public int Value => throw new InvalidOperationException("cannot be read");
    }
}
