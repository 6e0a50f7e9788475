using Emberpath.Engine.UI;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform.Consent;

/// <summary>
/// Asks whether the player agrees to data processing. It is asked before anything else, over the loading screen:
/// the window lifts itself out of the windows' canvas onto its own, drawn above everything. Closing it refuses.
/// </summary>
public sealed class ConsentWindow : WindowController
{
    public Button? closeButton;
    public Button? consentButton;
    public Button? notConsentButton;

    private ConsentManager? _consentManager;
    private bool _isSubscribed;
    private bool _answered;

    public void Init(ConsentManager consentManager) => _consentManager = consentManager;

    protected override void Awake()
    {
        base.Awake();
        if (GameObject.GetComponent<Canvas>() is not null && Transform.Parent is not null)
        {
            Transform.SetParent(null, false);
        }
    }

    protected override void OnEnable()
    {
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        consentButton?.OnClick.AddListener(OnConsent);
        notConsentButton?.OnClick.AddListener(OnDecline);
        closeButton?.OnClick.AddListener(OnDecline);
    }

    protected override void OnDisable()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _isSubscribed = false;
        consentButton?.OnClick.RemoveListener(OnConsent);
        notConsentButton?.OnClick.RemoveListener(OnDecline);
        closeButton?.OnClick.RemoveListener(OnDecline);
    }

    /// <summary>
    /// Hidden without an answer (the back key) counts as a refusal, as the close button does: start-up waits for an
    /// answer and would otherwise wait for ever.
    /// </summary>
    public override void HideWindow()
    {
        Answer(consented: false);
        base.HideWindow();
    }

    private void OnConsent()
    {
        Answer(consented: true);
        base.HideWindow();
    }

    private void OnDecline() => HideWindow();

    private void Answer(bool consented)
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        if (consented)
        {
            _consentManager?.Accept();
        }
        else
        {
            _consentManager?.Decline();
        }
    }
}
