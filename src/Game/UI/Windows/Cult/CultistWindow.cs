/*
 * Shows one cultist's offer under the id passed to ShowWindow and hands that id to the CultManager
 * when the hire button is pressed. Hiring and closing both end in HideWindow, which also completes
 * the tutorial. Inject must run before the window is shown or hidden, since both ask the
 * TutorialManager whether the arrow is still due.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tutorials;

namespace Emberpath.Game.UI.Windows.Cult;

/// <summary>The offer of a cultist standing in the world: hiring him adds him to the cult for good.</summary>
public sealed class CultistWindow : WindowController
{
    public const string TutorialKey = "CultistWindowTutorial";

    public Button? close;
    public Button? hire;
    public GameObject? tutorialArrow;

    private readonly Action _onClose;
    private readonly Action _onHire;
    private CultManager _cultManager = null!;
    private TutorialManager _tutorialManager = null!;
    private string _uniqueId = string.Empty;

    public CultistWindow()
    {
        _onClose = HideWindow;
        _onHire = OnHireButton;
    }

    /// <summary>Raised when the player hires the cultist on offer, before the window hides.</summary>
    public event Action? HiredEvent;

    public string UniqueId => _uniqueId;

    public void Inject(CultManager cultManager, TutorialManager tutorialManager)
    {
        _cultManager = cultManager;
        _tutorialManager = tutorialManager;
    }

    public bool IsTutorialComplete() => _tutorialManager.IsTutorialComplete(TutorialKey);

    public void ShowWindow(string uniqueId)
    {
        // A null id stops here, before the window appears or the previous id is replaced.
        ArgumentNullException.ThrowIfNull(uniqueId);
        base.ShowWindow();
        _uniqueId = uniqueId;
        tutorialArrow?.SetActive(!IsTutorialComplete());
    }

    public override void HideWindow()
    {
        base.HideWindow();
        // Closing without hiring completes the tutorial too, so the arrow is gone from the next
        // show on.
        if (!IsTutorialComplete())
        {
            _tutorialManager.SetCompleteTutorial(TutorialKey);
        }

        tutorialArrow?.SetActive(!IsTutorialComplete());
    }

    protected override void Start()
    {
        hire?.OnClick.AddListener(_onHire);
        close?.OnClick.AddListener(_onClose);
    }

    protected override void OnDestroy()
    {
        hire?.OnClick.RemoveAllListeners();
        close?.OnClick.RemoveAllListeners();
    }

    private void OnHireButton()
    {
        // Listeners of HiredEvent run after AddCultist has returned and while the window is still
        // up.
        _cultManager.AddCultist(_uniqueId);
        HiredEvent?.Invoke();
        HideWindow();
    }
}
