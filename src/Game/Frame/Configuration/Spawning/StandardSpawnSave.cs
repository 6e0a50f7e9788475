using System.Numerics;

namespace Emberpath.Game.Frame.Configuration.Spawning;

/// <summary>A spawn point that respawns until its saved death count reaches its limit.</summary>
[Serializable]
public sealed class StandardSpawnSave
{
    public SpawnPointData? spawnData;

    /// <summary>The point's identity, unique across the chapter's three lists; the key of its saved deaths.</summary>
    public string uniqueId = string.Empty;

    public Vector3 position;

    public Quaternion rotation = Quaternion.Identity;
}
