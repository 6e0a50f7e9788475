using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Tweening;

/// <summary>
/// The appear effect of offer pictures: an image drawn with the dissolve shader whose progress (0 fully
/// dissolved, 1 fully shown) runs on real time, so it plays while windows pause the game. An image drawn without
/// that shader is left as it is; the timing, taps and callbacks still follow.
/// </summary>
public sealed class OfferDissolveUIController : Behaviour
{
    /// <summary>The shader whose parameter is the dissolve's progress.</summary>
    public const string ProgressShader = Image.DissolveShader;

    /// <summary>The picture; the component's own image when empty.</summary>
    public Image? targetImage;
    public float appearDuration = 1.2f;
    public float disappearDuration = 0.6f;

    /// <summary>Eases in and out with flat ends.</summary>
    public Ease easing = Ease.InOutSine;
    public bool playOnEnable = true;
    public bool resetToHiddenOnDisable = true;
    public bool disableRaycastWhileHidden = true;

    private float _progress;
    private bool _routineRunning;
    private float _routineFrom;
    private float _routineTo;
    private float _routineDuration;
    private float _routineTime;
    private bool _routineGivesInputBack;
    private Action? _routineCallback;
    private int _lastStepFrame = -1;

    public float Progress => _progress;

    /// <summary>A progress routine runs.</summary>
    public bool IsAnimating => _routineRunning;

    public void PlayAppear(Action? onComplete = null)
    {
        SetRaycast(false);
        StartRoutine(0f, 1f, appearDuration, giveInputBack: true, onComplete);
    }

    /// <summary>Dissolves the picture away; it stays untappable afterwards.</summary>
    public void PlayDisappear(Action? onComplete = null)
    {
        SetRaycast(false);
        StartRoutine(1f, 0f, disappearDuration, giveInputBack: false, onComplete);
    }

    public void ApplyProgressImmediate(float value)
    {
        _progress = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
        ApplyProgress();
    }

    protected override void Awake()
    {
        targetImage ??= GetComponent<Image>();
        _progress = 0f;
    }

    protected override void OnEnable()
    {
        targetImage ??= GetComponent<Image>();
        SetRaycast(false);
        if (playOnEnable)
        {
            PlayAppear();
        }

        ApplyProgress();
    }

    protected override void Update()
    {
        if (_routineRunning && _lastStepFrame != Time.FrameCount)
        {
            Step();
        }
    }

    protected override void OnDisable()
    {
        StopRoutine();
        if (resetToHiddenOnDisable)
        {
            _progress = 0f;
        }

        ApplyProgress();
    }

    private void StartRoutine(float from, float to, float duration, bool giveInputBack, Action? callback)
    {
        // A new run replaces the running one, whose callback is dropped.
        StopRoutine();
        _routineFrom = from;
        _routineTo = to;
        _routineDuration = duration;
        _routineTime = 0f;
        _routineGivesInputBack = giveInputBack;
        _routineCallback = callback;
        _routineRunning = true;
        if (duration <= 0f)
        {
            Finish();
            return;
        }

        Step();
    }

    private void Step()
    {
        _lastStepFrame = Time.FrameCount;
        _routineTime += Time.UnscaledDeltaTime;
        if (_routineTime >= _routineDuration)
        {
            Finish();
            return;
        }

        var t = Math.Clamp(_routineTime / _routineDuration, 0f, 1f);
        var eased = Math.Clamp(Easing.Evaluate(easing, t), 0f, 1f);
        _progress = _routineFrom + (_routineTo - _routineFrom) * eased;
        ApplyProgress();
    }

    private void Finish()
    {
        _progress = _routineTo;
        ApplyProgress();
        var callback = _routineCallback;
        var giveInputBack = _routineGivesInputBack;
        StopRoutine();
        if (giveInputBack)
        {
            SetRaycast(true);
        }

        callback?.Invoke();
    }

    private void StopRoutine()
    {
        _routineRunning = false;
        _routineCallback = null;
    }

    private void SetRaycast(bool on)
    {
        if (disableRaycastWhileHidden && targetImage is not null)
        {
            targetImage.RaycastTarget = on;
        }
    }

    private void ApplyProgress()
    {
        if (targetImage is not null && targetImage.ShaderName == ProgressShader)
        {
            targetImage.ShaderValue = _progress;
        }
    }
}
