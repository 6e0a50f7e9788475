using Emberpath.Engine.Core;

namespace Emberpath.Game.World.Cameras;

/// <summary>The holder of the chapter scene's two cameras; either may be absent.</summary>
public sealed class CameraManager : Behaviour
{
    public CameraController? mainCamera;

    public InventoryCamera? inventoryCamera;

    public CameraController? GetMainCamera() => mainCamera;

    public InventoryCamera? GetInventoryCamera() => inventoryCamera;
}
