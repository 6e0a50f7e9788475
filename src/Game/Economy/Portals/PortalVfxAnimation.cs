using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;

namespace Emberpath.Game.Economy.Portals;

/// <summary>
/// One rarity's summoning animation: rings open out of the portal's core, sparks circle it and a flash closes it.
/// It runs on unscaled time, since the window over it pauses the game, and reports its end once per play.
/// </summary>
public sealed class PortalVfxAnimation : Behaviour
{
    /// <summary>Seconds from the first ring to the flash.</summary>
    public float duration = 2f;

    public RectTransform[] rings = Array.Empty<RectTransform>();
    public RectTransform[] sparks = Array.Empty<RectTransform>();
    public Image? core;
    public Image? flash;

    /// <summary>How far the sparks circle from the centre, in reference pixels.</summary>
    public float sparkRadius = 260f;

    private float _time;
    private bool _isPlaying;

    /// <summary>Raised when the animation reaches its end.</summary>
    public event Action? AnimationFinishEvent;

    public bool IsPlaying => _isPlaying;

    public void Play()
    {
        _time = 0f;
        _isPlaying = true;
        GameObject.SetActive(true);
        Pose(0f);
    }

    public void Stop()
    {
        _isPlaying = false;
        GameObject.SetActive(false);
    }

    /// <summary>Called at the animation's end.</summary>
    public void AnimationEvent_AnimationFinish()
    {
        _isPlaying = false;
        AnimationFinishEvent?.Invoke();
    }

    protected override void Update()
    {
        if (!_isPlaying)
        {
            return;
        }

        _time += Time.UnscaledDeltaTime;
        Pose(Math.Clamp(_time / MathF.Max(duration, 0.01f), 0f, 1f));
        if (_time >= duration)
        {
            AnimationEvent_AnimationFinish();
        }
    }

    // t runs from 0 to 1 over the animation.
    private void Pose(float t)
    {
        for (var i = 0; i < rings.Length; i++)
        {
            // Each ring opens in its turn and keeps breathing while the next ones follow.
            var start = i * 0.12f;
            var grown = Math.Clamp((t - start) / 0.45f, 0f, 1f);
            var breath = 1f + 0.04f * MathF.Sin((t * 9f) + i);
            rings[i].LocalScale = new Vector3(Ease(grown) * breath, Ease(grown) * breath, 1f);
        }

        for (var i = 0; i < sparks.Length; i++)
        {
            var angle = (t * 5f) + (i * MathF.Tau / sparks.Length);
            var radius = sparkRadius * (0.35f + 0.65f * Ease(Math.Clamp(t * 1.6f, 0f, 1f)));
            sparks[i].AnchoredPosition = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }

        if (core is not null)
        {
            var pulse = 0.8f + 0.35f * Ease(t) + 0.08f * MathF.Sin(t * 20f);
            core.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        }

        if (flash is not null)
        {
            // The last fifth brightens to a flash that the reward popup then takes over.
            var alpha = Math.Clamp((t - 0.8f) / 0.2f, 0f, 1f);
            flash.Color = flash.Color.WithAlpha(alpha * 0.85f);
        }
    }

    private static float Ease(float x) => 1f - ((1f - x) * (1f - x));
}
