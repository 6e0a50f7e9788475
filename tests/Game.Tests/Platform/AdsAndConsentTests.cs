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
        ads.Inject(new DiContainer(), new AnalyticsManager());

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
        ads.Inject(new DiContainer("Ads test"), new AnalyticsManager());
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
