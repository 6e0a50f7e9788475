using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.DI;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Effects;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The hero's combat numbers, recomputed from the progression services on every query: stat upgrades (U),
/// equipped items' base (B) and additional (A) characteristics, the heroes' masteries (H), the god (G) and the
/// battle pass (P). One event, <see cref="StatsChangedEvent"/>, tells the hero's parts and the stats window to
/// query again.
/// </summary>
/// <remarks>
/// Percentages are applied as <c>value * percent / 100</c>: multiplying first keeps whole-number inputs exact,
/// and the rounded-up queries ignore float noise, so 100 with 10 percent is 110 and never 111.
/// </remarks>
public class HeroStats : IInitializable, IDisposable
{
    private const string Tag = "[HeroStats] ";

    // Far below any stat's step, far above the error of a few float additions.
    private const double RoundingTolerance = 1e-3;

    private static readonly EquipmentsType[] s_slotOrder = Enum.GetValues<EquipmentsType>();

    private readonly HashSet<StatsType> _reportedMissingUpgrades = new();
    private HeroInventoryManager? _inventoryManager;
    private HeroUpgradeStatsManager? _heroUpgradeStatsManager;
    private Configs? _configs;
    private SheetsConfigs? _sheetsConfigs;
    private GodsManager? _godsManager;
    private BattlePassManager? _battlePassManager;
    private HeroesManager? _heroesManager;

    public event Action? StatsChangedEvent;

    public void Inject(Configs configs, SheetsConfigs sheetsConfigs, HeroInventoryManager inventoryManager,
        HeroUpgradeStatsManager heroUpgradeStatsManager, GodsManager godsManager, BattlePassManager battlePassManager,
        HeroesManager heroesManager)
    {
        _configs = configs;
        _sheetsConfigs = sheetsConfigs;
        _inventoryManager = inventoryManager;
        _heroUpgradeStatsManager = heroUpgradeStatsManager;
        _godsManager = godsManager;
        _battlePassManager = battlePassManager;
        _heroesManager = heroesManager;
    }

    public virtual void Initialize()
    {
        if (_inventoryManager is not null)
        {
            _inventoryManager.ItemEquippedEvent += OnItemEquipped;
            _inventoryManager.ItemUnequippedEvent += OnItemUnequipped;
            _inventoryManager.ItemUpgradedEvent += OnItemUpgraded;
        }

        if (_heroUpgradeStatsManager is not null)
        {
            _heroUpgradeStatsManager.StatsUpdatedEvent += OnStatsUpdated;
        }

        if (_godsManager is not null)
        {
            _godsManager.GodChangedEvent += OnGodChanged;
        }

        if (_battlePassManager is not null)
        {
            _battlePassManager.PurchasedEvent += RaiseStatsChanged;
        }

        if (_heroesManager is not null)
        {
            _heroesManager.HeroChangedEvent += OnHeroChanged;
            _heroesManager.HeroUpgradedEvent += RaiseStatsChanged;
        }
    }

    public virtual void Dispose()
    {
        if (_inventoryManager is not null)
        {
            _inventoryManager.ItemEquippedEvent -= OnItemEquipped;
            _inventoryManager.ItemUnequippedEvent -= OnItemUnequipped;
            _inventoryManager.ItemUpgradedEvent -= OnItemUpgraded;
        }

        if (_heroUpgradeStatsManager is not null)
        {
            _heroUpgradeStatsManager.StatsUpdatedEvent -= OnStatsUpdated;
        }

        if (_godsManager is not null)
        {
            _godsManager.GodChangedEvent -= OnGodChanged;
        }

        if (_battlePassManager is not null)
        {
            _battlePassManager.PurchasedEvent -= RaiseStatsChanged;
        }

        if (_heroesManager is not null)
        {
            _heroesManager.HeroChangedEvent -= OnHeroChanged;
            _heroesManager.HeroUpgradedEvent -= RaiseStatsChanged;
        }
    }

    public float GetFlatAttack() => U(StatsType.Damage) + Equipped(StatsType.Damage) + H(StatsType.Damage);

    public float GetAttackPercent() =>
        U(StatsType.PercentDamage) + Equipped(StatsType.PercentDamage) + G(StatsType.GlobalStatsMultiplier) +
        P(StatsType.PercentDamage) + H(StatsType.GlobalStatsMultiplier) + H(StatsType.PercentDamage);

    public float CalculateTotalAttack()
    {
        var flat = GetFlatAttack();
        return flat + Percent(flat, GetAttackPercent());
    }

    /// <summary>The weapon's damage modifier; the bare-handed one while the weapon slot holds no weapon.</summary>
    public float GetWeaponModifier() =>
        TryGetEquippedWeapon(out var weapon) ? weapon.damageModifier : _configs?.UnequippedSettings.damageModificator ?? 0f;

    public float CalculateWeaponDamage() => GetWeaponModifier() * CalculateTotalAttack();

    /// <summary>In percent.</summary>
    public float CalculateCriticalChance() =>
        U(StatsType.CriticalChance) + Equipped(StatsType.CriticalChance) + H(StatsType.CriticalChance);

    /// <summary>In percent: 150 means one and a half times.</summary>
    public float CalculateCriticalMultiplier() =>
        U(StatsType.CriticalDamage) + Equipped(StatsType.CriticalDamage) + H(StatsType.CriticalDamage);

    public float CalculatePercentDefence() => Equipped(StatsType.PercentDefence) + H(StatsType.PercentDefence);

    public float CalculateFlatDefence() => Equipped(StatsType.FlatDefence) + H(StatsType.FlatDefence);

    public int GetFlatHealth() => CeilToInt(U(StatsType.Health) + Equipped(StatsType.Health) + H(StatsType.Health));

    public int GetHealthPercent() => CeilToInt(
        U(StatsType.PercentHealth) + Equipped(StatsType.PercentHealth) + G(StatsType.GlobalStatsMultiplier) +
        P(StatsType.PercentHealth) + H(StatsType.GlobalStatsMultiplier) + H(StatsType.PercentHealth));

    public int CalculateTotalHealth()
    {
        var flat = GetFlatHealth();
        return CeilToInt((double)flat * GetHealthPercent() / 100d + flat);
    }

    public float CalculateMoveSpeed() => U(StatsType.MoveSpeed) + Equipped(StatsType.MoveSpeed) + H(StatsType.MoveSpeed);

    public float GetRegenPercent() => G(StatsType.RegenPercent) + H(StatsType.RegenPercent);

    public float GetLifereapPercent() => G(StatsType.LifeReap) + H(StatsType.LifeReap) + Equipped(StatsType.LifeReap);

    public float GetLifestealPercent() => G(StatsType.LifeSteal) + H(StatsType.LifeSteal) + Equipped(StatsType.LifeSteal);

    /// <summary>
    /// A new attack of the hero's weapon: weapon damage as the final damage, total attack as the base, the hero's
    /// critical numbers and the equipped items' skills in slot order. The caller adds the slash tracker and the
    /// hit box's cutter data.
    /// </summary>
    public AttackEffectData GetAttackEffect()
    {
        var finalDamage = CalculateWeaponDamage();
        var flat = GetFlatAttack();
        var baseDamage = flat + Percent(flat, GetAttackPercent());
        return new AttackEffectData(new AttackSource(DealerType.Hero, string.Empty, false), finalDamage, baseDamage,
            CalculateCriticalChance(), CalculateCriticalMultiplier(), GetItemAttackSkill(), 0f);
    }

    public ReceiverEffectData GetReceiverEffect() => new()
    {
        PercentDefence = CalculatePercentDefence(),
        FlatDefence = CalculateFlatDefence(),
        IsAnyHit = false,
    };

    /// <summary>The auras the heroes' masteries grant, in hero and step order.</summary>
    public List<AuraEffect> GetPlayerAuraEffects() => GetHeroesAuraEffects();

    /// <summary>The on-hit abilities the heroes' masteries grant, in hero and step order.</summary>
    public List<HitAbility> GetPlayerHitAbilities() => GetHeroesHitAbilities();

    // The configuration holds the effects by their asset base; every asset it loads is one of combat's effects.
    protected virtual List<AuraEffect> GetHeroesAuraEffects() => _heroesManager?.GetAllAuraEffects().OfType<AuraEffect>().ToList() ?? new List<AuraEffect>();

    protected virtual List<HitAbility> GetHeroesHitAbilities() => _heroesManager?.GetAllHitAbilities().OfType<HitAbility>().ToList() ?? new List<HitAbility>();

    /// <summary>The stat's upgrade value at its level, or false when the stat has no row there.</summary>
    protected virtual bool TryGetUpgradeValue(StatsType stat, out float value)
    {
        if (_heroUpgradeStatsManager is not null && _heroUpgradeStatsManager.TryGetCurrentUpgradeData(stat, out var row))
        {
            value = row.Value;
            return true;
        }

        value = 0f;
        return false;
    }

    protected virtual float GetHeroesValue(StatsType stat) => _heroesManager?.GetTotalCharacteristicValue(stat) ?? 0f;

    protected virtual float GetGodValue(StatsType stat) => _godsManager?.GetCharacteristicValue(stat) ?? 0f;

    protected virtual float GetBattlePassValue(StatsType stat) => _battlePassManager?.GetTotalCharacteristicValue(stat) ?? 0f;

    /// <summary>The item in a slot with its level; false for an empty slot or an item the configuration lacks.</summary>
    protected virtual bool TryGetEquippedItem(EquipmentsType slot, [NotNullWhen(true)] out EquipmentInfo? info, out int level)
    {
        level = 0;
        info = null;
        if (_inventoryManager is null || !_inventoryManager.TryGetEquippedItemInfo(slot, out info))
        {
            return false;
        }

        if (_inventoryManager.TryGetEquippedItemState(slot, out var item))
        {
            level = item.Level;
        }

        return true;
    }

    /// <summary>The item sheet's characteristic of an item at a level; 0 for an item the sheet lacks.</summary>
    protected virtual int GetCharacteristicByLevel(string nameId, int level) => _sheetsConfigs?.Items.CharacteristicByLevel(nameId, level) ?? 0;

    private float U(StatsType stat)
    {
        if (TryGetUpgradeValue(stat, out var value))
        {
            return value;
        }

        // A stat without an upgrade table counts as 0; saying so once is enough, the stats are read on every change.
        if (_reportedMissingUpgrades.Add(stat))
        {
            GameLog.Error(Tag + "No upgrade row for " + stat + "; it counts as 0");
        }

        return 0f;
    }

    private float H(StatsType stat) => GetHeroesValue(stat);

    private float G(StatsType stat) => GetGodValue(stat);

    private float P(StatsType stat) => GetBattlePassValue(stat);

    /// <summary>(B + A)(s): the equipped items' base characteristics (whole numbers) plus their additional values.</summary>
    private float Equipped(StatsType stat) => GetBaseEquippedCharacteristic(stat) + GetAdditionEquippedCharacteristic(stat);

    private float GetBaseEquippedCharacteristic(StatsType stat)
    {
        var sum = 0;
        foreach (var slot in s_slotOrder)
        {
            if (TryGetEquippedItem(slot, out var info, out var level) && info.BaseCharacteristic == stat)
            {
                sum += GetCharacteristicByLevel(info.NameID, level);
            }
        }

        return sum;
    }

    private float GetAdditionEquippedCharacteristic(StatsType stat)
    {
        var sum = 0f;
        foreach (var slot in s_slotOrder)
        {
            if (TryGetEquippedItem(slot, out var info, out _) && info.AdditionalCharacteristic == stat)
            {
                sum += info.AdditionalCharacteristicValue;
            }
        }

        return sum;
    }

    /// <summary>The equipped items' attack skills in slot order, empty entries included.</summary>
    private List<ItemAttackSkill?> GetItemAttackSkill()
    {
        var skills = new List<ItemAttackSkill?>();
        foreach (var slot in s_slotOrder)
        {
            if (TryGetEquippedItem(slot, out var info, out _))
            {
                skills.Add(info.itemAttackSkill);
            }
        }

        return skills;
    }

    // Anything but a weapon record in the weapon slot fights bare-handed.
    private bool TryGetEquippedWeapon([NotNullWhen(true)] out WeaponItemInfo? weapon)
    {
        weapon = TryGetEquippedItem(EquipmentsType.Weapon, out var info, out _) ? info as WeaponItemInfo : null;
        return weapon is not null;
    }

    private static float Percent(float value, float percent) => value * percent / 100f;

    /// <summary>
    /// Rounds up, except that a sum within float noise of a whole number is that number. The guard is absolute and
    /// far below the stats' hundredths, so a real fraction of a big total still rounds up.
    /// </summary>
    internal static int CeilToInt(double value)
    {
        var nearest = Math.Round(value);
        return (int)(Math.Abs(value - nearest) <= RoundingTolerance ? nearest : Math.Ceiling(value));
    }

    private void OnItemEquipped(Guid itemId, EquipmentInfo info) => RaiseStatsChanged();

    private void OnItemUnequipped(EquipmentsType slot) => RaiseStatsChanged();

    private void OnItemUpgraded(Guid itemId) => RaiseStatsChanged();

    private void OnStatsUpdated(StatsType stat) => RaiseStatsChanged();

    private void OnGodChanged(GodName god) => RaiseStatsChanged();

    private void OnHeroChanged(string heroName) => RaiseStatsChanged();

    protected void RaiseStatsChanged() => StatsChangedEvent?.Invoke();
}
