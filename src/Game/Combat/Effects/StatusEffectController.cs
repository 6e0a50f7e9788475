using Emberpath.Engine.DI;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Frame.Pools;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// The status effects on one unit (the hero or an enemy), each a private copy, in the order they were added. A
/// second application of a running effect stacks on it. They tick on scaled time and are never paused.
/// </summary>
public class StatusEffectController : Behaviour
{
    /// <summary>Where effect visuals attach; the controller's own transform when none is set.</summary>
    public Transform? vfxParent;

    private readonly List<ActiveStatusEffect> _effects = new();

    public IHealth? HealthController { get; private set; }

    public IAttack? AttackController { get; private set; }

    public PoolsManager? PoolsManager { get; private set; }

    public Transform VfxParent => vfxParent.IsAlive() ? vfxParent : Transform;

    public IReadOnlyList<ActiveStatusEffect> Effects => _effects;

    /// <summary>The unit's parts, handed over by its controller at the first spawn.</summary>
    [InjectedByOwner]
    public void Inject(IHealth? healthController, IAttack? attackController, PoolsManager? poolsManager)
    {
        HealthController = healthController;
        AttackController = attackController;
        PoolsManager = poolsManager;
    }

    /// <summary>Stacks on a running effect of the same id (which keeps its first context), or starts a copy.</summary>
    public virtual void AddEffect(StatusEffect effect, StatusEffectContext context)
    {
        ArgumentNullException.ThrowIfNull(effect);
        ArgumentNullException.ThrowIfNull(context);
        foreach (var active in _effects)
        {
            if (string.Equals(active.Effect.ID, effect.ID, StringComparison.Ordinal))
            {
                active.Effect.OnStack(this, context);
                return;
            }
        }

        var copy = effect.CreateCopy();
        _effects.Add(new ActiveStatusEffect(copy, context));
        copy.OnApply(this, context);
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
