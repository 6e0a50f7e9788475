using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Frame.Configuration.Effects;

namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>One mastery level of a hero: a stat bonus, an on-hit ability, a status effect or an aura.</summary>
[Serializable]
public sealed class MasteryData
{
    public Sprite? IconSprite;

    public string NameKey = string.Empty;

    /// <summary>The step serves every hero, not only its own hero while it is the current one.</summary>
    public bool IsForAll;

    /// <summary>Star fragments to reach this step.</summary>
    public int UpgradePrice;

    public MasteryType Type;

    public Color IconColor = Color.White;

    public Color GlowColor = Color.White;

    public StatsType Characteristic = StatsType.None;

    public float CharacteristicValue;

    public HitAbilityAsset? HitAbility;

    public StatusEffectAsset? StatusEffect;

    public AuraEffectAsset? AuraEffect;

    /// <summary>The step's ability as its description, or none for stat steps.</summary>
    public IAbilityLocalization? GetSkillLocalization() => Type switch
    {
        MasteryType.HitAbility => HitAbility,
        MasteryType.StatusEffect => StatusEffect,
        MasteryType.AuraEffect => AuraEffect,
        _ => null,
    };
}
