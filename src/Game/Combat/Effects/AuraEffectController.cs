using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Pools;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// The auras around one unit, each a private copy of its asset with its own timer and visual, in the order they
/// were added. They tick on scaled time unless paused (the hero is dead).
/// </summary>
public sealed class AuraEffectController : Behaviour
{
    /// <summary>Where aura visuals attach; the controller's own transform when none is set.</summary>
    public Transform? vfxParent;

    private readonly List<ActiveAuraEffect> _effects = new();
    private bool _isPaused;

    public PoolsManager? PoolsManager { get; private set; }

    public Transform VfxParent => vfxParent.IsAlive() ? vfxParent : Transform;

    public IReadOnlyList<ActiveAuraEffect> Effects => _effects;

    public bool IsPaused => _isPaused;

    public void Inject(PoolsManager poolsManager) => PoolsManager = poolsManager;

    /// <summary>Replaces a running aura of the same id, then starts a copy of <paramref name="effect"/>; works while paused too.</summary>
    public void AddEffect(AuraEffect effect, AuraEffectContext context)
    {
        ArgumentNullException.ThrowIfNull(effect);
        ArgumentNullException.ThrowIfNull(context);
        var running = _effects.FindIndex(active => string.Equals(active.Effect.ID, effect.ID, StringComparison.Ordinal));
        if (running >= 0)
        {
            var old = _effects[running];
            old.Effect.OnRemove(this, old.Context);
            _effects.RemoveAt(running);
        }

        var copy = effect.CreateCopy();
        _effects.Add(new ActiveAuraEffect(copy, context));
        copy.OnApply(this, context);
    }

    /// <summary>Pauses or resumes every aura; the same value twice does nothing the second time.</summary>
    public void Pause(bool isPaused)
    {
        if (_isPaused == isPaused)
        {
            return;
        }

        _isPaused = isPaused;
        foreach (var active in _effects.ToArray())
        {
            if (isPaused)
            {
                active.Effect.OnPause(this, active.Context);
            }
            else
            {
                active.Effect.OnResume(this, active.Context);
            }
        }
    }

    public void RemoveAllEffects()
    {
        var removed = _effects.ToArray();
        _effects.Clear();
        foreach (var active in removed)
        {
            active.Effect.OnRemove(this, active.Context);
        }
    }

    protected override void Update()
    {
        if (_isPaused)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        for (var i = _effects.Count - 1; i >= 0; i--)
        {
            if (i >= _effects.Count)
            {
                continue;
            }

            var active = _effects[i];
            if (active.Effect.Tick(this, active.Context, deltaTime))
            {
                active.Effect.OnRemove(this, active.Context);
                _effects.Remove(active);
            }
        }
    }

    protected override void OnDestroy() => RemoveAllEffects();
}
