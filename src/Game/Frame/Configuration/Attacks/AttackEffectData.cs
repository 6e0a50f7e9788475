using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration.Equipment;

namespace Emberpath.Game.Frame.Configuration.Attacks;

/// <summary>
/// The attack one hit box delivers, shared by every hit of that box until the box is given new data. Numbers
/// in percent, except the instant-kill chance, which is a fraction.
/// </summary>
public sealed class AttackEffectData
{
    private float _lastHitModifiedDamage = -1f;

    public AttackEffectData()
    {
    }

    public AttackEffectData(AttackSource source, float finalDamage, float baseDamage, float criticalChance, float criticalMultiplier,
        List<ItemAttackSkill?> attackModificator, float instantKillChance)
    {
        Source = source;
        FinalDamage = finalDamage;
        BaseDamage = baseDamage;
        CriticalChance = criticalChance;
        CriticalMultiplier = criticalMultiplier;
        AttackModificator = attackModificator ?? new List<ItemAttackSkill?>();
        InstantKillChance = instantKillChance;
    }

    /// <summary>A killing blow from a cutter lets the victim's death cut the body apart.</summary>
    public bool isCutter;

    /// <summary>The hit box's cutter plane when it has one, else the hit box itself.</summary>
    public Transform? Transform;

    /// <summary>The hero's slash counter; none for enemies and traps.</summary>
    public BattleEffectTracker? BattleEffectTracker;

    public AttackSource Source;

    /// <summary>The damage the formula starts from.</summary>
    public float FinalDamage;

    /// <summary>The attacker's total attack before the weapon factor; effect percentages refer to it.</summary>
    public float BaseDamage;

    public float CriticalChance;

    /// <summary>150 means one and a half times.</summary>
    public float CriticalMultiplier;

    /// <summary>A fraction from 0 to 1.</summary>
    public float InstantKillChance;

    /// <summary>The equipment's damage rules in slot order; entries may be empty.</summary>
    public List<ItemAttackSkill?> AttackModificator = new();

    /// <summary>The last resolved hit's damage after the item skills; the final damage before any hit.</summary>
    public float LastHitDamage => _lastHitModifiedDamage >= 0f ? _lastHitModifiedDamage : FinalDamage;

    public void SetLastHitModifiedDamage(float damage) => _lastHitModifiedDamage = damage;

    /// <summary>As new, with only the source and the final damage set: a pooled unit's box starts each life so.</summary>
    public void Reset(AttackSource source, float finalDamage)
    {
        _lastHitModifiedDamage = -1f;
        isCutter = false;
        Transform = null;
        BattleEffectTracker = null;
        Source = source;
        FinalDamage = finalDamage;
        BaseDamage = 0f;
        CriticalChance = 0f;
        CriticalMultiplier = 0f;
        InstantKillChance = 0f;
        AttackModificator.Clear();
    }
}
