/*
 * Checks that a failed resolution names the types involved and leaves the container able to report
 * the next failure cleanly. Each case pairs a binding step with a resolve step; the theory runs
 * them by name on a fresh container and looks for fragments of the exception message. The small
 * fixture classes exist for their constructor parameters, which form the chains and cycles.
 */
using Emberpath.Engine.DI;

namespace Emberpath.Engine.Tests.DI;

public sealed class ResolutionErrorTests
{
    private static readonly Dictionary<string, (Action<DiContainer> Bind, Action<DiContainer> Resolve)> s_cases = new()
    {
        ["missing binding"] = (c =>
        {
            // Top needs Middle, and Middle needs IMissing, which stays unbound. The failure lies
            // two steps below the request, so the message must show the chain.
            c.Bind<Top>();
            c.Bind<Middle>();
        }, c => c.Resolve<Top>()),
        ["constructor cycle"] = (c =>
        {
            c.Bind<CycleA>();
            c.Bind<CycleB>();
            c.Bind<CycleC>();
        }, c => c.Resolve<CycleA>()),
        ["loop through Instantiate"] = (c => c.Bind<Looper>(), c => c.Resolve<Looper>()),
        ["two bindings for one contract"] = (c =>
        {
            // Binding a contract twice is accepted; the error comes when one instance is asked
            // for.
            c.Bind<IMissing>().To<One>();
            c.Bind<IMissing>().To<Two>();
        }, c => c.Resolve<IMissing>()),
    };

    [Theory]
    [InlineData("missing binding", "No binding for IMissing, needed by Middle (constructor parameter 'missing')", "Chain: Top -> Middle -> IMissing.")]
    [InlineData("constructor cycle", "Circular dependency between constructors: CycleA -> CycleB -> CycleC -> CycleA.", null)]
    [InlineData("loop through Instantiate", "100 levels deep while making Looper", "Chain: Looper -> Looper")]
    [InlineData("two bindings for one contract", "IMissing has 2 bindings", "(One, Two)")]
    public void Failure_names_the_types_involved(string failure, string expected, string? alsoExpected)
    {
        var (bind, resolve) = s_cases[failure];
        var container = new DiContainer("Tests");
        // Kept outside Assert.Throws, so a case that failed while binding would not pass as a
        // resolution error.
        bind(container);

        var message = Assert.Throws<ResolutionException>(() => resolve(container)).Message;

        Assert.Contains(expected, message, StringComparison.Ordinal);
        if (alsoExpected is not null)
        {
            Assert.Contains(alsoExpected, message, StringComparison.Ordinal);
        }

        // The failed attempt leaves no stale chain behind.
        var next = Assert.Throws<ResolutionException>(() => container.Resolve<Unbound>()).Message;
        // Compares the whole text, because a left-over chain would add words that a Contains check
        // would miss.
        Assert.Equal("No binding for Unbound, in container 'Tests'.", next);
    }

    private interface IMissing;

    private sealed class Unbound;

    private sealed class One : IMissing;

    private sealed class Two : IMissing;

    private sealed class Top(Middle middle)
    {
        public Middle Middle { get; } = middle;
    }

    private sealed class Middle(IMissing missing)
    {
        public IMissing Missing { get; } = missing;
    }

    private sealed class CycleA(CycleB next)
    {
        public CycleB Next { get; } = next;
    }

    private sealed class CycleB(CycleC next)
    {
        public CycleC Next { get; } = next;
    }

    /// <summary>
    /// Closes the ring back to CycleA, the type the test resolves.
    /// </summary>
    private sealed class CycleC(CycleA next)
    {
        public CycleA Next { get; } = next;
    }

    private sealed class Looper
    {
        /// <summary>
        /// The request is made inside the constructor body, not through a parameter, so it is
        /// reported by nesting depth and not as a constructor cycle. Without that limit the
        /// recursion would exhaust the stack.
        /// </summary>
        public Looper(IInstantiator instantiator) => instantiator.Instantiate<Looper>();
    }
}
