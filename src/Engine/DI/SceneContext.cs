using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.DI;

/// <summary>
/// The composition root of one scene: put it on an object of the scene and list the scene's installers.
/// <para>
/// <see cref="Run"/> builds the application container if needed, makes the scene container (a child of it),
/// runs the installers, injects every component of the scene (all roots, inactive ones included) and starts
/// the container. When the scene unloads (its objects are gone by then), the scene container is disposed.
/// </para>
/// <para>
/// With <see cref="RunOnLoad"/> (the default) it runs when its scene loads, before any object of the scene
/// wakes (needs the <see cref="ApplicationContext"/> module, which watches scene loads). Without it, game code
/// runs it, as the start-up component does once the configuration is loaded. Without
/// <see cref="CreateSceneContainer"/> the scene gets no container of its own: its components are injected from
/// the application container, and the bindings meant for child containers are not made.
/// </para>
/// </summary>
public sealed class SceneContext : Behaviour
{
    [SerializeField] private List<BehaviourInstaller> _installers = new();
    [SerializeField] private bool _runOnLoad = true;
    [SerializeField] private bool _createSceneContainer = true;

    private Scene? _scene;
    private SceneManager? _scenes;

    public List<BehaviourInstaller> Installers => _installers;

    public bool RunOnLoad
    {
        get => _runOnLoad;
        set => _runOnLoad = value;
    }

    public bool CreateSceneContainer
    {
        get => _createSceneContainer;
        set => _createSceneContainer = value;
    }

    public bool HasRun { get; private set; }

    /// <summary>The scene's container once run (the application container when the scene has none of its own).</summary>
    public DiContainer? Container { get; private set; }

    public void Run()
    {
        if (HasRun)
        {
            throw new InvalidOperationException($"The scene context on '{GameObject.Name}' has already run.");
        }

        var scene = GameObject.Scene
            ?? throw new InvalidOperationException($"The scene context on '{GameObject.Name}' is not in a scene.");
        HasRun = true;
        var application = ApplicationContext.Of(scene.Runtime).EnsureBuilt();
        if (!_createSceneContainer)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                application.InjectGameObject(root);
            }

            Container = application;
            return;
        }

        var container = application.CreateChild("Scene " + scene.Name, scene);
        try
        {
            foreach (var installer in _installers)
            {
                if (installer.IsAlive())
                {
                    container.Install(installer);
                }
                else
                {
                    Log.Error($"[DI] The scene context of '{scene.Name}' lists a missing installer.", this);
                }
            }

            foreach (var root in scene.GetRootGameObjects())
            {
                container.QueueGameObjectForInject(root);
            }

            container.Start();
        }
        catch
        {
            container.Dispose();
            throw;
        }

        Container = container;
        _scene = scene;
        _scenes = scene.Runtime.Scenes;
        _scenes.SceneUnloaded += OnSceneUnloaded;
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (scene != _scene)
        {
            return;
        }

        _scenes!.SceneUnloaded -= OnSceneUnloaded;
        _scene = null;
        Container?.Dispose();
    }
}
