using Emberpath.Engine.DI;

namespace Emberpath.Game.Flow;

/// <summary>An empty slot for development bindings.</summary>
public sealed class DebugInstaller : BehaviourInstaller
{
    public override void InstallBindings()
    {
    }
}
