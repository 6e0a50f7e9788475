namespace Emberpath.Game.Platform.Consent;

/// <summary>The consent backend: whether it needs the consent window, and where the player's choice goes.</summary>
public interface IConsentService
{
    bool IsConsentWindowRequired();

    void SetConsent(bool isConsented);

    Task RequestTrackingAuthorizationAsync() => Task.CompletedTask;
}
