/*
 * Runs the start-up chain as one asynchronous sequence: texts, consent, analytics, advertisements,
 * save, review prompt, platform services, then the next state. Each step is awaited before the
 * next begins, and a local string names the running step for the failure report. A failed consent
 * request or advertisement start is logged and passed over; other failures reach the catch in
 * EnterAsync and stop the game flow there.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.Localization;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Consent;
using Emberpath.Game.Platform.Review;
using Emberpath.Game.Save;

namespace Emberpath.Game.Flow.States;

/// <summary>Brings the services up one after another behind the loading overlay, then selects the chapter.</summary>
public sealed class BootstrapState : IDefaultGameState
{
    /// <summary>
    /// A constant because the catch in EnterAsync compares against it to tell a save failure from
    /// the others.
    /// </summary>
    private const string SaveStep = "Reading the save";

    private readonly GameStateMachine _stateMachine;
    private readonly AdsManager _adsManager;
    private readonly AnalyticsManager _analyticsManager;
    private readonly IARManager _iarManager;
    private readonly ConsentManager _consentManager;
    private readonly IPlatformServicesFactory _platform;
    private readonly StateProvider _stateProvider;
    private readonly LoadingWindow _loadingWindow;

    public BootstrapState(GameStateMachine stateMachine, AdsManager adsManager, AnalyticsManager analyticsManager,
        IARManager iarManager, ConsentManager consentManager, IPlatformServicesFactory platform, StateProvider stateProvider,
        LoadingWindow loadingWindow)
    {
        _stateMachine = stateMachine;
        _adsManager = adsManager;
        _analyticsManager = analyticsManager;
        _iarManager = iarManager;
        _consentManager = consentManager;
        _platform = platform;
        _stateProvider = stateProvider;
        _loadingWindow = loadingWindow;
    }

    /// <summary>
    /// Returns at the first await that has to wait, so the state machine reports this state as
    /// entered while start-up is still running.
    /// </summary>
    public void Enter() => EnterAsync().Forget();

    public void Exit()
    {
    }

    // A failing step ends start-up here: the overlay keeps its last progress and says which step failed.
    private async Task EnterAsync()
    {
        // Set before the work it names, so an exception is reported under the step that threw it.
        var step = "Loading the texts";
        try
        {
            _loadingWindow.ShowWindow();
            LoadStages.Mark("localization");
            await LoadLocalization();
            step = "Asking for consent";
            LoadStages.Mark("services");
            await InitConsent();
            step = "Starting analytics";
            await InitAnalytics();
            step = "Starting advertisements";
            await InitAds();
            step = SaveStep;
            LoadStages.Mark("save");
            await InitSaveSystem();
            step = "Starting the review prompt";
            LoadStages.Mark("platform");
            await _iarManager.Initialize(_platform.CreateReview());
            step = "Starting the platform services";
            await _platform.InitializePlatform();
            step = "Choosing the chapter";
            // Entering is synchronous, so an exception from the next state's Enter also lands in
            // the catch below, as "Choosing the chapter".
            _stateMachine.Enter<SelectChapterState>();
        }
        catch (Exception ex)
        {
            FlowFailure.Stop(step == SaveStep ? LoadingConstats.FATAL_SAVE : LoadingConstats.FATAL_STARTUP, step, ex);
        }
    }

    /// <summary>
    /// Order matters: locales can be looked up only once the system is initialized, and the forced
    /// language is applied before the preload so that it runs with the final locale selected.
    /// </summary>
    private async Task LoadLocalization()
    {
        _loadingWindow.SetProgress(0.15f);
        var localization = LocalizationSystem.Current;
        await localization.InitializeAsync();
        await ApplyPlatformLanguage(localization);
        await LocalizeService.PreloadAsync();
    }

    /// <summary>
    /// An empty code keeps the locale already selected.
    /// </summary>
    private async Task ApplyPlatformLanguage(LocalizationSystem localization)
    {
        var code = await _platform.GetForcedLanguage();
        if (string.IsNullOrEmpty(code))
        {
            return;
        }

        // A code without a matching locale gives null and changes nothing; a locale that is
        // already selected is not assigned again.
        var locale = localization.GetLocale(code);
        if (locale is not null && locale != localization.SelectedLocale)
        {
            localization.SelectedLocale = locale;
        }
    }

    /// <summary>
    /// Only the request is guarded: an exception while creating or initializing the consent service
    /// still ends start-up.
    /// </summary>
    private async Task InitConsent()
    {
        _consentManager.Initialize(_platform.CreateConsent());
        try
        {
            await _consentManager.RequestConsentAsync();
        }
        catch (Exception ex)
        {
            GameLog.Error("[Bootstrap] Consent flow failed: " + ex);
        }
    }

    /// <summary>
    /// Has no catch, so a failure ends start-up. The failure reporter is attached last because it
    /// goes through the analytics system initialized just before.
    /// </summary>
    private async Task InitAnalytics()
    {
        _loadingWindow.SetStageProgress(LoadingConstats.INIT_ANALYTIC, 0.2f);
        await _analyticsManager.Initialize(_platform.CreateAnalytics());
        AddressablesFailures.ReportTo(_analyticsManager.System.AddressablesLoadFailed);
    }

    /// <summary>
    /// Creating the ads service is inside the try as well, so start-up goes on to the save
    /// whichever part fails.
    /// </summary>
    private async Task InitAds()
    {
        _loadingWindow.SetStageProgress(LoadingConstats.INIT_ADS, 0.8f);
        try
        {
            await _adsManager.Initialize(_platform.CreateAds());
        }
        catch (Exception ex)
        {
            GameLog.Error("[Bootstrap] Ads initialization failed: " + ex);
        }
    }

    /// <summary>
    /// Left uncaught on purpose of the flow: EnterAsync turns a failure here into the save's own
    /// fatal message.
    /// </summary>
    private async Task InitSaveSystem()
    {
        _loadingWindow.SetProgress(0.9f);
        await _stateProvider.Init(_platform.CreateRemoteSave());
    }
}
