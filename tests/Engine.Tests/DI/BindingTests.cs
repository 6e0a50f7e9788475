/*
 * Drives a table of binding operations through one theory and compares the journal after start and
 * again after two resolves. Each table row is a BindingCase whose delegates receive a CaseContext,
 * which carries the host, journal, template and container of the running test. The private
 * fixtures write to the injected journal when they are constructed, injected, initialised or
 * woken, so its entries give the order of events. A separate test checks that the runtime's
 * services can be resolved through a child container.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Loop;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Tests.DI;

/// <summary>
/// Each binding operation on its own: a container gets that one binding, starts, and is asked twice. The journal
/// shows what was made when (lifetime); the checks show what was made.
/// </summary>
public sealed class BindingTests
{
    /// <summary>
    /// Keys must match the InlineData names below: a name without an entry throws, and an entry
    /// without a name is not run. The table is static and shared by all rows, so per-test objects
    /// have to come in through the CaseContext argument.
    /// </summary>
    private static readonly Dictionary<string, BindingCase> s_cases = new()
    {
        ["self"] = new(
            (c, _) => c.Bind<Service>(),
            ctx => ctx.Container.Resolve<Service>(),
            AfterStart: [],
            AfterResolve: ["new Service"],
            Check: (ctx, _) => Assert.False(ctx.Container.HasBinding<IService>())),

        ["to an implementation"] = new(
            (c, _) => c.Bind<IService>().To<Service>(),
            ctx => ctx.Container.Resolve<IService>(),
            AfterStart: [],
            AfterResolve: ["new Service"],
            Check: (ctx, resolved) =>
            {
                // The contract resolves to the implementation, but the implementation type does
                // not become a contract itself.
                Assert.IsType<Service>(resolved);
                Assert.False(ctx.Container.HasBinding<Service>());
            }),

        ["interfaces and self"] = new(
            (c, _) => c.BindInterfacesAndSelfTo<Service>(),
            ctx => ctx.Container.Resolve<Service>(),
            AfterStart: [],
            AfterResolve: ["new Service"],
            Check: (ctx, resolved) =>
            {
                // Both interfaces must lead to the instance already resolved by its class. Check
                // runs after the last journal comparison, so identity is what would reveal a
                // second instance here.
                Assert.Same(resolved, ctx.Container.Resolve<IService>());
                Assert.Same(resolved, ctx.Container.Resolve<IOther>());
            }),

        ["interfaces and self, initialisable"] = new(
            (c, _) => c.BindInterfacesAndSelfTo<Ticker>(),
            ctx => ctx.Container.Resolve<Ticker>(),
            AfterStart: ["new Ticker", "init Ticker"],
            AfterResolve: ["new Ticker", "init Ticker"]),

        ["non-lazy"] = new(
            (c, _) => c.Bind<Service>().NonLazy(),
            ctx => ctx.Container.Resolve<Service>(),
            AfterStart: ["new Service"],
            AfterResolve: ["new Service"]),

        ["from an instance"] = new(
            (c, ctx) => c.Bind<IService>().FromInstance(ctx.Existing),
            ctx => ctx.Container.Resolve<IService>(),
            AfterStart: [],
            AfterResolve: [],
            Check: (ctx, resolved) => Assert.Same(ctx.Existing, resolved)),

        ["new component on a new named object, application level"] = new(
            (c, _) => c.Bind<Widget>().FromNewComponentOnNewObject("Named"),
            ctx => ctx.Container.Resolve<Widget>(),
            AfterStart: [],
            AfterResolve: ["inject Widget", "awake Widget"],
            Check: (ctx, resolved) =>
            {
                // The name given to the binding becomes the name of the created object.
                var go = ((Widget)resolved).GameObject;
                Assert.Equal("Named", go.Name);
                // The case container is the application's own, so the object goes to the
                // persistent scene.
                Assert.Same(ctx.Host.Runtime.Scenes.PersistentScene, go.Scene);
            }),

        ["new component on a new object, scene level"] = new(
            (c, _) => c.Bind<Widget>().FromNewComponentOnNewObject(),
            ctx => ctx.Container.Resolve<Widget>(),
            AfterStart: [],
            AfterResolve: ["inject Widget", "awake Widget"],
            InChild: true,
            Check: (ctx, resolved) =>
            {
                var go = ((Widget)resolved).GameObject;
                // Without a given name the object takes that of the component type, "Widget".
                Assert.Equal(nameof(Widget), go.Name);
                // InChild puts the binding in a child container, and the object then lands in the
                // host's scene, not the persistent one.
                Assert.Same(ctx.Host.Scene, go.Scene);
            }),

        ["component in a new template instance"] = new(
            (c, ctx) => c.Bind<Widget>().FromComponentInNewPrefab(ctx.Template),
            ctx => ctx.Container.Resolve<Widget>(),
            AfterStart: [],
            AfterResolve: ["inject Widget", "awake Widget"],
            Check: (ctx, resolved) =>
            {
                var widget = (Widget)resolved;
                // The resolved widget belongs to a copy; the template's own component must not be
                // handed out.
                Assert.NotSame(ctx.Template.GetComponent<Widget>(), widget);
                // The copy keeps the template's name unchanged, "WidgetTemplate", with no suffix.
                Assert.Equal(ctx.Template.Name, widget.GameObject.Name);
                Assert.Same(ctx.Host.Runtime.Scenes.PersistentScene, widget.GameObject.Scene);
            }),

        ["component in a new template instance, template from a resolver"] = new(
            (c, ctx) => c.Bind<Widget>().FromComponentInNewPrefab(_ => ctx.Template).NonLazy(),
            ctx => ctx.Container.Resolve<Widget>(),
            AfterStart: ["inject Widget", "awake Widget"],
            AfterResolve: ["inject Widget", "awake Widget"],
            Check: (ctx, resolved) => Assert.NotSame(ctx.Template.GetComponent<Widget>(), resolved)),

        ["copied into direct child containers"] = new(
            (c, _) => c.BindInterfacesAndSelfTo<Service>().CopyIntoDirectChildren(),
            ctx => ctx.Child(0).Resolve<Service>(),
            AfterStart: [],
            AfterResolve: ["new Service"],
            Check: (ctx, resolved) =>
            {
                // The declaring container does not keep the binding for itself, which is why the
                // case resolves through Child(0).
                Assert.False(ctx.Container.HasBinding<Service>());
                // This builds a second Service and writes another "new Service", but the journal
                // has already been compared by now.
                var other = ctx.Child(1).Resolve<IService>();
                Assert.NotSame(resolved, other);
                // Within one child the interface and the class still share an instance.
                Assert.Same(other, ctx.Child(1).Resolve<Service>());
            }),

        ["queued for injection"] = new(
            (c, ctx) => c.QueueForInject(ctx.Target),
            ctx => ctx.Target,
            AfterStart: ["inject Plain"],
            AfterResolve: ["inject Plain"]),
    };

    /// <summary>
    /// The operation is passed by name because attribute arguments must be constants and cannot
    /// hold the delegates of a BindingCase.
    /// </summary>
    [Theory]
    [InlineData("self")]
    [InlineData("to an implementation")]
    [InlineData("interfaces and self")]
    [InlineData("interfaces and self, initialisable")]
    [InlineData("non-lazy")]
    [InlineData("from an instance")]
    [InlineData("new component on a new named object, application level")]
    [InlineData("new component on a new object, scene level")]
    [InlineData("component in a new template instance")]
    [InlineData("component in a new template instance, template from a resolver")]
    [InlineData("copied into direct child containers")]
    [InlineData("queued for injection")]
    public void Binding_operation_gives_one_instance_made_at_the_right_time(string operation)
    {
        var @case = s_cases[operation];
        using var host = new GameHost();
        host.Run(() =>
        {
            var journal = new Journal();
            var template = GameObject.CreateTemplate("WidgetTemplate", typeof(Widget));
            // The fixtures take a Journal by injection. Binding this instance lets the test read
            // the very entries they write.
            Action<DiContainer> bindJournal = c => c.Bind<Journal>().FromInstance(journal);
            DiContainer container;
            var context = new CaseContext(host, journal, template);
            if (@case.InChild)
            {
                // The application gets the journal alone; the case's binding goes into the child,
                // which finds the journal through its parent.
                var application = ApplicationContext.Create(host.Runtime, new DelegateInstaller(bindJournal)).Container;
                container = application.CreateChild("Scene");
                context.Container = container;
                @case.Bind(container, context);
                // A child made by hand must be started explicitly. The other branch has no such
                // call because Create returns a started container, as the non-lazy case shows.
                container.Start();
            }
            else
            {
                container = ApplicationContext.Create(host.Runtime, new DelegateInstaller(c =>
                {
                    bindJournal(c);
                    // The container becomes reachable inside the installer, so it is stored here,
                    // before the case binds; Resolve and Check read it afterwards.
                    context.Container = c;
                    @case.Bind(c, context);
                })).Container;
            }

            // Must come before the first resolve, or objects made lazily would already be in the
            // journal.
            Assert.Equal(@case.AfterStart, journal.Entries);
            var first = @case.Resolve(context);
            // The second request proves that the instance is kept: a new one would fail the Same
            // check and, for a journalled type, add an entry.
            var second = @case.Resolve(context);
            Assert.Same(first, second);
            // Entries accumulate, so this list repeats what start produced. For the non-lazy case
            // both lists are "new Service", meaning that resolving made nothing more.
            Assert.Equal(@case.AfterResolve, journal.Entries);
            @case.Check?.Invoke(context, first);
        });
    }

    [Fact]
    public void The_application_container_and_its_children_hand_out_the_runtime_s_own_services()
    {
        using var host = new GameHost();
        host.Run(() =>
        {
            var application = ApplicationContext.Create(host.Runtime).Container;
            // The test binds nothing itself in either container, so the services below come from
            // what the application context sets up, reached through the child.
            var scene = application.CreateChild("Scene");
            scene.Start();

            Assert.Same(host.Runtime.Status, scene.Resolve<StatusRegistry>());
            Assert.Same(host.Runtime.Clock, scene.Resolve<GameClock>());
            Assert.Same(host.Runtime.Log, scene.Resolve<EngineLog>());
            Assert.Same(host.Runtime.Scenes, scene.Resolve<SceneManager>());
            Assert.Same(host.Runtime.Random, scene.Resolve<RandomSource>());
        });
    }

    /// <summary>
    /// AfterStart and AfterResolve are the complete journal at each point, not the difference
    /// between them. Check gets the first resolved object and is skipped when null.
    /// </summary>
    private sealed record BindingCase(
        Action<DiContainer, CaseContext> Bind,
        Func<CaseContext, object> Resolve,
        string[] AfterStart,
        string[] AfterResolve,
        bool InChild = false,
        Action<CaseContext, object>? Check = null);

    /// <summary>
    /// State of one theory row. Container starts out null and has to be set before Resolve, Check
    /// or Child is used.
    /// </summary>
    private sealed class CaseContext(GameHost host, Journal journal, GameObject template)
    {
        private readonly List<DiContainer> _children = new();

        public GameHost Host => host;

        public Journal Journal => journal;

        public GameObject Template => template;

        public DiContainer Container { get; set; } = null!;

        /// <summary>
        /// Built with a journal of its own, so its "new Service" entry stays out of the test's
        /// journal; the "from an instance" case can therefore expect two empty lists.
        /// </summary>
        public Service Existing { get; } = new(new Journal());

        /// <summary>
        /// Created outside the container, so "inject Plain" shows that queueing alone had it
        /// injected during start.
        /// </summary>
        public Plain Target { get; } = new();

        /// <summary>
        /// Creates and starts children until the index exists, then returns the kept one. Child(1)
        /// on an empty list makes "Child 0" and "Child 1"; a later Child(1) returns the same
        /// container, so repeated resolves can be compared.
        /// </summary>
        public DiContainer Child(int index)
        {
            while (_children.Count <= index)
            {
                var child = Container.CreateChild("Child " + _children.Count);
                child.Start();
                _children.Add(child);
            }

            return _children[index];
        }
    }

    private interface IService;

    private interface IOther;

    private sealed class Service : IService, IOther
    {
        public Service(Journal journal) => journal.Write("new Service");
    }

    /// <summary>
    /// Being initialisable is enough to have it built at start without NonLazy, so both of its
    /// entries appear before any resolve.
    /// </summary>
    private sealed class Ticker : IInitializable
    {
        private readonly Journal _journal;

        public Ticker(Journal journal)
        {
            _journal = journal;
            journal.Write("new Ticker");
        }

        public void Initialize() => _journal.Write("init Ticker");
    }

    private sealed class Plain
    {
        /// <summary>
        /// Nothing in the fixtures calls this; the container finds the private method itself.
        /// </summary>
        private void Inject(Journal journal) => journal.Write("inject Plain");
    }

    private sealed class Widget : Behaviour
    {
        private Journal? _journal;

        /// <summary>
        /// The journal arrives through Inject. Were Awake to run first, the field would be null, no
        /// entry would be written and the expected "inject Widget", "awake Widget" pair would fail.
        /// </summary>
        protected override void Awake() => _journal?.Write("awake Widget");

        private void Inject(Journal journal)
        {
            _journal = journal;
            journal.Write("inject Widget");
        }
    }
}
