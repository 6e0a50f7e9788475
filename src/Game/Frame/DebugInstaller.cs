using Emberpath.Engine.DI;

namespace Emberpath.Game.Frame;

/// <summary>An empty slot for development bindings.</summary>
public sealed class DebugInstaller : BehaviourInstaller
{
    public override void InstallBindings()
    {
    }
}
