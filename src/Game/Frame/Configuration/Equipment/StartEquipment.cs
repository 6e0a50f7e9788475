using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Equipment;

/// <summary>What a new player's inventory is given and wears, by item id; an empty id leaves the slot empty.</summary>
public sealed class StartEquipment : DataAsset
{
    public string StartWeaponID = string.Empty;
    public string StartHeadID = string.Empty;
    public string StartChestID = string.Empty;
    public string StartArmsID = string.Empty;
    public string StartLegsID = string.Empty;
}
