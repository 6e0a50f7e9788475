using Emberpath.Engine.Content;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Game.Frame.Configuration.Equipment;

/// <summary>One equipment item the player can own. Its numbers per level come from the item table.</summary>
public class EquipmentInfo : DataAsset
{
    /// <summary>Unique id; saved inventories and rewards name items by it.</summary>
    public string NameID = string.Empty;

    /// <summary>What merging this item makes; empty or blank when it cannot be merged further.</summary>
    public string UpgradedNameID = string.Empty;

    public EquipmentsType Type;
    public RarityType Rarity;

    /// <summary>The gemstone currency that upgrades of this item cost.</summary>
    public CurrencyType Gemstone;

    /// <summary>The stat the item's base value raises.</summary>
    public StatsType BaseCharacteristic;

    public StatsType AdditionalCharacteristic = StatsType.None;
    public float AdditionalCharacteristicValue;
    public ItemAttackSkill? itemAttackSkill;
    public Sprite? DefaultIcon;
    public Color MainColor = Color.White;
    public Color SecondColor = Color.White;

    /// <summary>The worn model.</summary>
    public AssetReference? ModelRef;

    public string NameKey = string.Empty;
    public string DescriptionKey = string.Empty;
}
