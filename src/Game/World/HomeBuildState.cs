using Emberpath.Game.Save;

namespace Emberpath.Game.World;

/// <summary>The section "home_build": the home buildings already built.</summary>
public sealed class HomeBuildState : IState
{
    public HashSet<string> BuiltBuildings = new(StringComparer.Ordinal);
}
