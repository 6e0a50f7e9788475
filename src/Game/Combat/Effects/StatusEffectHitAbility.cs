using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Effects;

namespace Emberpath.Game.Combat.Effects;

/// <summary>By chance, each touch puts a status effect on a unit: the owner or the touched target.</summary>
public abstract class StatusEffectHitAbility : HitAbility
{
    /// <summary>In percent: the roll succeeds at or below it.</summary>
    public float Chance;

    public StatusEffect? StatusEffect;

    public string DescKey = string.Empty;

    /// <summary>False once the load has rejected the ability; it then does nothing.</summary>
    public bool IsValid { get; private set; } = true;

    public override string DescriptionKey => DescKey;

    /// <summary>The chance, then every parameter of the status effect.</summary>
    public override string[] DescriptionParams =>
        [AbilityText.Number(Chance), .. StatusEffect?.DescriptionParams ?? Array.Empty<string>()];

    public override void Hit(HitAbilityController owner, HitAbilityContext context, AttackEffectDealer dealer, AttackEffectReceiver receiver)
    {
        if (!IsValid || StatusEffect is null || !AbilityRoll.Succeeds(Chance))
        {
            return;
        }

        TargetOf(owner, receiver)?.ApplyStatusEffect([StatusEffect], new StatusEffectContext { dealer = dealer });
    }

    /// <summary>The health the effect goes to; none skips it.</summary>
    protected abstract IHealth? TargetOf(HitAbilityController owner, AttackEffectReceiver receiver);

    /// <summary>The reason this ability cannot carry that effect, or none.</summary>
    protected virtual string? Refuse(StatusEffect effect) => null;

    protected override void OnFieldsRestored() => Validate();

    /// <summary>An ability the load refuses is logged once, naming its file, and stays inert.</summary>
    internal void Validate()
    {
        var problem = StatusEffect is null ? "StatusEffect is missing" : Refuse(StatusEffect);
        IsValid = problem is null;
        if (problem is not null)
        {
            ConfigRejections.Reject(this, problem + "; the ability does nothing");
        }
    }
}
