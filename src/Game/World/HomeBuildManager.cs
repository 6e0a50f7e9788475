using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.World;

/// <summary>The home buildings already built.</summary>
public sealed class HomeBuildManager : StateManager<HomeBuildState>
{
    public override string SectionId => StateRegistry.HomeBuild;

    protected override void CreateNewState() => State = new HomeBuildState();
}
