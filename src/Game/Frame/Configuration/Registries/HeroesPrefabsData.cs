using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Registries;

/// <summary>The hero's two templates.</summary>
[Serializable]
public sealed class HeroesPrefabsData
{
    /// <summary>The hero in chapter scenes.</summary>
    public GameObject? prefab;

    /// <summary>The hero shown in the inventory scene.</summary>
    public GameObject? prefabInventory;
}
