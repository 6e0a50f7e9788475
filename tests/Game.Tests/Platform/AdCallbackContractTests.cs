/*
 * Pins what the ads manager promises its callers: one answer per rewarded request, a cache
 * clean-up at set counts, and a watch that tells when readiness changes. ScriptedAdService stands
 * in as the backend and plays one Course for every request. Each test injects the manager first
 * and then initializes it with that backend, because the clean-up by session and the readiness
 * watch both start from there. The counters live in Prefs, so tests set them before the step that
 * reads them.
 */
using Emberpath.Engine.DI;
using Emberpath.Engine.Prefs;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Platform;

public sealed class AdCallbackContractTests
{
    /// <summary>How a rewarded request goes.</summary>
    public enum Course
    {
        /// <summary>Watched to the end.</summary>
        Completed,

        /// <summary>Closed before the end: shown, but no reward.</summary>
        Skipped,

        /// <summary>The backend could not show it (failed to load or to show).</summary>
        Failed,

        /// <summary>Nothing loaded: the backend refuses at once.</summary>
        NotReady,

        /// <summary>The backend never reported that it started.</summary>
        NotInitialized,

        /// <summary>The device is short of free memory.</summary>
        LowMemory,
    }

    [Theory]
    [InlineData(Course.Completed, true, 1, 1)]
    [InlineData(Course.Skipped, false, 1, 1)]
    [InlineData(Course.Failed, false, 0, 1)]
    [InlineData(Course.NotReady, false, 0, 1)]
    [InlineData(Course.NotInitialized, false, 0, 0)]
    [InlineData(Course.LowMemory, false, 0, 0)]
    public void A_rewarded_request_is_answered_once_and_true_only_when_watched_to_the_end(Course course, bool answer,
        int closesCounted, int backendRequests)
    {
        using var host = SaveTesting.NewHost();
        var backend = new ScriptedAdService(course);
        // Only the LowMemory course closes this gate. The manager then answers false itself, and
        // the backend never sees the request.
        var ads = new AdsManager { MemoryGate = () => course != Course.LowMemory };
        var analytics = new AnalyticsManager();
        var sent = new RecordingAnalyticsService();
        host.Await(host.Run(() => analytics.Initialize([sent])));
        ads.Inject(new DiContainer("Ads test"), analytics, host.Runtime.Clock, host.Runtime.Loop, host.Runtime.Options);
        host.Await(host.Run(() => ads.Initialize(backend)));

        var answers = new List<bool>();
        host.Run(() => ads.ShowRewardedAd(AdPlacements.RewardedChest, answers.Add));
        // The same request without a callback must run the same way, which is why the counts below
        // are doubled while only one answer is recorded.
        host.Run(() => ads.ShowRewardedAd(AdPlacements.RewardedChest, null));

        Assert.Equal([answer], answers);
        Assert.Equal(backendRequests * 2, backend.Requests);
        // Closes are counted, not rewards: a skipped advertisement was shown and counts, a failed
        // one does not.
        Assert.Equal(closesCounted * 2, host.Run(() => Prefs.GetInt("AdCount")));
        // NotInitialized must read as not ready although the backend's own Ready is true, since
        // the manager never heard that it started. Low memory and a failed show leave readiness
        // alone.
        Assert.Equal(course is not (Course.NotReady or Course.NotInitialized), host.Run(ads.IsRewardedAdReady));
        Assert.Equal(course == Course.LowMemory ? ["250", "250"] : [],
            sent.Events.Where(e => e.Name == "lowRAM").Select(e => e.Parameters["freeRam"]));
    }

    [Theory]
    [InlineData(12, 13, false)]
    [InlineData(13, 0, true)]
    [InlineData(14, 15, false)]
    [InlineData(28, 0, true)]
    public void Every_fourteenth_closed_advertisement_cleans_the_games_cache_and_nothing_else(int before, int after, bool cleaned)
    {
        using var host = SaveTesting.NewHost();
        var cache = Path.Combine(host.Runtime.Options.DataFolder, CacheCleaner.CacheFolderName);
        // Of the four things laid out here, only this folder may go; the shader cache, the loose
        // file and the folder outside the cache must stay.
        var stale = Directory.CreateDirectory(Path.Combine(cache, "downloads", "old")).FullName;
        var shaders = Directory.CreateDirectory(Path.Combine(cache, CacheCleaner.ShaderCacheFolderName)).FullName;
        File.WriteAllText(Path.Combine(cache, "note.txt"), "kept");
        var outside = Directory.CreateDirectory(Path.Combine(host.DataFolder, "OtherApp")).FullName;
        // The close adds one. A new count of 14 or 29, a remainder of 14 on division by 15, cleans
        // the cache and sets the counter back to 0; 15 does not. Counting from 0, that is every
        // fourteenth close.
        host.Run(() => Prefs.SetInt("AdCount", before));
        var ads = new AdsManager();
        ads.Inject(new DiContainer("Ads test"), new AnalyticsManager(), host.Runtime.Clock, host.Runtime.Loop, host.Runtime.Options);
        host.Await(host.Run(() => ads.Initialize(new ScriptedAdService(Course.Completed))));

        host.Run(() => ads.ShowRewardedAd(AdPlacements.RewardedRoulette, null));

        Assert.Equal(after, host.Run(() => Prefs.GetInt("AdCount")));
        Assert.Equal(!cleaned, Directory.Exists(stale));
        Assert.True(Directory.Exists(shaders));
        Assert.True(File.Exists(Path.Combine(cache, "note.txt")));
        Assert.True(Directory.Exists(outside));
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(15, false)]
    [InlineData(29, true)]
    public void The_start_of_every_fifteenth_session_cleans_the_cache(int session, bool cleaned)
    {
        using var host = SaveTesting.NewHost();
        // The folder and the session number must both exist before Initialize, which does the
        // cleaning. Sessions 14 and 29 clean, fifteen apart, while 15 does not.
        var stale = Directory.CreateDirectory(Path.Combine(Path.Combine(host.Runtime.Options.DataFolder, CacheCleaner.CacheFolderName), "downloads")).FullName;
        host.Run(() => Prefs.SetInt("SessionNumber", session));
        var ads = new AdsManager();
        ads.Inject(new DiContainer("Ads test"), new AnalyticsManager(), host.Runtime.Clock, host.Runtime.Loop, host.Runtime.Options);

        host.Await(host.Run(() => ads.Initialize(new ScriptedAdService(Course.Completed))));

        Assert.Equal(!cleaned, Directory.Exists(stale));
    }

    [Fact]
    public void The_readiness_watch_tells_each_change_within_a_second_of_real_time_and_nothing_else_until_disposed()
    {
        using var host = SaveTesting.NewHost(frameSeconds: 0.1);
        var backend = new ScriptedAdService(Course.Completed);
        var ads = new AdsManager();
        ads.Inject(new DiContainer("Ads test"), new AnalyticsManager(), host.Runtime.Clock, host.Runtime.Loop, host.Runtime.Options);
        var changes = new List<bool>();
        // Asks for the readiness inside the handler, so the list shows what a listener would read
        // at that moment.
        ads.RewardedReadyChangedEvent += () => changes.Add(ads.IsRewardedAdReady());
        host.Await(host.Run(() => ads.Initialize(backend)));
        // With game time frozen, only a watch that runs on real time can still notice the changes.
        host.Run(() => Engine.Core.Time.TimeScale = 0f);

        host.StepSeconds(2);
        backend.Ready = false;
        // Just over one second, so a check made once a second falls inside despite frames of 0.1
        // seconds. The first true in the list is the change from not ready at the start.
        host.StepSeconds(1.05);
        Assert.Equal([true, false], changes);
        // Three seconds without a change must add nothing.
        host.StepSeconds(3);
        Assert.Equal(2, changes.Count);
        backend.Ready = true;
        host.StepSeconds(1.05);

        Assert.Equal([true, false, true], changes);

        // Disposed with the application, the watch leaves the frame.
        host.Run(ads.Dispose);
        backend.Ready = false;
        host.StepSeconds(2);
        Assert.Equal(3, changes.Count);
    }

    /// <summary>A backend that plays one course for every request.</summary>
    private sealed class ScriptedAdService(Course course) : IAdService
    {
        public event Action? InitializedEvent;

        public event Action? RewardClosedEvent;

        public int Requests { get; private set; }

        public Task Initialize()
        {
            // The task completes either way; only the event tells the manager that the backend has
            // started.
            if (course != Course.NotInitialized)
            {
                InitializedEvent?.Invoke();
            }

            return Task.CompletedTask;
        }

        public bool IsInterstitialReady(string id) => false;

        public void ShowInterstitial(string id, Action<bool>? onClose) => onClose?.Invoke(false);

        public void SkipNextInterstitial()
        {
        }

        /// <summary>
        /// Can be set so that the watch test can flip it in mid-run; the course only decides the
        /// first value.
        /// </summary>
        public bool Ready { get; set; } = course != Course.NotReady;

        public bool IsRewardedReady() => Ready;

        public void ShowRewarded(string id, Action<bool>? callback)
        {
            // Counted before the course is looked at, so refused requests show up too.
            Requests++;
            callback?.Invoke(course == Course.Completed);
            if (course is Course.Completed or Course.Skipped)
            {
                // Raised after the answer and only when something was shown; Failed and NotReady
                // end with the false answer alone.
                RewardClosedEvent?.Invoke();
            }
        }
    }
}
