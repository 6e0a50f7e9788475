/*
 * Lets GameStateMachine hold any state and exit it before entering another.
 */
namespace Emberpath.Game.Frame.States;

public interface IExitableGameState
{
    void Exit();
}
