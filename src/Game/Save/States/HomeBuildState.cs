using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "home_build": what stands on each building spot of the home base.</summary>
public sealed class HomeBuildState : IState
{
    /// <summary>Building spot's unique id to what was built there.</summary>
    public Dictionary<string, BuildingState> Buildings = new(StringComparer.Ordinal);
}
