using System.Numerics;

namespace Emberpath.Game.Frame.Configuration.Spawning;

/// <summary>A spawn point that always respawns; nothing about it is saved.</summary>
[Serializable]
public sealed class StandardSpawn
{
    public SpawnPointData? spawnData;

    /// <summary>The point's identity, unique across the chapter's three lists.</summary>
    public string uniqueId = string.Empty;

    public Vector3 position;

    public Quaternion rotation = Quaternion.Identity;
}
