/*
 * Feeds HeroStats from dictionaries, so that a test can set the contribution of each source by
 * hand. The fluent setters store a value and return the same object for chaining, and the
 * overrides answer the base class from those stores. Setting a value notifies nobody: call Changed
 * afterwards when listeners should hear of it.
 */
using System.Diagnostics.CodeAnalysis;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Sheets;

namespace Emberpath.Game.Tests.Combat;

/// <summary>Hero stats over sources set by hand: upgrade rows, masteries, god, pass and equipped items.</summary>
public sealed class FakeStatSources : HeroStats
{
    /// <summary>
    /// A stat missing from one of these maps reads as 0.
    /// </summary>
    private readonly Dictionary<StatsType, float> _upgrades = new();
    private readonly Dictionary<StatsType, float> _heroes = new();
    private readonly Dictionary<StatsType, float> _god = new();
    private readonly Dictionary<StatsType, float> _pass = new();
    private readonly Dictionary<EquipmentsType, (EquipmentInfo Info, int Level)> _equipped = new();

    public FakeStatSources(float unequippedModifier = 0.5f)
    {
        var configs = new Configs();
        configs.UnequippedSettings.damageModificator = unequippedModifier;
        // The remaining services are null because the overrides below answer the lookups. A
        // base-class path that reads one of them would need an override here first.
        Inject(configs, new SheetsConfigs(), null!, null!, null!, null!, null!);
    }

    /// <summary>Stats with no upgrade row; every other stat's row reads 0 unless set.</summary>
    public HashSet<StatsType> MissingUpgrades { get; } = new();

    public FakeStatSources Upgrade(StatsType stat, float value) => Set(_upgrades, stat, value);

    /// <summary>Tells the listeners the stats changed, as a source's event would.</summary>
    public void Changed() => RaiseStatsChanged();

    public FakeStatSources Heroes(StatsType stat, float value) => Set(_heroes, stat, value);

    public FakeStatSources God(StatsType stat, float value) => Set(_god, stat, value);

    public FakeStatSources Pass(StatsType stat, float value) => Set(_pass, stat, value);

    /// <summary>Equips an item whose sheet value is 10 + 5 per level.</summary>
    public FakeStatSources Equip(EquipmentsType slot, EquipmentInfo info, int level = 0)
    {
        // Equipping a slot again replaces the item and level it held.
        _equipped[slot] = (info, level);
        return this;
    }

    public static EquipmentInfo Item(string nameId, StatsType baseStat, StatsType additional = StatsType.None, float additionalValue = 0f) =>
        new() { NameID = nameId, BaseCharacteristic = baseStat, AdditionalCharacteristic = additional, AdditionalCharacteristicValue = additionalValue };

    /// <summary>
    /// The modifier sits on the weapon itself, so equipping one is what brings it into the stats.
    /// </summary>
    public static WeaponItemInfo Weapon(string nameId, float modifier) =>
        new() { NameID = nameId, Type = EquipmentsType.Weapon, BaseCharacteristic = StatsType.Damage, damageModifier = modifier };

    protected override bool TryGetUpgradeValue(StatsType stat, out float value)
    {
        // The value is filled in even for a stat listed as missing, so callers have to go by the
        // returned flag.
        value = _upgrades.GetValueOrDefault(stat);
        return !MissingUpgrades.Contains(stat);
    }

    protected override float GetHeroesValue(StatsType stat) => _heroes.GetValueOrDefault(stat);

    protected override float GetGodValue(StatsType stat) => _god.GetValueOrDefault(stat);

    protected override float GetBattlePassValue(StatsType stat) => _pass.GetValueOrDefault(stat);

    protected override bool TryGetEquippedItem(EquipmentsType slot, [NotNullWhen(true)] out EquipmentInfo? info, out int level)
    {
        var found = _equipped.TryGetValue(slot, out var entry);
        // An empty slot gives null, level 0 and false, which keeps the promise that info is not
        // null when the result is true.
        info = found ? entry.Info : null;
        level = found ? entry.Level : 0;
        return found;
    }

    /// <summary>
    /// The name is ignored: level 0 gives 10 and level 3 gives 25 for any item.
    /// </summary>
    protected override int GetCharacteristicByLevel(string nameId, int level) => 10 + 5 * level;

    private FakeStatSources Set(Dictionary<StatsType, float> map, StatsType stat, float value)
    {
        // Overwrites and does not add: setting 5 and then 3 leaves 3.
        map[stat] = value;
        return this;
    }
}
