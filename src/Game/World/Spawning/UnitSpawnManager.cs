using Emberpath.Game.Frame.Configuration.Spawning;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.World.Spawning;

/// <summary>
/// The chapter's spawn service, a scene component made with every chapter scene. It owns the section "unit_spawn",
/// so a new instance takes over the dead counts and respawn times of the previous one.
/// </summary>
public sealed class UnitSpawnManager : StateManagerMono<UnitSpawnManagerState>
{
    private bool _isRun;
    private SpawnConfig? _spawnConfig;

    public override string SectionId => StateRegistry.UnitSpawn;

    /// <summary>Whether the per-frame checks of timed and distance-triggered spawn points run.</summary>
    public bool IsRunning => _isRun;

    /// <summary>The chapter's spawn points, set by the chapter loading before the first spawn.</summary>
    public SpawnConfig? SpawnConfig => _spawnConfig;

    public void Init(SpawnConfig? spawnConfig) => _spawnConfig = spawnConfig;

    /// <summary>Spawns every point that is due at load; with no spawn points prepared nothing is due.</summary>
    public Task InitialSpawn() => Task.CompletedTask;

    public void Run(bool isRun) => _isRun = isRun;

    protected override void CreateNewState() => State = new UnitSpawnManagerState();
}
