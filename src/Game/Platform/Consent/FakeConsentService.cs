namespace Emberpath.Game.Platform.Consent;

/// <summary>The backend that asks for no window and ignores the choice.</summary>
public sealed class FakeConsentService : IConsentService
{
    public bool IsConsentWindowRequired() => false;

    public void SetConsent(bool isConsented)
    {
    }
}
