using System.Numerics;

namespace Emberpath.Game.Frame.Configuration.Spawning;

/// <summary>A spawn point that moves through its stages, each with its own unit, as its saved death count grows.</summary>
[Serializable]
public sealed class ProgressiveSpawnSave
{
    /// <summary>The stages in order.</summary>
    public SpawnPointData[]? spawnsData;

    /// <summary>The point's identity, unique across the chapter's three lists; the key of its saved deaths.</summary>
    public string uniqueId = string.Empty;

    public Vector3 position;

    public Quaternion rotation = Quaternion.Identity;
}
