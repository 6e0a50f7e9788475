using Emberpath.Engine.Core;

namespace Emberpath.Game.World.Cameras;

/// <summary>The camera of the equipment screen: it takes the lobby hero's camera point and the model hangs under it.</summary>
public sealed class InventoryCamera : Behaviour
{
    /// <summary>Moves the camera to <paramref name="cameraPoint"/> (when given) and makes the model its child.</summary>
    public void Init(Transform inventoryModel, Transform? cameraPoint = null)
    {
        ArgumentNullException.ThrowIfNull(inventoryModel);
        if (cameraPoint.IsAlive())
        {
            Transform.Position = cameraPoint.Position;
            Transform.Rotation = cameraPoint.Rotation;
        }

        inventoryModel.SetParent(Transform, true);
    }
}
