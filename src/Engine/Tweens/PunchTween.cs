using System.Numerics;

namespace Emberpath.Engine.Tweens;

/// <summary>
/// A shake about the start value: out along the punch, back past the start and out again, dying away to rest
/// exactly at the start. <c>vibrato</c> counts the swings; <c>elasticity</c> (0 to 1) scales the swings back.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    private protected override void Startup() => _start = _getter();

    private protected override void Apply(float eased)
    {
        var t = Math.Clamp(eased, 0f, 1f);
        var wave = MathF.Sin(MathF.PI * _vibrato * t);
        if (wave < 0f)
        {
            wave *= _elasticity;
        }

        _setter(t >= 1f ? _start : _start + _punch * (wave * (1f - t)));
    }
}
