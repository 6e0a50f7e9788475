using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Tests.Save;

/// <summary>A scene component that owns a section, as the chapter's unit spawner does.</summary>
internal sealed class TestSpawnManager : StateManagerMono<UnitSpawnManagerState>
{
    public override string SectionId => StateRegistry.UnitSpawn;

    protected override void CreateNewState() => State = new UnitSpawnManagerState();
}
