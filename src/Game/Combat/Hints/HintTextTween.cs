using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;

namespace Emberpath.Game.Combat.Hints;

/// <summary>
/// The jump of one floating text: out to a random point above its unit, swelling, settling and shrinking away,
/// the whole played on the flash curve. Its colour stays as given until the text is hidden. The sequence is built
/// on the first start and restarted towards new ends on the next ones, so a warm pool animates without allocating.
/// </summary>
public sealed class HintTextTween : Behaviour
{
    public const float StartDelay = 0f;
    public const float SecondDelay = 0.2f;
    public const float Duration1 = 0.15f;
    public const float Duration2 = 0.01f;
    public const float Duration3 = 0.2f;

    /// <summary>The moving text.</summary>
    public RectTransform rectTransform = null!;

    public Text text = null!;

    /// <summary>A dark copy under the text, for contrast; optional.</summary>
    public Text? shadow;

    /// <summary>Range of the upward offset, in canvas units.</summary>
    public Vector2 minMaxPositionY = new(20f, 140f);

    /// <summary>Range of the sideways offset, in canvas units.</summary>
    public Vector2 minMaxPositionX = new(-100f, 100f);

    // The shadow is as opaque as the text allows, a little less.
    private const float ShadowAlpha = 0.8f;

    private Sequence? _sequence;
    private Tween _move = null!;
    private Tween _swell = null!;
    private Tween _settle = null!;
    private Tween _shrink = null!;
    private Action? _finishDamageText;
    private Action? _onSequenceComplete;

    // No frame yet: the counter starts at 0, and a text started on the very first frame must still play.
    private int _lastStartDamageFrame = -1;

    private Quaternion _quaternionZero = new(0f, 0f, 0f, 0f);
    private Vector3 _minScale = Vector3.One;
    private Vector3 _standardScale = new(3f);
    private Vector3 _maxScale = new(4f);
    private Vector3 _startPosition = Vector3.Zero;

    /// <summary>Seconds from start to completion.</summary>
    public static float TotalDuration => Duration1 + Duration2 + SecondDelay + Duration3;

    public bool IsPlaying => _sequence is { IsActive: true };

    /// <summary>Plays the text; a second start in the same frame is ignored.</summary>
    public void StartTween(string info, Color color, float scaleMultiplier, Action finishDamageText)
    {
        var frame = Time.FrameCount;
        if (frame == _lastStartDamageFrame)
        {
            return;
        }

        _finishDamageText = finishDamageText;
        _lastStartDamageFrame = frame;

        rectTransform.LocalScale = _minScale;
        rectTransform.LocalPosition = _startPosition;
        rectTransform.LocalRotation = AsRotation(_quaternionZero);
        rectTransform.SetAsLastSibling();

        text.Value = info;
        text.Color = color;
        if (shadow.IsAlive())
        {
            shadow.Value = info;
            shadow.Color = shadow.Color with { A = ShadowAlpha * color.A };
        }

        var random = Runtime.Random;
        var x = random.Range(minMaxPositionX.X, minMaxPositionX.Y);
        var y = random.Range(minMaxPositionY.X, minMaxPositionY.Y);

        var m = scaleMultiplier;
        var target = new Vector3(x, y, 0f);
        if (_sequence is null)
        {
            _move = rectTransform.MoveLocalTo(target, Duration1);
            _swell = rectTransform.ScaleTo(_maxScale * m, Duration1);
            _settle = rectTransform.ScaleTo(_standardScale * m, Duration2);
            _shrink = rectTransform.ScaleTo(_minScale * m, Duration3);
            _sequence = Tweens.Sequence()
                .Insert(StartDelay, _move)
                .Insert(StartDelay, _swell)
                .Insert(Duration1, _settle)
                .Insert(Duration1 + Duration2 + SecondDelay, _shrink)
                .SetEase(Ease.Flash)
                .SetLink(GameObject)
                .OnComplete(_onSequenceComplete ??= OnSequenceComplete);
            return;
        }

        _move.ChangeEndValue(target);
        _swell.ChangeEndValue(_maxScale * m);
        _settle.ChangeEndValue(_standardScale * m);
        _shrink.ChangeEndValue(_minScale * m);
        _sequence.Restart();
    }

    /// <summary>Stops at once; the text turns invisible.</summary>
    public void StopTween()
    {
        _sequence?.Kill();
        if (text.IsAlive())
        {
            text.Color = text.Color with { A = 0f };
        }

        if (shadow.IsAlive())
        {
            shadow.Color = shadow.Color with { A = 0f };
        }
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        _sequence = null;
        _finishDamageText = null;
    }

    /// <summary>The zero quaternion, which no rotation is, stands for no rotation at all.</summary>
    internal static Quaternion AsRotation(Quaternion rotation) => rotation == default ? Quaternion.Identity : rotation;

    private void OnSequenceComplete()
    {
        _finishDamageText?.Invoke();
    }

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
