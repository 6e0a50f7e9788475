/*
 * Lets the state machine leave any state without knowing how it was entered.
 */
namespace Emberpath.Game.Flow.States;

public interface IExitableGameState
{
    void Exit();
}
