using Emberpath.Engine.Audio;
using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame;

namespace Emberpath.Game.UI;

/// <summary>
/// The base of every window: shows and hides the window's object with an optional fade of its canvas group on
/// real time (so it runs while the game is paused), plays the show and hide sounds, raises its two events and
/// reports to <see cref="WindowsManager"/>, which orders the shown windows and pauses the game. Windows are made
/// only by the manager, through the container, which calls <see cref="Inject"/>.
/// </summary>
/// <remarks>
/// Callers that hold a window across frames (tutorials, buttons that wait for a window to close) test
/// <see cref="EngineObject.IsDestroyed"/> before touching it: a window destroyed on hide is marked at once,
/// and the next <see cref="WindowsManager.GetWindowAsync{T}"/> gives a new instance.
/// </remarks>
public abstract class WindowController : Behaviour
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private bool isSound;
    [SerializeField] private AudioClip? showSoundClip;
    [SerializeField] private AudioClip? hideSoundClip;
    [SerializeField] private bool isAlphaFade;
    [SerializeField] private float showFadeDuration = 0.5f;
    [SerializeField] private float hideFadeDuration;
    #pragma warning restore IDE1006

    private readonly Action _onShowFaded;
    private readonly Action _onHideFaded;
    private WindowsManager? _windowManager;
    private bool _isActiveWindow;
    private CanvasGroup? _canvasGroup;
    private bool _isAnimating;

    protected WindowController()
    {
        // Made once, so that a show or a hide allocates only its tween.
        _onShowFaded = () => _isAnimating = false;
        _onHideFaded = OnHideFaded;
    }

    /// <summary>Raised by <see cref="ShowWindow"/> right after the object is activated, before the manager registers it.</summary>
    public event Action? WindowShowEvent;

    /// <summary>Raised when hiding completes (after the fade-out), before the manager drops the window.</summary>
    public event Action? WindowHideEvent;

    /// <summary>True: the game is paused while this window is shown.</summary>
    public virtual bool IsPauseOnOpen => true;

    /// <summary>True: the back key leaves the window alone and it does not count for <see cref="WindowsManager.HasActiveWindows"/>.</summary>
    public virtual bool IsPersistent => false;

    /// <summary>True: the instance is destroyed and forgotten by the manager when hiding completes.</summary>
    public virtual bool DestroyOnHide => true;

    /// <summary>Shown: true from <see cref="ShowWindow"/> until the start of <see cref="HideWindow"/>.</summary>
    public bool IsActiveWindow => _isActiveWindow;

    /// <summary>Play <see cref="ShowSoundClip"/> on show and <see cref="HideSoundClip"/> when hidden.</summary>
    public bool IsSound
    {
        get => isSound;
        set => isSound = value;
    }

    public AudioClip? ShowSoundClip
    {
        get => showSoundClip;
        set => showSoundClip = value;
    }

    public AudioClip? HideSoundClip
    {
        get => hideSoundClip;
        set => hideSoundClip = value;
    }

    /// <summary>Fade the canvas group's alpha in on show and out on hide.</summary>
    public bool IsAlphaFade
    {
        get => isAlphaFade;
        set => isAlphaFade = value;
    }

    /// <summary>Seconds of real time of the fade-in.</summary>
    public float ShowFadeDuration
    {
        get => showFadeDuration;
        set => showFadeDuration = value;
    }

    /// <summary>Seconds of real time of the fade-out.</summary>
    public float HideFadeDuration
    {
        get => hideFadeDuration;
        set => hideFadeDuration = value;
    }

    public void Inject(WindowsManager windowManager) => _windowManager = windowManager;

    /// <summary>
    /// Activates the window, raises <see cref="WindowShowEvent"/>, plays the show sound, fades in and registers
    /// with the manager. Nothing when already shown; during a fade-out it cancels the hide and fades in again.
    /// </summary>
    public virtual void ShowWindow()
    {
        if (_isActiveWindow)
        {
            return;
        }

        StopFade();
        _isActiveWindow = true;
        GameObject.SetActive(true);
        WindowShowEvent?.Invoke();
        PlaySoundShow();
        if (_canvasGroup is not null)
        {
            if (isAlphaFade)
            {
                _isAnimating = true;
                _canvasGroup.Alpha = 0f;
                _canvasGroup.FadeTo(1f, showFadeDuration).SetUpdate(unscaled: true).SetLink(GameObject).OnComplete(_onShowFaded);
            }
            else
            {
                _canvasGroup.Alpha = 1f;
            }
        }

        Manager?.AddActiveWindow(this);
    }

    /// <summary>
    /// Starts hiding: with a fade, the window is hidden when the fade-out completes (from the current alpha when a
    /// fade-in runs); without one, at once. Nothing when not shown.
    /// </summary>
    public virtual void HideWindow()
    {
        if (!_isActiveWindow)
        {
            return;
        }

        StopFade();
        _isActiveWindow = false;
        if (!isAlphaFade || _canvasGroup is null)
        {
            OnWindowHidden();
            return;
        }

        _isAnimating = true;
        _canvasGroup.FadeTo(0f, hideFadeDuration).SetUpdate(unscaled: true).SetLink(GameObject).OnComplete(_onHideFaded);
    }

    /// <summary>Takes the canvas group of the window's object; overrides call it first.</summary>
    protected override void Awake() => _canvasGroup = GameObject.GetComponent<CanvasGroup>();

    private WindowsManager? Manager
    {
        get
        {
            if (_windowManager is null)
            {
                GameLog.Error("[WindowController] " + GameObject.Name + " was not made through the window manager");
            }

            return _windowManager;
        }
    }

    private void OnHideFaded()
    {
        // A show during the fade-out kills this tween, so reaching here means the hide stands.
        if (!_isActiveWindow)
        {
            OnWindowHidden();
        }

        _isAnimating = false;
    }

    private void OnWindowHidden()
    {
        WindowHideEvent?.Invoke();
        PlaySoundHide();
        Manager?.RemoveActiveWindow(this);
        if (!DestroyOnHide)
        {
            GameObject.SetActive(false);
        }
    }

    private void StopFade()
    {
        if (!_isAnimating)
        {
            return;
        }

        if (_canvasGroup is not null)
        {
            Tweens.Kill(_canvasGroup, complete: false);
        }

        _isAnimating = false;
    }

    private void PlaySoundShow()
    {
        if (isSound && showSoundClip is not null)
        {
            SoundManager.Current.PlayInterface(showSoundClip);
        }
    }

    private void PlaySoundHide()
    {
        if (isSound && hideSoundClip is not null)
        {
            SoundManager.Current.PlayInterface(hideSoundClip);
        }
    }
}
