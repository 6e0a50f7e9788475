namespace Emberpath.Game.Platform.Consent;

/// <summary>
/// The desktop's consent backend: it asks for the consent window only when the run was started with the request
/// to ask (so the window's road can be taken on a desktop), and the choice goes only to the log.
/// </summary>
public sealed class DesktopConsentService : IConsentService
{
    private readonly bool _askConsent;

    public DesktopConsentService(bool askConsent)
    {
        _askConsent = askConsent;
    }

    /// <summary>The choices given, in order.</summary>
    public List<bool> Choices { get; } = new();

    public bool IsConsentWindowRequired() => _askConsent;

    public void SetConsent(bool isConsented)
    {
        Choices.Add(isConsented);
        Frame.GameLog.Info("[DesktopConsentService] Consent " + (isConsented ? "given" : "refused"));
    }
}
