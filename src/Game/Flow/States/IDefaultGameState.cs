namespace Emberpath.Game.Flow.States;

/// <summary>A state entered without data.</summary>
public interface IDefaultGameState : IExitableGameState
{
    void Enter();
}
