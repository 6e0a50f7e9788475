using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Equipment;

/// <summary>A weapon: an equipment item with its damage modifier and the hero's animators while it is held.</summary>
public sealed class WeaponItemInfo : EquipmentInfo
{
    public float damageModifier = 1f;

    /// <summary>The hero's animator with this weapon in chapters.</summary>
    public AssetReference? worldWeaponAnimatorRef;

    /// <summary>The hero's animator with this weapon in the inventory scene.</summary>
    public AssetReference? lobbyWeaponAnimatorRef;
}
