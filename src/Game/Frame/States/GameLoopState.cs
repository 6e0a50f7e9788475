namespace Emberpath.Game.Frame.States;

/// <summary>The play state of a loaded chapter.</summary>
public class GameLoopState : IPayloadGameState<GameLoopStateData>
{
    public GameLoopStateData? Current { get; private set; }

    public virtual void Enter(GameLoopStateData payload) => Current = payload;

    public virtual void Exit()
    {
    }
}
