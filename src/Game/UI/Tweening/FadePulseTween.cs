using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Tweening;

/// <summary>An image that fades to <see cref="fadeValue"/> and back for ever, on game time (it rests while the game is paused).</summary>
public sealed class FadePulseTween : Behaviour
{
    public float fadeValue = 1f;
    public float duration = 1f;
    public float startDelay = 0.5f;

    private Image? _image;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _image?.FadeTo(fadeValue, duration)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetDelay(startDelay);
    }

    protected override void OnDestroy()
    {
        if (_image is not null)
        {
            Tweens.Kill(_image);
        }
    }
}
