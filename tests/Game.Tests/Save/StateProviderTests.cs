/*
 * Runs the provider's start-up, saving and reconnection rules against a scripted cloud store, and
 * once against the folder-backed one. Most tests write a local file, call Start to wire the
 * lifecycle and await Init, then use Manager to add a hero_level service whose set-up is itself a
 * save request. Time moves in simulated frames, so limits of seconds or minutes are reached by
 * stepping the host. The running level tells which copy won, and the counters in the file and in
 * the upload lists tell which requests were written.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Platform;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Cloud;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Tests.Save;

public sealed class StateProviderTests
{
    /// <summary>
    /// The two levels differ so that the level of the running save shows which copy it came from.
    /// </summary>
    private const int LocalLevel = 3;
    private const int CloudLevel = 7;

    public enum Cloud
    {
        /// <summary>No cloud store is given.</summary>
        NoStore,

        /// <summary>Signs in at once and holds a copy with the given counter.</summary>
        Copy,

        /// <summary>Signs in at once; the player never saved to it.</summary>
        EmptyCopy,

        /// <summary>
        /// Sign-in works but the copy cannot be read. The cloud then stays closed to writes, so an
        /// unread copy is not overwritten.
        /// </summary>
        LoadFails,
        /// <summary>
        /// The sign-in completes with the answer false, unlike SignInFails, where the attempt
        /// itself fails.
        /// </summary>
        SignInRefused,
        SignInFails,

        /// <summary>Answers after 6 s of game time, past the 5 s limit.</summary>
        SignInLate,

        /// <summary>Answers after 4 s, within the limit.</summary>
        SignInSlow,
    }

    // Local copy (its counter, or none) against the cloud: the level of the copy that became the running save,
    // the counter the first save request then wrote, the uploads started at once, and whether the cloud may be
    // written (a pause then forces an upload).
    [Theory]
    [InlineData(5UL, Cloud.Copy, 3UL, LocalLevel, 6UL, 1, true)]
    [InlineData(5UL, Cloud.Copy, 5UL, LocalLevel, 6UL, 1, true)]
    [InlineData(9UL, Cloud.Copy, 10UL, CloudLevel, 11UL, 0, true)]
    [InlineData(null, Cloud.Copy, 4UL, CloudLevel, 5UL, 0, true)]
    [InlineData(5UL, Cloud.EmptyCopy, null, LocalLevel, 6UL, 1, true)]
    [InlineData(null, Cloud.EmptyCopy, null, 0, 1UL, 0, true)]
    [InlineData(5UL, Cloud.NoStore, null, LocalLevel, 6UL, 0, false)]
    [InlineData(null, Cloud.NoStore, null, 0, 1UL, 0, false)]
    [InlineData(5UL, Cloud.LoadFails, null, LocalLevel, 6UL, 0, false)]
    [InlineData(5UL, Cloud.SignInRefused, null, LocalLevel, 6UL, 0, false)]
    [InlineData(5UL, Cloud.SignInFails, null, LocalLevel, 6UL, 0, false)]
    [InlineData(5UL, Cloud.SignInLate, 30UL, LocalLevel, 6UL, 0, false)]
    [InlineData(5UL, Cloud.SignInSlow, 3UL, LocalLevel, 6UL, 1, true)]
    public void Start_up_keeps_the_copy_with_the_higher_counter(
        ulong? localId, Cloud cloud, ulong? cloudId, int runningLevel, ulong writtenId, int uploadsAtStart, bool canWriteCloud)
    {
        // At 0.25 s a frame, the 4 s and 6 s answers fall clearly on either side of the 5 s limit.
        using var host = SaveTesting.NewHost(frameSeconds: 0.25);
        var local = SaveTesting.NewLocal(host);
        if (localId is { } id)
        {
            File.WriteAllText(local.PathJson, SaveTesting.Text(SaveTesting.Doc(id, LocalLevel)));
        }

        var store = cloud == Cloud.NoStore ? null : Store(cloud, cloudId);
        var (provider, _) = Start(host, local, store);

        // Checked before a service exists, so an upload here comes from start-up alone. It happens
        // when the local copy wins over a reachable cloud, also on a tie such as 5 against 5. With
        // no local copy, or when the cloud copy wins, there is nothing to send.
        Assert.Equal(uploadsAtStart, store?.Uploads.Count ?? 0);
        Assert.Equal(canWriteCloud, provider.CanWriteCloud);

        // Setting up the service asks for a save and raises the counter by one: a winning cloud
        // copy at 10 is written locally as 11, and a start without any copy as 1.
        var level = Manager(host, provider);
        Assert.Equal(runningLevel, level.State.Level);
        host.StepSeconds(0.75);
        Assert.Equal(writtenId, SaveTesting.FileId(local.PathJson));
        Assert.Equal(runningLevel, SaveTesting.FileLevel(local.PathJson));

        // Comes after the file checks because a pause writes pending saves itself and would hide a
        // delayed write that did not happen.
        host.Runtime.NotifyPause(true);
        Assert.Equal(canWriteCloud ? 1 : 0, store?.ForcedUploads.Count ?? 0);
    }

    [Fact]
    public void The_sign_in_limit_counts_game_time_and_stands_still_at_time_scale_0()
    {
        using var host = SaveTesting.NewHost(frameSeconds: 0.25);
        // Ten seconds would exceed the 5 s limit if game time were running.
        var store = new FakeRemoteSaveService { SignInSeconds = { [0] = 10 } };
        // Has to be set before Start, which runs Init at this scale and sets it back to 1
        // afterwards.
        host.Run(() => Time.TimeScale = 0);

        var (provider, _) = Start(host, SaveTesting.NewLocal(host), store);

        Assert.True(provider.CanWriteCloud);
    }

    [Fact]
    public void A_sole_storage_store_gets_30_s_and_takes_every_save_instead_of_the_local_file()
    {
        using var host = SaveTesting.NewHost(frameSeconds: 0.25);
        var local = SaveTesting.NewLocal(host);
        // The local counter of 50 is far above the cloud's 4, so a plain comparison would pick
        // this file. A store that is the sole storage must win regardless.
        File.WriteAllText(local.PathJson, SaveTesting.Text(SaveTesting.Doc(50, LocalLevel)));
        var store = new FakeRemoteSaveService { IsSoleStorage = true, SignInSeconds = { [0] = 20 }, CloudCopy = SaveTesting.Doc(4, CloudLevel) };

        var (provider, _) = Start(host, local, store);
        var level = Manager(host, provider);
        host.Run(() => level.Change(s => s.Exp = 1));
        host.StepSeconds(1);

        Assert.Equal(CloudLevel, level.State.Level);
        // The cloud copy had counter 4. The service's set-up sends 5 and the change sends 6.
        Assert.Equal([5UL, 6UL], store.Uploads);
        // The local file keeps its old counter, which shows that no save was written to it.
        Assert.Equal(50UL, SaveTesting.FileId(local.PathJson));

        host.Run(level.Backup);
        // A backup sends the current document without raising the counter, hence 6 again.
        Assert.Equal([6UL], store.ForcedUploads);
    }

    [Fact]
    public void Save_requests_raise_the_counter_even_when_the_store_skips_the_write()
    {
        using var host = SaveTesting.NewHost();
        // With no free bytes the local store skips its writes, which leaves the counter to be
        // observed through the cloud.
        var local = new LocalSaveService(host.DataFolder, new FixedFreeSpace(0));
        var store = new FakeRemoteSaveService { CloudCopy = SaveTesting.Doc(10, 1) };

        var (provider, _) = Start(host, local, store);
        var level = Manager(host, provider);
        host.Run(() =>
        {
            level.Change(s => s.Exp++);
            level.Change(s => s.Exp++);
            // Uploads the document as it stands, without counting as a further save request.
            level.Cloud();
        });
        host.StepSeconds(1);

        Assert.False(File.Exists(local.PathJson));
        // The cloud copy starts at 10; the set-up makes it 11 and the two changes make it 13.
        // Counting only successful writes would have left it at 10.
        Assert.Equal(13UL, store.Uploads[^1]);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void Leaving_the_application_writes_the_pending_local_save_at_once(string how)
    {
        using var host = SaveTesting.NewHost();
        var local = SaveTesting.NewLocal(host);
        var (provider, _) = Start(host, local, cloud: null);
        var level = Manager(host, provider);
        // Lets the set-up save reach the disk first, so that the change below is the only thing
        // still pending.
        host.StepSeconds(1);
        host.Run(() => level.Change(s => s.Level = 12));

        switch (how)
        {
            case "focus":
                host.Runtime.NotifyFocus(false);
                break;
            case "pause":
                host.Runtime.NotifyPause(true);
                break;
            default:
                host.Runtime.Shutdown();
                break;
        }

        // No frame is stepped after the event, so the delayed write cannot have run on its own;
        // leaving must have written the file.
        Assert.Equal(12, SaveTesting.FileLevel(local.PathJson));
    }

    [Fact]
    public void Regaining_focus_writes_nothing()
    {
        using var host = SaveTesting.NewHost();
        var local = SaveTesting.NewLocal(host);
        var (provider, _) = Start(host, local, cloud: null);
        var level = Manager(host, provider);
        host.StepSeconds(1);
        host.Run(() => level.Change(s => s.Level = 12));

        host.Runtime.NotifyFocus(true);

        // The file still holds level 0 from the first write, since the change to 12 is waiting for
        // its delay.
        Assert.Equal(0, SaveTesting.FileLevel(local.PathJson));
    }

    [Fact]
    public void A_late_cloud_is_adopted_60_s_after_start_up_when_this_save_is_ahead_and_is_then_kept_in_step()
    {
        using var host = SaveTesting.NewHost(frameSeconds: 0.25);
        var local = SaveTesting.NewLocal(host);
        File.WriteAllText(local.PathJson, SaveTesting.Text(SaveTesting.Doc(5, LocalLevel)));
        // The cloud has the higher counter, 40 against 5, but the lower level, 2 against 3. A
        // reconnection compares progress, so the running save counts as ahead. The 900 experience
        // does not make up for the missing level.
        var store = new FakeRemoteSaveService { SignInSeconds = { [0] = 6 }, CloudCopy = SaveTesting.Doc(40, LocalLevel - 1, 900) };
        // The second attempt answers at once, whereas the first one passes the limit.
        store.SignInSeconds.Add(0);

        var (provider, _) = Start(host, local, store);
        Assert.False(provider.CanWriteCloud);

        // Stops half a second short of the 60 s wait; the next step goes past it.
        host.StepSeconds(59.5);
        Assert.Equal(1, store.SignInCalls);
        Assert.Empty(store.Uploads);

        host.StepSeconds(1);
        Assert.Equal(2, store.SignInCalls);
        Assert.True(provider.CanWriteCloud);
        // No service was injected, so no save request has raised the counter and the upload still
        // carries 5.
        Assert.Equal([5UL], store.Uploads);

        host.Runtime.NotifyFocus(false);
        Assert.Equal([5UL], store.ForcedUploads);
        host.StepSeconds(600);
        // Once the cloud is adopted the reconnection loop ends, even over ten more minutes.
        Assert.Equal(2, store.SignInCalls);
    }

    [Theory]
    [InlineData(0, 0UL, 0, 0UL)]
    [InlineData(2, 10UL, 2, 10UL)]
    [InlineData(2, 10UL, 3, 0UL)]
    public void A_reconnection_that_finds_no_less_progress_in_the_cloud_leaves_it_alone_for_the_run(
        int ourLevel, ulong ourExp, int cloudLevel, ulong cloudExp)
    {
        using var host = SaveTesting.NewHost(frameSeconds: 0.25);
        var local = SaveTesting.NewLocal(host);
        File.WriteAllText(local.PathJson, SaveTesting.Text(SaveTesting.Doc(50, ourLevel, ourExp)));
        // Our counter of 50 is far above the cloud's 1, yet the cloud must be left alone, because
        // only level and experience decide here. The cases are no progress on either side, equal
        // progress, and a higher cloud level with less experience.
        var store = new FakeRemoteSaveService { SignInResult = false, CloudCopy = SaveTesting.Doc(1, cloudLevel, cloudExp) };

        var (provider, _) = Start(host, local, store);
        host.Run(() => store.SignInResult = true);
        host.StepSeconds(61);
        Assert.Equal(2, store.SignInCalls);
        // The refused sign-in at start-up did not get as far as loading, so this one load belongs
        // to the reconnection.
        Assert.Equal(1, store.LoadCalls);

        // A resume normally starts an attempt as well, but the decision to leave the cloud alone
        // holds for the rest of the run.
        host.Runtime.NotifyPause(false);
        host.StepSeconds(300);

        Assert.False(provider.CanWriteCloud);
        Assert.Equal(2, store.SignInCalls);
        Assert.Empty(store.Uploads);
        Assert.Empty(store.ForcedUploads);
    }

    [Fact]
    public void The_reconnection_loop_stops_after_20_attempts_and_resumes_still_try()
    {
        using var host = SaveTesting.NewHost(frameSeconds: 1);
        var store = new FakeRemoteSaveService { SignInResult = false };

        Start(host, SaveTesting.NewLocal(host), store);
        // Twenty waits of 60 s plus 30 s of slack. The expected 21 sign-ins are the one at
        // start-up and 20 from the loop.
        host.StepSeconds(20 * 60 + 30);
        Assert.Equal(21, store.SignInCalls);

        host.StepSeconds(600);
        Assert.Equal(21, store.SignInCalls);

        // The limit binds the timed loop only; coming back from a pause still makes one attempt.
        host.Runtime.NotifyPause(true);
        host.Runtime.NotifyPause(false);
        host.Step(10);
        Assert.Equal(22, store.SignInCalls);
    }

    [Fact]
    public void A_resume_during_a_reconnection_attempt_starts_no_second_one()
    {
        using var host = SaveTesting.NewHost(frameSeconds: 0.25);
        var store = new FakeRemoteSaveService { SignInResult = false, SignInSeconds = { [0] = 0 } };
        // The second sign-in starts about 60 s after start-up and takes 3 s, so it is still open
        // when the test resumes at 61 s.
        store.SignInSeconds.Add(3);

        Start(host, SaveTesting.NewLocal(host), store);
        host.StepSeconds(61);
        Assert.Equal(2, store.SignInCalls);

        host.Runtime.NotifyPause(false);
        // Lets the open attempt end. Only then may another resume start the third one.
        host.StepSeconds(3);
        Assert.Equal(2, store.SignInCalls);

        host.Runtime.NotifyPause(false);
        host.Step();
        Assert.Equal(3, store.SignInCalls);
    }

    [Fact]
    public void The_folder_cloud_runs_every_rule_for_real()
    {
        using var host = SaveTesting.NewHost(frameSeconds: 0.25);
        var cloudFolder = Path.Combine(host.DataFolder, "cloud");
        var local = SaveTesting.NewLocal(host);
        File.WriteAllText(local.PathJson, SaveTesting.Text(SaveTesting.Doc(5, LocalLevel)));
        var factory = new DesktopPlatformServicesFactory(cloudFolder);

        var (provider, _) = Start(host, local, factory.CreateRemoteSave());
        var level = Manager(host, provider);
        host.StepSeconds(1.5);

        // The start-up upload waits its second and then holds the first save request too.
        var cloudFile = Path.Combine(cloudFolder, CloudSaveService.SaveFileName);
        Assert.Equal(SaveTesting.Text(SaveTesting.Doc(6, LocalLevel), indented: false), File.ReadAllText(cloudFile));

        host.Run(() => level.Change(s => s.Level = 9));
        // The pause has to bring both copies up to date at once, as no frame is stepped before the
        // files are read.
        host.Runtime.NotifyPause(true);
        Assert.Equal(9, SaveTesting.FileLevel(cloudFile));
        Assert.Equal(9, SaveTesting.FileLevel(local.PathJson));

        // The next run finds the cloud ahead by counter (the local file lost its progress) and takes it.
        File.WriteAllText(local.PathJson, SaveTesting.Text(SaveTesting.Doc(1, 1)));
        // The second host has a data folder of its own, so the local store is pointed at the first
        // host's folder to act as the same installation. The cloud counter is 7 by now, after the
        // set-up and the change, against 1 in the local file.
        using var next = SaveTesting.NewHost(frameSeconds: 0.25);
        var (nextProvider, _) = Start(next, new LocalSaveService(host.DataFolder, FixedFreeSpace.Plenty),
            new DesktopPlatformServicesFactory(cloudFolder).CreateRemoteSave());
        Assert.Equal(9, Manager(next, nextProvider).State.Level);
    }

    /// <summary>
    /// Scripts the fake for one start-up case. A null counter means that the player has no cloud
    /// copy, and the delay applies to the first sign-in only.
    /// </summary>
    private static FakeRemoteSaveService Store(Cloud cloud, ulong? cloudId)
    {
        var store = new FakeRemoteSaveService
        {
            CloudCopy = cloudId is { } id ? SaveTesting.Doc(id, CloudLevel) : null,
            LoadFails = cloud == Cloud.LoadFails,
            SignInResult = cloud != Cloud.SignInRefused,
            SignInFails = cloud == Cloud.SignInFails,
        };
        store.SignInSeconds[0] = cloud switch
        {
            Cloud.SignInLate => 6,
            Cloud.SignInSlow => 4,
            _ => 0,
        };
        return store;
    }

    /// <summary>
    /// Brings a provider through start-up the way these tests need it: the lifecycle is injected
    /// before Init, and the await lasts until one copy has become the running save.
    /// </summary>
    private static (StateProvider Provider, GameLifecycle Lifecycle) Start(GameHost host, LocalSaveService local, IRemoteSaveService? cloud)
    {
        var provider = new StateProvider(local);
        var lifecycle = host.Run(() => new GameObject("GameLifecycle").AddComponent<GameLifecycle>());
        provider.Inject(lifecycle);
        host.Await(host.Run(() => provider.Init(cloud)));
        // The later waits are measured in game time and would not advance if a test had left the
        // scale at 0.
        host.Run(() => Time.TimeScale = 1);
        return (provider, lifecycle);
    }

    /// <summary>
    /// Call this after Start, so that injection sets up the service at once. The set-up also
    /// requests a save, so the counters callers expect are one higher than that of the copy that
    /// won.
    /// </summary>
    private static TestManager<LevelState> Manager(GameHost host, StateProvider provider)
    {
        var manager = new TestManager<LevelState>(StateRegistry.HeroLevel);
        host.Run(() => manager.Inject(provider, new Configs()));
        return manager;
    }
}
