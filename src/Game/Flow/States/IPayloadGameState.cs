namespace Emberpath.Game.Flow.States;

/// <summary>A state entered with a payload.</summary>
public interface IPayloadGameState<in T> : IExitableGameState
{
    void Enter(T payload);
}
