using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Frame.Pools;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// The hero's on-hit abilities, each a private copy of its asset, run in the order they were added on every
/// touch of the hero's weapon. Delayed blows wait on scaled time and die with the controller.
/// </summary>
public sealed class HitAbilityController : Behaviour
{
    private readonly List<ActiveHitAbility> _activeAbilities = new();
    private readonly CancellationTokenSource _lifetime = new();

    public IHealth? Health { get; private set; }

    public PoolsManager? PoolsManager { get; private set; }

    public IReadOnlyList<ActiveHitAbility> Abilities => _activeAbilities;

    public void Inject(IHealth healthController, PoolsManager poolsManager)
    {
        Health = healthController;
        PoolsManager = poolsManager;
    }

    /// <summary>Replaces a running ability of the same id, then starts a copy of <paramref name="ability"/>.</summary>
    public void AddAbility(HitAbility ability, HitAbilityContext context)
    {
        ArgumentNullException.ThrowIfNull(ability);
        ArgumentNullException.ThrowIfNull(context);
        var running = _activeAbilities.FindIndex(active => string.Equals(active.Ability.ID, ability.ID, StringComparison.Ordinal));
        if (running >= 0)
        {
            var old = _activeAbilities[running];
            old.Ability.OnRemove(this, old.Context);
            _activeAbilities.RemoveAt(running);
        }

        var copy = ability.CreateCopy();
        _activeAbilities.Add(new ActiveHitAbility(copy, context));
        copy.OnApply(this, context);
    }

    /// <summary>One touch of a weapon hit box; a hurt box without a health is passed by.</summary>
    public void Hit(AttackEffectDealer dealer, AttackEffectReceiver receiver)
    {
        if (receiver.Health is null)
        {
            return;
        }

        foreach (var active in _activeAbilities.ToArray())
        {
            active.Ability.Hit(this, active.Context, dealer, receiver);
        }
    }

    public void RemoveAllAbilities()
    {
        var removed = _activeAbilities.ToArray();
        _activeAbilities.Clear();
        foreach (var active in removed)
        {
            active.Ability.OnRemove(this, active.Context);
        }
    }

    /// <summary>
    /// Runs <paramref name="blow"/> after <paramref name="seconds"/> of scaled game time unless the controller has
    /// gone by then; several may wait at once.
    /// </summary>
    public void After(float seconds, Action blow)
    {
        ArgumentNullException.ThrowIfNull(blow);
        AfterAsync(seconds, blow, _lifetime.Token).Forget();
    }

    protected override void OnDestroy()
    {
        _lifetime.Cancel();
        _lifetime.Dispose();
        RemoveAllAbilities();
    }

    private static async Task AfterAsync(float seconds, Action blow, CancellationToken cancellationToken)
    {
        try
        {
            await Awaitables.Delay(TimeSpan.FromSeconds(Math.Max(seconds, 0f)), DelayType.DeltaTime, cancellationToken);
        }
        catch (OperationCanceledException)
        {
            // The controller went: its pending blows go with it.
            return;
        }

        if (!cancellationToken.IsCancellationRequested)
        {
            blow();
        }
    }
}
