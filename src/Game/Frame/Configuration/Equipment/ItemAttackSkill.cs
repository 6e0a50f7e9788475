using Emberpath.Engine.Content;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.Frame.Configuration.Equipment;

/// <summary>A damage rule carried by an equipment item, applied to each hit before the critical roll.</summary>
public abstract class ItemAttackSkill : DataAsset
{
    /// <summary>Localization key of the skill's description.</summary>
    public string DescriptionKey = string.Empty;

    /// <summary>The skill's numbers, also the description's parameters in order.</summary>
    public float[] Value = Array.Empty<float>();

    /// <summary>False once the load has rejected the skill for missing numbers; the damage formula then passes it by.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>How many numbers the rule reads at least.</summary>
    protected virtual int RequiredValueCount => 1;

    /// <summary>The damage after this rule, given the damage after the rules before it.</summary>
    public abstract float CalculateModificator(AttackEffectData attackEffectData, ReceiverEffectData receiverEffectData, float currentDamage);

    /// <summary>The slash of the hero's combo that is landing: 1 to 6, and 0 before the first or without a tracker.</summary>
    protected static int SlashOf(AttackEffectData attackEffectData) => attackEffectData.BattleEffectTracker?.GetAttackIndex ?? 0;

    protected override void OnFieldsRestored() => Validate();

    /// <summary>A rule without the numbers it reads would fail on every hit: it is rejected once, here.</summary>
    internal void Validate()
    {
        Value ??= Array.Empty<float>();
        var count = Value.Length;
        IsValid = count >= RequiredValueCount;
        if (!IsValid)
        {
            ConfigRejections.Reject(this,
                $"{GetType().Name} needs at least {RequiredValueCount} number(s) in Value but has {count}; its item deals plain damage");
        }
    }
}
