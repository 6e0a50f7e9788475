/*
 * Pins down the order in which GameStateMachine exits, enters and announces states, also when a
 * state enters another from inside its own Enter. The two small states and the event handler write
 * to one Journal, so a test can compare the whole sequence as a single list.
 */
using Emberpath.Game.Flow.States;

namespace Emberpath.Game.Tests.Frame;

public sealed class GameStateMachineTests
{
    private sealed class Journal
    {
        public readonly List<string> Lines = new();
    }

    private sealed class First(GameStateMachine machine, Journal journal) : IDefaultGameState
    {
        public void Enter()
        {
            journal.Lines.Add($"First.Enter active={machine.ActiveState?.GetType().Name}");
            // Enters the next state before this Enter has returned, so the inner entry runs in
            // full while the outer one still has its announcement to make.
            machine.Enter<Second, int>(7);
        }

        public void Exit() => journal.Lines.Add("First.Exit");
    }

    private sealed class Second(GameStateMachine machine, Journal journal) : IPayloadGameState<int>
    {
        public void Enter(int payload) => journal.Lines.Add($"Second.Enter {payload} active={machine.ActiveState?.GetType().Name}");

        public void Exit() => journal.Lines.Add("Second.Exit");
    }

    [Fact]
    public void Nested_entry_exits_first_and_announces_the_inner_state_before_the_outer()
    {
        var journal = new Journal();
        var machine = new GameStateMachine();
        machine.Register(new First(machine, journal));
        machine.Register(new Second(machine, journal));
        // Prints the announced state beside the active one because they can differ: First is
        // announced when Second is already active.
        machine.StateEnteredEvent += s => journal.Lines.Add($"entered {s.GetType().Name} active={machine.ActiveState?.GetType().Name}");

        machine.Enter<First>();

        Assert.Equal(new[]
        {
            "First.Enter active=First",
            "First.Exit",
            "Second.Enter 7 active=Second",
            "entered Second active=Second",
            "entered First active=Second",
        }, journal.Lines);
    }

    [Fact]
    public void Entering_an_unregistered_state_fails_after_the_old_state_exits()
    {
        var journal = new Journal();
        var machine = new GameStateMachine();
        machine.Register(new Second(machine, journal));
        machine.Enter<Second, int>(1);
        // The old state's Exit has already run when the exception arrives, so a caller that
        // catches it must not count on Second still being entered.
        Assert.Throws<KeyNotFoundException>(() => machine.Enter<First>());
        Assert.Equal("Second.Exit", journal.Lines[^1]);
    }
}
