using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Pools;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// A pooled effect visual made of primitives: it breathes while shown and, once stopped, shrinks away before it
/// goes back to its pool, the way a particle effect lets its last particles die out. A visual with a lifetime
/// stops by itself (bursts); one without runs until it is stopped (auras, burning, speed-ups).
/// </summary>
public sealed class EffectVisual : Behaviour
{
    /// <summary>Seconds of game time until it stops by itself; 0 or less runs until stopped.</summary>
    public float lifetime;

    /// <summary>Seconds the stopped visual takes to shrink away.</summary>
    public float fadeSeconds = 0.25f;

    /// <summary>How far the scale breathes around its size, as a fraction.</summary>
    public float pulse = 0.06f;

    /// <summary>Breaths per second.</summary>
    public float pulseRate = 1.5f;

    /// <summary>A burst grows from this fraction of its size to the full size over its lifetime.</summary>
    public float growFrom = 1f;

    /// <summary>Degrees per second it turns about the vertical axis.</summary>
    public float spin;

    private Vector3 _baseScale = Vector3.One;
    private bool _hasBaseScale;
    private float _age;
    private float _fade;
    private bool _stopping;

    public bool IsStopping => _stopping;

    /// <summary>Lets it die out; it returns to its pool when it has.</summary>
    public void Stop()
    {
        if (!_stopping)
        {
            _stopping = true;
            _fade = 0f;
        }
    }

    protected override void OnEnable()
    {
        if (!_hasBaseScale)
        {
            _baseScale = Transform.LocalScale;
            _hasBaseScale = true;
        }

        _age = 0f;
        _fade = 0f;
        _stopping = false;
        Transform.LocalScale = _baseScale * StartFactor();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        if (!_stopping && lifetime > 0f && _age >= lifetime)
        {
            Stop();
        }

        var size = Size();
        if (_stopping)
        {
            _fade += dt;
            var left = fadeSeconds > 0f ? 1f - _fade / fadeSeconds : 0f;
            if (left <= 0f)
            {
                Release();
                return;
            }

            size *= left;
        }

        Transform.LocalScale = _baseScale * size;
        if (spin != 0f)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin * _age * MathF.PI / 180f);
        }
    }

    private float StartFactor() => lifetime > 0f ? growFrom : 1f;

    private float Size()
    {
        if (lifetime > 0f)
        {
            var t = Math.Clamp(_age / lifetime, 0f, 1f);
            return growFrom + (1f - growFrom) * t;
        }

        return 1f + pulse * MathF.Sin(_age * pulseRate * MathF.Tau);
    }

    private void Release()
    {
        Transform.LocalScale = _baseScale;
        _stopping = false;
        GetComponent<FollowObject>()?.StopFollow();
        if (GetComponent<PoolableObject>() is { } handle)
        {
            handle.ReleaseSelf();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
