using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Helpers;

public static class GameObjectHelper
{
    /// <summary>Sets the layer of the object and of every descendant, children in order.</summary>
    public static void SetGameLayerRecursive(GameObject targetObject, int layer)
    {
        targetObject.Layer = layer;
        foreach (var child in targetObject.Transform.Children)
        {
            SetGameLayerRecursive(child.GameObject, layer);
        }
    }
}
