using System.Globalization;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Engine.UI;
using Emberpath.Game.Heroes;
using Emberpath.Game.UI;

namespace Emberpath.Game.World.Gates;

/// <summary>
/// A barrier in a chapter that opens for a hero of a high enough level. Its scene object's name is its key in the
/// visited objects of the chapter progress. The open state is not stored: every visit starts with the gate shut.
/// </summary>
public sealed class Gate : Behaviour
{
    public const string PLAYER_TAG = "Hero";

    public static readonly int Unlock = Animator.StringToHash("Unlock");
    public static readonly int Open = Animator.StringToHash("Open");

    /// <summary>The displayed level that opens the gate; a negative one never opens it by touch.</summary>
    public int requireLevelForOpen;
    public Animator? animationController;
    public bool IsShowingRequireLevel = true;
    public Collider? gateBlockCollider;
    public Text? textLevel;

    /// <summary>Hidden when the gate opens: the bars that stand in for the opening animation.</summary>
    public GameObject? closedView;

    private bool _isUnlocked;
    private bool _isHeroNear;
    private bool _isSubscribed;
    private LevelManager _levelManager = null!;
    private AreaProgressManager _areaProgressManager = null!;
    private WindowsManager _windowsManager = null!;
    private ScreenMessagePopup? _screenMessagePopup;

    public int RequireLevelForOpen => requireLevelForOpen;

    public bool IsUnlocked => _isUnlocked;

    public bool IsUnlockAvailable => DisplayedLevel.IsReached(_levelManager.GetCurrentLevel(), requireLevelForOpen);

    public void Inject(LevelManager levelManager, AreaProgressManager areaProgressManager, WindowsManager windowsManager)
    {
        _levelManager = levelManager;
        _areaProgressManager = areaProgressManager;
        _windowsManager = windowsManager;
    }

    protected override void Start()
    {
        CheckLevel();
        if (textLevel is not null)
        {
            textLevel.Value = requireLevelForOpen.ToString(CultureInfo.InvariantCulture);
        }

        if (!_isUnlocked)
        {
            _levelManager.UpdatedEvent += CheckLevel;
            _isSubscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        HideMessage();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isUnlocked || requireLevelForOpen < 0 || !other.GameObject.CompareTag(PLAYER_TAG))
        {
            return;
        }

        if (IsUnlockAvailable)
        {
            OpenGate();
            return;
        }

        if (IsShowingRequireLevel)
        {
            _isHeroNear = true;
            ShowMessageAsync().Forget();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(PLAYER_TAG))
        {
            HideMessage();
        }
    }

    private void CheckLevel()
    {
        if (_isUnlocked || !IsUnlockAvailable)
        {
            return;
        }

        if (animationController.IsAlive())
        {
            animationController.SetTrigger(Unlock);
        }

        if (_isHeroNear)
        {
            OpenGate();
        }
    }

    private async Task ShowMessageAsync()
    {
        var popup = await _windowsManager.GetWindowAsync<ScreenMessagePopup>();
        // The hero may have walked off, or the gate opened, while the popup loaded.
        if (!_isHeroNear || _isUnlocked || IsDestroyed || _screenMessagePopup is not null)
        {
            return;
        }

        _screenMessagePopup = popup;
        popup.ShowRequireLevel(requireLevelForOpen);
    }

    private void HideMessage()
    {
        _isHeroNear = false;
        if (_screenMessagePopup is null)
        {
            return;
        }

        var popup = _screenMessagePopup;
        _screenMessagePopup = null;
        if (popup.IsAlive())
        {
            popup.HideRequireLevel();
        }
    }

    private void OpenGate()
    {
        HideMessage();
        _isUnlocked = true;
        Unsubscribe();
        if (animationController.IsAlive())
        {
            animationController.Enabled = true;
            animationController.SetTrigger(Open);
        }

        if (gateBlockCollider.IsAlive())
        {
            gateBlockCollider.Enabled = false;
        }

        if (closedView.IsAlive())
        {
            closedView.SetActive(false);
        }

        _areaProgressManager.GateOpen(this);
    }

    private void Unsubscribe()
    {
        if (_isSubscribed)
        {
            _levelManager.UpdatedEvent -= CheckLevel;
            _isSubscribed = false;
        }
    }
}
