using Emberpath.Game.Frame.Configuration.Units;

namespace Emberpath.Game.Frame.Configuration.Spawning;

/// <summary>What one spawn point (or one stage of a progressive point) places.</summary>
[Serializable]
public sealed class SpawnPointData
{
    /// <summary>The unit id: the name of the unit's pool and the spawned unit's NameID.</summary>
    public string? id;

    /// <summary>Seconds from the unit's death until it may come back.</summary>
    public int respawnTimeInSec;

    /// <summary>The death limit of a saved point, or how many deaths a progressive stage lasts; -1 is without limit.</summary>
    public int deadCount = -1;

    public bool isShowTimer;

    /// <summary>Initialise the unit with <see cref="enemyStats"/> instead of its own default data.</summary>
    public bool isUniqueData;

    public EnemyData? enemyStats;
}
