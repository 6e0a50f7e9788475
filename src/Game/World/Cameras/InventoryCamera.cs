using Emberpath.Engine.Core;

namespace Emberpath.Game.World.Cameras;

/// <summary>The camera of the equipment screen: the lobby hero's model hangs under it.</summary>
public sealed class InventoryCamera : Behaviour
{
    public void Init(Transform inventoryModel)
    {
        ArgumentNullException.ThrowIfNull(inventoryModel);
        inventoryModel.SetParent(Transform, true);
    }
}
