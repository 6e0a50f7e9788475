/*
 * Follows scene contexts through loading and unloading, with a test scene source supplying the
 * objects. ApplicationContext.Configure registers an installer without building its container; the
 * first scene context that runs builds it. In one test the context runs on load and makes a child
 * container per scene, while in the other it waits for Run and uses the application container
 * directly. Consumer and Starter keep what they were given, and the journal shows when scene
 * services come and go.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;

namespace Emberpath.Engine.Tests.DI;

public sealed class SceneContextTests
{
    [Fact]
    public void Scene_container_is_built_on_load_before_anything_wakes_and_torn_down_when_the_scene_unloads()
    {
        using var host = new GameHost();
        var journal = new Journal();
        host.Runtime.Scenes.Source = new TestSceneSource().Add("A", () => ChapterScene("A")).Add("B", () => ChapterScene("B"));
        var application = host.Run(() => ApplicationContext.Configure(host.Runtime, new DelegateInstaller(c =>
        {
            c.Bind<Journal>().FromInstance(journal);
            // Non-lazy, so the object is made as soon as the application container is built, which
            // happens during a scene load.
            c.Bind<Keeper>().FromNewComponentOnNewObject("Keeper").NonLazy();
        })));
        // Configure has returned, yet nothing is built until a scene context asks for it.
        Assert.False(application.IsBuilt);

        // The load is begun inside Run and awaited outside it, so the host can carry it to its
        // end.
        host.Await(host.Run(() => host.Runtime.Scenes.LoadSceneAsync("A")));

        Assert.True(application.IsBuilt); // the first scene context built it
        var contextA = host.Run(() => host.Runtime.Scenes.FindObjectOfType<SceneContext>())!;
        Assert.Same(application.Container, contextA.Container!.Parent);
        var consumers = host.Run(() => host.Runtime.Scenes.FindObjectsOfType<Consumer>(includeInactive: true));
        // One sits on the context's object and one on the inactive "Hidden" root, so the search
        // has to include inactive objects.
        Assert.Equal(2, consumers.Count);
        // The inactive consumer was injected as well, and the scene name shows that the service
        // came from this scene's container.
        Assert.All(consumers, c => Assert.Equal("A", c.Service?.Scene));
        // Single picks the active consumer; the hidden one has not woken, so its flag says nothing
        // about order.
        Assert.True(consumers.Single(c => c.GameObject.ActiveInHierarchy).AwokeInjected);
        // A single entry for two consumers: they share the scene's one service.
        Assert.Equal(["new service A"], journal.Entries);

        host.Await(host.Run(() => host.Runtime.Scenes.LoadSceneAsync("B")));

        // The old scene's service is disposed before the new scene's is created, so the two do not
        // overlap.
        Assert.Equal(["new service A", "dispose service A", "new service B"], journal.Entries);
        Assert.True(contextA.Container.IsDisposed);
        // Unloading ends the scene's container but not its parent; the keeper, placed in the
        // persistent scene, outlives the change as well.
        Assert.False(application.Container.IsDisposed);
        var keeper = application.Container.Resolve<Keeper>();
        Assert.True(keeper.IsAlive());
        Assert.Same(host.Runtime.Scenes.PersistentScene, keeper.GameObject.Scene);
    }

    [Fact]
    public void Context_not_run_on_load_waits_for_game_code_and_may_use_the_application_container_alone()
    {
        using var host = new GameHost();
        var journal = new Journal();
        host.Runtime.Scenes.Source = new TestSceneSource().Add("Load", () =>
        {
            var root = GameObject.CreateTemplate("Start", typeof(SceneContext), typeof(Starter));
            var context = root.GetComponent<SceneContext>()!;
            // With this off, loading must not run the context, even though the scene is otherwise
            // complete.
            context.RunOnLoad = false;
            // Makes Run use the application container itself in place of a child.
            context.CreateSceneContainer = false;
            return [root];
        });
        var application = host.Run(() => ApplicationContext.Configure(host.Runtime, new DelegateInstaller(c =>
        {
            c.Bind<Journal>().FromInstance(journal);
            // Needs a scene's own service: a child container in the first scene could not build it.
            c.BindInterfacesAndSelfTo<NeedsSceneService>().CopyIntoDirectChildren();
        })));

        host.Await(host.Run(() => host.Runtime.Scenes.LoadSceneAsync("Load")));
        // Runs a step beyond the load, so a context that started late would be caught by the
        // checks below.
        host.Step();
        var starter = host.Run(() => host.Runtime.Scenes.FindObjectOfType<Starter>())!;
        Assert.False(application.IsBuilt);
        Assert.Null(starter.Journal);

        var context = host.Run(() =>
        {
            var c = host.Runtime.Scenes.FindObjectOfType<SceneContext>()!;
            // Builds the application container and injects the scene's objects, which is how the
            // waiting Starter gets its journal.
            c.Run();
            return c;
        });

        Assert.True(application.IsBuilt);
        // Same container, not a child: the copied NeedsSceneService binding therefore had no child
        // to be built in.
        Assert.Same(application.Container, context.Container);
        Assert.Same(journal, starter.Journal);
    }

    /// <summary>
    /// Builds two separate roots, so the tests also cover injection outside the context's own
    /// hierarchy. The installer has to be added to the context's Installers; being on the same
    /// object is not relied on here.
    /// </summary>
    private static IReadOnlyList<GameObject> ChapterScene(string name)
    {
        var root = GameObject.CreateTemplate("Context", typeof(SceneContext), typeof(ChapterInstaller), typeof(Consumer));
        var installer = root.GetComponent<ChapterInstaller>()!;
        installer.SceneName = name;
        root.GetComponent<SceneContext>()!.Installers.Add(installer);
        var hidden = GameObject.CreateTemplate("Hidden", typeof(Consumer));
        // Keeps this consumer from waking, while it must still be injected.
        hidden.SetActive(false);
        return [root, hidden];
    }

    private sealed class ChapterInstaller : BehaviourInstaller
    {
        [SerializeField] private string _sceneName = string.Empty;

        public string SceneName
        {
            get => _sceneName;
            set => _sceneName = value;
        }

        public override void InstallBindings()
        {
            // The name is bound under its own record type, so SceneService can ask for it without
            // claiming plain string as a contract.
            Container.Bind<SceneName>().FromInstance(new SceneName(_sceneName));
            // Includes IDisposable, through which the container disposes the service when the
            // scene unloads.
            Container.BindInterfacesAndSelfTo<SceneService>();
        }
    }

    private sealed record SceneName(string Value);

    private sealed class SceneService : IDisposable
    {
        private readonly Journal _journal;

        public SceneService(Journal journal, SceneName name)
        {
            _journal = journal;
            Scene = name.Value;
            journal.Write("new service " + Scene);
        }

        public string Scene { get; }

        public void Dispose() => _journal.Write("dispose service " + Scene);
    }

    private sealed class Consumer : Behaviour
    {
        public SceneService? Service { get; private set; }

        public bool AwokeInjected { get; private set; }

        /// <summary>
        /// Records whether injection had happened by the time of waking; a later injection would
        /// leave it false.
        /// </summary>
        protected override void Awake() => AwokeInjected = Service is not null;

        private void Inject(SceneService service) => Service = service;
    }

    private sealed class Keeper : Behaviour;

    private sealed class Starter : Behaviour
    {
        public Journal? Journal { get; private set; }

        private void Inject(Journal journal) => Journal = journal;
    }

    /// <summary>
    /// Being initialisable, it would be built at the start of any child it is copied into, and
    /// would fail there without a SceneService.
    /// </summary>
    private sealed class NeedsSceneService(SceneService service) : IInitializable
    {
        public void Initialize() => _ = service;
    }
}
