using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Attacks;

/// <summary>
/// A hurt box: accepts attacks only from the dealer types it permits and only while active, and hands them to its
/// listeners (the unit's health). Deactivating hides its object, so its collider leaves the physics scene.
/// </summary>
public sealed class AttackEffectReceiver : Behaviour
{
    public DealerType[] permittedDealerTypes = Array.Empty<DealerType>();

    private bool _isActive = true;
    private IHealth? _health;

    public event Action<AttackEffectData>? AttackEvent;

    public event Action<PureAttackEffectData>? PureAttackEvent;

    /// <summary>The health it belongs to; none until one is bound.</summary>
    public IHealth? Health => _health;

    public bool IsActive => _isActive;

    /// <summary>Counts the activations, so that a hit box may hit it again once it has come back.</summary>
    internal int ActivationCount { get; private set; }

    public void Init(IHealth health) => _health = health;

    public void AttackEffect(AttackEffectData? data)
    {
        if (data is not null && Accepts(data.Source.DealerType))
        {
            AttackEvent?.Invoke(data);
        }
    }

    public void PureAttackEffect(PureAttackEffectData? data)
    {
        if (data is not null && Accepts(data.DealerType))
        {
            PureAttackEvent?.Invoke(data);
        }
    }

    public void Activate()
    {
        GameObject.SetActive(true);
        _isActive = true;
        ActivationCount++;
    }

    public void Deactivate()
    {
        GameObject.SetActive(false);
        _isActive = false;
    }

    private bool Accepts(DealerType dealerType) => _isActive && Array.IndexOf(permittedDealerTypes, dealerType) >= 0;
}
