using Emberpath.Engine.Prefs;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform.Consent;

/// <summary>
/// Records whether the player agreed to data processing (kept in the preferences, outside the save) and passes the
/// choice to the consent backend. Start-up waits for the answer only when the backend asks for the consent window.
/// </summary>
public sealed class ConsentManager
{
    /// <summary>The stored consent: not asked yet, refused or given.</summary>
    public enum ConsentState
    {
        Undecided = 0,
        Declined = 1,
        Accepted = 2,
    }

    private readonly WindowsManager _windowsManager;
    private IConsentService? _consentService;
    private TaskCompletionSource? _consentChoice;

    public ConsentManager(WindowsManager windowsManager)
    {
        _windowsManager = windowsManager;
    }

    /// <summary>The stored choice; every write reaches the preferences file at once.</summary>
    public static ConsentState State
    {
        get => (ConsentState)Prefs.GetInt(PrefsNamesConstants.CONSENT);
        set
        {
            Prefs.SetInt(PrefsNamesConstants.CONSENT, (int)value);
            Prefs.Save();
        }
    }

    /// <summary>True while start-up waits for the player's answer in the consent window.</summary>
    public bool IsWaitingForChoice => _consentChoice is { Task.IsCompleted: false };

    public void Initialize(IConsentService consentService)
    {
        ArgumentNullException.ThrowIfNull(consentService);
        _consentService = consentService;
        switch (State)
        {
            case ConsentState.Accepted:
                consentService.SetConsent(true);
                break;
            case ConsentState.Declined:
                consentService.SetConsent(false);
                break;
        }
    }

    public async Task RequestConsentAsync()
    {
        var service = _consentService ?? throw new InvalidOperationException("[ConsentManager] Not initialized.");
        await service.RequestTrackingAuthorizationAsync();
        if (service.IsConsentWindowRequired() && State == ConsentState.Undecided)
        {
            await ShowConsentWindowAsync();
        }
    }

    public void Accept() => Answer(ConsentState.Accepted);

    public void Decline() => Answer(ConsentState.Declined);

    // The consent window answers with Accept or Decline; start-up waits here until it does.
    private async Task ShowConsentWindowAsync()
    {
        var window = await _windowsManager.GetWindowAsync<ConsentWindow>();
        _consentChoice = new TaskCompletionSource();
        window.Init(this);
        window.ShowWindow();
        await _consentChoice.Task;
    }

    private void Answer(ConsentState state)
    {
        State = state;
        _consentService?.SetConsent(state == ConsentState.Accepted);
        _consentChoice?.TrySetResult();
    }
}
