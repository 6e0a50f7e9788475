using System.Text.Json.Serialization;
using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "unit_spawn": the deaths and next respawn time of every saved spawn point that has died.</summary>
public sealed class UnitSpawnManagerState : IState
{
    /// <summary>Kept for the document's shape; never written or read.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.Never)]
    public Dictionary<string, DateTime>? IdSpawnTimePair;

    /// <summary>By the spawn point's unique id.</summary>
    public Dictionary<string, SpawnState> SpawnStates = new(StringComparer.Ordinal);
}
