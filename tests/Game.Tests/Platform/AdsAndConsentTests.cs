using Emberpath.Engine.DI;
using Emberpath.Engine.Prefs;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Consent;
using Emberpath.Game.UI;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Platform;

public sealed class AdsAndConsentTests
{
    [Fact]
    public void Advertisements_whose_backend_fails_to_start_fail_the_start_and_refuse_every_request()
    {
        using var host = SaveTesting.NewHost();
        var ads = new AdsManager();
        ads.Inject(new DiContainer(), new AnalyticsManager(), host.Runtime.Clock, host.Runtime.Loop, host.Runtime.Options);

        var start = host.Run(() => ads.Initialize(new FailingAdService()));
        var answers = new List<bool>();
        ads.ShowInterstitialAd("inter_respawn", answers.Add);
        ads.ShowRewardedAd("rewarded_chest", answers.Add);

        Assert.True(start.IsFaulted);
        Assert.Equal([false, false], answers);
    }

    [Fact]
    public void With_the_do_nothing_backend_an_interstitial_is_over_at_once_and_a_rewarded_one_counts_as_watched()
    {
        using var host = SaveTesting.NewHost();
        var ads = new AdsManager();
        ads.Inject(new DiContainer("Ads test"), new AnalyticsManager(), host.Runtime.Clock, host.Runtime.Loop, host.Runtime.Options);
        var answers = new List<bool>();
        ads.ShowInterstitialAd("inter_teleport", answers.Add);

        host.Await(host.Run(() => ads.Initialize(new FakeAdsService())));
        host.Run(() =>
        {
            ads.ShowInterstitialAd("inter_teleport", answers.Add);
            ads.ShowRewardedAd("rewarded_roulette", answers.Add);
        });

        Assert.Equal([false, true, true], answers);
        Assert.Equal(1, host.Run(() => PrefsStore.Of(host.Runtime).GetInt("AdCount")));
    }

    [Fact]
    public void A_countdown_window_that_cannot_be_made_fails_the_request_counts_no_advertisement_and_frees_the_next()
    {
        using var host = SaveTesting.NewHost();
        var container = new DiContainer("Ads test");
        // A windows manager without its templates: the countdown window cannot be made.
        container.Bind<WindowsManager>().FromInstance(new WindowsManager());
        var ads = new AdsManager();
        ads.Inject(container, new AnalyticsManager(), host.Runtime.Clock, host.Runtime.Loop, host.Runtime.Options);
        var backend = new DesktopAdService();
        var closed = 0;
        backend.RewardClosedEvent += () => closed++;
        host.Await(host.Run(() => ads.Initialize(backend)));
        var answers = new List<bool>();

        host.Run(() => ads.ShowRewardedAd("rewarded_chest", answers.Add));
        host.Step(2);
        host.Run(() => ads.ShowRewardedAd("rewarded_chest", answers.Add));
        host.Step(2);

        Assert.Equal([false, false], answers);
        Assert.Equal(0, closed);
        Assert.False(backend.IsShowing);
        Assert.Equal(0, host.Run(() => PrefsStore.Of(host.Runtime).GetInt("AdCount")));
        Assert.Equal(2, host.Runtime.Log.Recent().Count(e => e.Message.StartsWith("[DesktopAdService] The advertisement window could not be made", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failing_consent_request_fails_its_task_after_the_stored_choice_was_applied()
    {
        using var host = SaveTesting.NewHost();
        host.Run(() => Prefs.SetInt("GDPR", 2));
        var backend = new RecordingConsentService(trackingFailure: new InvalidOperationException("tracking refused"));
        var consent = new ConsentManager(new WindowsManager());

        var request = host.Run(() =>
        {
            consent.Initialize(backend);
            return consent.RequestConsentAsync();
        });

        Assert.Equal([true], backend.Choices);
        Assert.True(request.IsFaulted);
    }
}
