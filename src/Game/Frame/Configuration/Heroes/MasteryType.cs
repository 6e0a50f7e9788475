namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>What one mastery step grants.</summary>
public enum MasteryType
{
    None = 0,
    Characteristic = 1,
    HitAbility = 2,
    StatusEffect = 3,
    AuraEffect = 4,
}
