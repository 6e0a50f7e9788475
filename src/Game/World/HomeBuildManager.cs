using System.Diagnostics.CodeAnalysis;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.World;

/// <summary>The home buildings already built, by the unique id of the spot they stand on. A built spot stays built.</summary>
public sealed class HomeBuildManager : StateManager<HomeBuildState>
{
    public override string SectionId => StateRegistry.HomeBuild;

    public bool IsBuilt(string uniqueId) => State.Buildings.ContainsKey(uniqueId);

    /// <summary>Stores the building on its spot and saves; a spot already built keeps what it has.</summary>
    public void AddBuilding(string uniqueId, string buildingName)
    {
        ArgumentNullException.ThrowIfNull(uniqueId);
        if (State.Buildings.ContainsKey(uniqueId))
        {
            return;
        }

        State.Buildings[uniqueId] = new BuildingState { BuildingName = buildingName };
        SaveLocal();
    }

    public bool TryGetBuilding(string uniqueId, [NotNullWhen(true)] out BuildingState? state) =>
        State.Buildings.TryGetValue(uniqueId, out state);

    protected override void CreateNewState() => State = new HomeBuildState();
}
