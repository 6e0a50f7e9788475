/*
 * Covers the life of container-made objects: creation and initialisation in Start, disposal with
 * the container, and bindings copied into child containers. First, Second, Third and
 * BoundWithoutInterfaces write each stage to a shared Journal, so one list comparison checks the
 * whole order. The copied-binding test uses no journal: Resolver sets Holder.Current when
 * initialised and clears it when disposed, which makes a child's start and end visible from the
 * application container.
 */
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;

namespace Emberpath.Engine.Tests.DI;

public sealed class LifecycleTests
{
    [Fact]
    public void Initialise_runs_in_registration_order_and_dispose_in_reverse_order_of_creation()
    {
        using var host = new GameHost();
        host.Run(() =>
        {
            var journal = new Journal();
            var container = new DiContainer();
            container.Bind<Journal>().FromInstance(journal);
            container.BindInterfacesAndSelfTo<First>();
            container.BindInterfacesAndSelfTo<Second>(); // builds Third first: creation order differs from registration order
            container.BindInterfacesAndSelfTo<Third>();
            // Registers the class alone. Although it implements both interfaces, the container
            // neither initialises nor disposes it, so "new" is its one entry.
            container.Bind<BoundWithoutInterfaces>().NonLazy();

            container.Start();
            // Everything is created before anything is initialised. Second's constructor needs
            // Third, so Third is created earlier, yet initialisation keeps to registration order:
            // First, Second, Third.
            Assert.Equal(["new First", "new Third", "new Second", "new BoundWithoutInterfaces", "init First", "init Second", "init Third"], journal.Entries);

            // Leaves just the dispose entries for the next comparison.
            journal.Entries.Clear();
            container.Dispose();
            // Creation went First, Third, Second, and this is its reverse. Second goes before the
            // Third it depends on, so a service can still use its dependencies while being
            // disposed.
            Assert.Equal(["dispose Second", "dispose Third", "dispose First"], journal.Entries);
        });
    }

    [Fact]
    public void A_failing_initialise_is_logged_and_the_others_still_run()
    {
        using var host = new GameHost();
        host.Run(() =>
        {
            var journal = new Journal();
            var container = new DiContainer("Failing");
            container.Bind<Journal>().FromInstance(journal);
            // Registered ahead of First, so that First's entry proves the failure did not end the
            // initialisation loop.
            container.BindInterfacesAndSelfTo<Throwing>();
            container.BindInterfacesAndSelfTo<First>();

            container.Start();

            Assert.Equal(["new First", "init First"], journal.Entries);
            // Start does not rethrow, so the log is where the failure can be seen.
            Assert.Contains(host.Runtime.Log.Recent(), e => e.Message.Contains("Initialize failed on purpose", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void Copied_binding_gives_each_direct_child_its_own_instance_built_from_that_child()
    {
        using var host = new GameHost();
        host.Run(() =>
        {
            var application = new DiContainer("Application");
            // Lives in the application container and outlasts the scenes; each scene's resolver
            // writes to it.
            application.Bind<Holder>().NonLazy();
            application.BindInterfacesAndSelfTo<Resolver>().CopyIntoDirectChildren();
            application.Start(); // the resolver's scene service is not bound here: it must not be made here
            var holder = application.Resolve<Holder>();
            Assert.False(application.HasBinding<Resolver>());

            var sceneA = application.CreateChild("A");
            sceneA.Bind<SceneThing>();
            // Start builds A's copy of Resolver, taking Holder from the parent and SceneThing from
            // A, and initialises it, which fills holder.Current.
            sceneA.Start();
            var thingA = sceneA.Resolve<SceneThing>();
            Assert.Same(thingA, holder.Current);

            var nested = sceneA.CreateChild("A nested");
            nested.Start();
            // The nested container gets no copy, so its request climbs to A and finds A's
            // instance.
            Assert.Same(sceneA.Resolve<Resolver>(), nested.Resolve<Resolver>()); // direct children only

            // Disposal reaches both ways: A's resolver clears the holder, and the container nested
            // in A is disposed along with it.
            sceneA.Dispose();
            Assert.Null(holder.Current);
            Assert.True(nested.IsDisposed);

            // The binding is copied again for a later child, so B builds a fresh resolver around
            // its own SceneThing.
            var sceneB = application.CreateChild("B");
            sceneB.Bind<SceneThing>();
            sceneB.Start();
            Assert.Same(sceneB.Resolve<SceneThing>(), holder.Current);
            Assert.NotSame(thingA, holder.Current);

            application.Dispose();
            Assert.True(sceneB.IsDisposed);
            Assert.Null(holder.Current); // the child was torn down with its parent, its resolver disposed
        });
    }

    private sealed class First(Journal journal) : IInitializable, IDisposable
    {
        private readonly Journal _journal = Write(journal, "new First");

        public void Initialize() => _journal.Write("init First");

        public void Dispose() => _journal.Write("dispose First");

        /// <summary>
        /// Writes and hands the journal back, so that a field initialiser can log the construction
        /// and store the journal in one expression.
        /// </summary>
        internal static Journal Write(Journal journal, string entry)
        {
            journal.Write(entry);
            return journal;
        }
    }

    private sealed class Second(Journal journal, Third third) : IInitializable, IDisposable
    {
        /// <summary>
        /// Runs after the constructor's arguments have been resolved, which is why "new Third" is
        /// logged before "new Second".
        /// </summary>
        private readonly Journal _journal = First.Write(journal, "new Second");

        public Third Third { get; } = third;

        public void Initialize() => _journal.Write("init Second");

        public void Dispose() => _journal.Write("dispose Second");
    }

    private sealed class Third(Journal journal) : IInitializable, IDisposable
    {
        private readonly Journal _journal = First.Write(journal, "new Third");

        public void Initialize() => _journal.Write("init Third");

        public void Dispose() => _journal.Write("dispose Third");
    }

    private sealed class BoundWithoutInterfaces(Journal journal) : IInitializable, IDisposable
    {
        private readonly Journal _journal = First.Write(journal, "new BoundWithoutInterfaces");

        public void Initialize() => _journal.Write("init BoundWithoutInterfaces");

        public void Dispose() => _journal.Write("dispose BoundWithoutInterfaces");
    }

    private sealed class Throwing : IInitializable
    {
        public void Initialize() => throw new InvalidOperationException("Initialize failed on purpose");
    }

    private sealed class Holder
    {
        public SceneThing? Current { get; set; }
    }

    private sealed class SceneThing;

    /// <summary>
    /// Needs one service from the application and one from the scene, so only a container that can
    /// see both is able to build it.
    /// </summary>
    private sealed class Resolver(Holder holder, SceneThing thing) : IInitializable, IDisposable
    {
        public void Initialize() => holder.Current = thing;

        public void Dispose() => holder.Current = null;
    }
}
