using Emberpath.Engine.Rendering;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Loop;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.DI;

/// <summary>
/// The application-wide container, kept as an engine module (<c>runtime.Module&lt;ApplicationContext&gt;</c>).
/// <para>
/// Configure it at boot with its installers (<see cref="Configure"/>); it is built once, either at once with
/// <see cref="Create"/> or by the first <see cref="SceneContext"/> that runs. Its objects made on new objects or
/// from templates are kept across scene loads. It is disposed with the engine.
/// </para>
/// <para>
/// The module also runs scene composition: when a loaded scene's objects are in place, before any of them
/// wakes, the scene's <see cref="SceneContext"/> runs if it is marked to run on load.
/// </para>
/// </summary>
public sealed class ApplicationContext : IDisposable
{
    private readonly EngineRuntime _runtime;
    private readonly List<IInstaller> _installers = new();
    private DiContainer? _container;
    private bool _disposed;

    private ApplicationContext(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.Scenes.SceneActivating += OnSceneActivating;
    }

    /// <summary>True once the container has been built and started.</summary>
    public bool IsBuilt => _container is { IsStarted: true, IsDisposed: false };

    public DiContainer Container =>
        IsBuilt ? _container! : throw new InvalidOperationException("The application container is not built yet.");

    /// <summary>The runtime's application context, made (unbuilt, without installers) on first use.</summary>
    public static ApplicationContext Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Module(static rt => new ApplicationContext(rt));
    }

    /// <summary>Adds installers to the runtime's application context; it is built later, by the first scene context that runs.</summary>
    public static ApplicationContext Configure(EngineRuntime runtime, params IInstaller[] installers)
    {
        var context = Of(runtime);
        foreach (var installer in installers)
        {
            context.AddInstaller(installer);
        }

        return context;
    }

    /// <summary>Adds installers and builds the application container at once.</summary>
    public static ApplicationContext Create(EngineRuntime runtime, params IInstaller[] installers)
    {
        var context = Configure(runtime, installers);
        context.EnsureBuilt();
        return context;
    }

    public void AddInstaller(IInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        if (_container is not null)
        {
            throw new InvalidOperationException("The application container is already built; installers come before.");
        }

        _installers.Add(installer);
    }

    /// <summary>
    /// Builds the container when it is not built: runs the installers in order, then starts it. A failing installer
    /// fails the build (and a later call tries again).
    /// </summary>
    public DiContainer EnsureBuilt()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_container is not null)
        {
            return _container.IsStarted
                ? _container
                : throw new InvalidOperationException("The application container was asked for while its installers run.");
        }

        var container = DiContainer.CreateRoot("Application", _runtime.Scenes.PersistentScene);
        _container = container;
        try
        {
            BindEngineServices(container);
            foreach (var installer in _installers)
            {
                container.Install(installer);
            }

            container.Start();
        }
        catch
        {
            _container = null;
            container.Dispose();
            throw;
        }

        return container;
    }

    /// <summary>
    /// The runtime's own services, so that services take them by injection rather than from the ambient runtime.
    /// The engine owns them: the container neither starts nor disposes them.
    /// </summary>
    private void BindEngineServices(DiContainer container)
    {
        container.Bind<StatusRegistry>().FromInstance(_runtime.Status);
        container.Bind<GameClock>().FromInstance(_runtime.Clock);
        container.Bind<EngineLog>().FromInstance(_runtime.Log);
        container.Bind<SceneManager>().FromInstance(_runtime.Scenes);
        container.Bind<RandomSource>().FromInstance(_runtime.Random);
        container.Bind<PlayerLoop>().FromInstance(_runtime.Loop);
        container.Bind<EngineOptions>().FromInstance(_runtime.Options);
        container.Bind<RenderWorld>().FromInstance(_runtime.Rendering);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _runtime.Scenes.SceneActivating -= OnSceneActivating;
        _container?.Dispose();
        _container = null;
    }

    private void OnSceneActivating(Scene scene)
    {
        var contexts = new List<SceneContext>();
        foreach (var root in scene.GetRootGameObjects())
        {
            root.GetComponentsInChildren(contexts, includeInactive: true);
        }

        SceneContext? chosen = null;
        foreach (var context in contexts)
        {
            if (!context.RunOnLoad || context.HasRun)
            {
                continue;
            }

            if (chosen is null)
            {
                chosen = context;
            }
            else
            {
                Log.Error($"[DI] Scene '{scene.Name}' has more than one scene context that runs on load; only the one on '{chosen.GameObject.Name}' runs.", context);
            }
        }

        if (chosen is null)
        {
            return;
        }

        try
        {
            chosen.Run();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, chosen);
        }
    }
}
