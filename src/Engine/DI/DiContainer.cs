using System.Reflection;
using System.Text;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.DI;

/// <summary>
/// The game's dependency-injection container.
/// <para>
/// <b>Levels.</b> One application container (<see cref="ApplicationContext"/>) lives for the whole run; each
/// scene gets a child of it (<see cref="SceneContext"/>) that lives as long as the scene. A container that has
/// no binding for a type asks its parent.
/// </para>
/// <para>
/// <b>Bindings</b> are all single (one instance per container) and lazy unless stated:
/// <c>Bind&lt;Foo&gt;()</c>; <c>Bind&lt;IFoo&gt;().To&lt;Foo&gt;()</c>; <c>BindInterfacesAndSelfTo&lt;Foo&gt;()</c>
/// (the class and each of its interfaces share one instance); then optionally <c>.FromInstance(x)</c>,
/// <c>.FromNewComponentOnNewObject("Name")</c>, <c>.FromComponentInNewPrefab(template)</c>, <c>.NonLazy()</c>,
/// <c>.CopyIntoDirectChildren()</c>. <see cref="QueueForInject"/> hands an existing object its <c>Inject</c> call
/// at start. ("Prefab" in member names is a stored template object that instantiate copies.)
/// </para>
/// <para>
/// <b>Injection.</b> Constructors get their parameters by type (the container answers to
/// <see cref="DiContainer"/> and <see cref="IInstantiator"/> itself); then every method named <c>Inject</c> is
/// called, base class first. Optional parameters take their default when nothing is bound. Fields are never
/// injected.
/// </para>
/// <para>
/// <b>Life cycle.</b> <see cref="Start"/> injects the queued objects, makes the non-lazy services and those bound
/// with their interfaces that are <see cref="IInitializable"/> or <see cref="IDisposable"/>, then calls
/// <see cref="IInitializable.Initialize"/> in registration order. <see cref="Dispose"/> tears the children down
/// first, then disposes its own services in the reverse order of their creation.
/// </para>
/// <para>
/// <b>Errors</b> are <see cref="ResolutionException"/>s that name the missing type and the chain that needed it,
/// or the types of a constructor cycle. Main thread only.
/// </para>
/// </summary>
public sealed class DiContainer : IInstantiator, IDisposable
{
    // Deep enough for any real graph; stops a loop that does not go through a binding (Instantiate in a constructor).
    private const int MaxDepth = 100;

    private readonly List<Type> _chain;
    private readonly List<Binding> _bindings = new();
    private readonly Dictionary<Type, List<Binding>> _byContract = new();
    private readonly List<Binding> _childRecipes = new();
    private readonly List<object> _injectQueue = new();
    private readonly HashSet<object> _queued = new(ReferenceEqualityComparer.Instance);
    private readonly List<IDisposable> _disposables = new();
    private readonly List<DiContainer> _children = new();
    private readonly Scene? _objectScene;

    /// <summary>A root container. Objects it creates go into the active scene.</summary>
    public DiContainer(string name = "Container")
        : this(null, name, null)
    {
    }

    private DiContainer(DiContainer? parent, string name, Scene? objectScene)
    {
        Parent = parent;
        Name = name;
        _objectScene = objectScene;
        _chain = parent?._chain ?? new List<Type>();
        if (parent is not null)
        {
            foreach (var recipe in parent._childRecipes)
            {
                Register(recipe.CopyForChild());
            }

            parent._children.Add(this);
        }
    }

    public string Name { get; }

    public DiContainer? Parent { get; }

    /// <summary>True once <see cref="Start"/> has begun: no more bindings.</summary>
    public bool IsStarted { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>A root whose new objects go into <paramref name="objectScene"/> (the kept scene, for the application).</summary>
    internal static DiContainer CreateRoot(string name, Scene objectScene) => new(null, name, objectScene);

    /// <summary>A child that falls back to this container. It gets its copies of the bindings marked for children.</summary>
    public DiContainer CreateChild(string? name = null) => CreateChild(name ?? Name + " child", null);

    internal DiContainer CreateChild(string name, Scene? objectScene)
    {
        ThrowIfDisposed();
        return new DiContainer(this, name, objectScene);
    }

    public BindingBuilder<T> Bind<T>()
        where T : class => new(this, AddBinding([typeof(T)], typeof(T), hasLifecycle: false));

    /// <summary>
    /// Binds <typeparamref name="T"/> under its class and every interface it implements, one shared instance. It
    /// takes part in the life cycle: initialised after composition, disposed at teardown.
    /// </summary>
    public BindingBuilder<T> BindInterfacesAndSelfTo<T>()
        where T : class => new(this, AddBinding(ContractsOf(typeof(T)), typeof(T), hasLifecycle: true));

    public void Install(IInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        EnsureBindingsOpen();
        installer.Install(this);
    }

    /// <summary>Builds an installer with constructor injection (and <paramref name="args"/>), then installs it.</summary>
    public TInstaller Install<TInstaller>(params object[] args)
        where TInstaller : Installer
    {
        var installer = Instantiate<TInstaller>(args);
        Install(installer);
        return installer;
    }

    /// <summary>Gives an existing object its <c>Inject</c> call while the container starts (at once when it has started).</summary>
    public void QueueForInject(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        ThrowIfDisposed();
        if (IsStarted)
        {
            Inject(instance);
            return;
        }

        if (_queued.Add(instance))
        {
            _injectQueue.Add(instance);
        }
    }

    /// <summary>Queues every component of a tree, inactive ones included.</summary>
    public void QueueGameObjectForInject(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var component in ComponentsOf(root))
        {
            QueueForInject(component);
        }
    }

    public T Resolve<T>()
        where T : class => (T)Resolve(typeof(T));

    public object Resolve(Type contract)
    {
        ArgumentNullException.ThrowIfNull(contract);
        ThrowIfDisposed();
        return TryResolveCore(contract, out var value) ? value : throw new ResolutionException(MissingMessage(contract, null));
    }

    /// <summary>The bound instance, or null when nothing is bound (other failures still throw).</summary>
    public T? TryResolve<T>()
        where T : class
    {
        ThrowIfDisposed();
        return TryResolveCore(typeof(T), out var value) ? (T)value : null;
    }

    public bool HasBinding<T>()
        where T : class => HasBinding(typeof(T));

    public bool HasBinding(Type contract)
    {
        if (contract == typeof(DiContainer) || contract == typeof(IInstantiator))
        {
            return true;
        }

        for (var container = this; container is not null; container = container.Parent)
        {
            if (container._byContract.ContainsKey(contract))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Queued injections, then non-lazy services, then the initialise hooks. Once.</summary>
    public void Start()
    {
        ThrowIfDisposed();
        if (IsStarted)
        {
            throw new InvalidOperationException($"Container '{Name}' has already started.");
        }

        IsStarted = true;
        for (var i = 0; i < _injectQueue.Count; i++)
        {
            Inject(_injectQueue[i]);
        }

        _injectQueue.Clear();
        _queued.Clear();

        foreach (var binding in _bindings)
        {
            if (binding.IsEager)
            {
                Produce(binding);
            }
        }

        foreach (var binding in _bindings)
        {
            if (binding.HasLifecycle && binding.State == BindingState.Ready && binding.Instance is IInitializable initializable)
            {
                try
                {
                    initializable.Initialize();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, Name);
                }
            }
        }
    }

    /// <summary>Disposes the children, then this container's disposable services in reverse order of creation.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].Dispose();
        }

        Parent?._children.Remove(this);
        for (var i = _disposables.Count - 1; i >= 0; i--)
        {
            try
            {
                _disposables[i].Dispose();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, Name);
            }
        }

        _disposables.Clear();
    }

    public T Instantiate<T>(params object[] args)
        where T : class => (T)Instantiate(typeof(T), args);

    public object Instantiate(Type type, params object[] args)
    {
        ArgumentNullException.ThrowIfNull(type);
        ThrowIfDisposed();
        Enter(type);
        try
        {
            var instance = Construct(type, args);
            InjectMethods(instance, args);
            return instance;
        }
        finally
        {
            Leave();
        }
    }

    public GameObject InstantiatePrefab(GameObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        ThrowIfDisposed();
        return ObjectCloner.Instantiate(template, parent, false, InjectTree);
    }

    public T InstantiatePrefabForComponent<T>(GameObject template, Transform? parent = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        if (FindComponent(template, typeof(T)) is null)
        {
            throw new ResolutionException($"Template '{template.Name}' has no {TypeNames.Of(typeof(T))} component.");
        }

        var copy = InstantiatePrefab(template, parent);
        return (T)(object)FindComponent(copy, typeof(T))!;
    }

    public T InstantiatePrefabForComponent<T>(T template, Transform? parent = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        ThrowIfDisposed();
        return ObjectCloner.Instantiate(template, parent, false, InjectTree);
    }

    public void InjectGameObject(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        ThrowIfDisposed();
        InjectTree(root);
    }

    public void Inject(object instance, params object[] args)
    {
        ArgumentNullException.ThrowIfNull(instance);
        ThrowIfDisposed();
        if (instance is GameObject root)
        {
            InjectTree(root);
            return;
        }

        Enter(instance.GetType());
        try
        {
            InjectMethods(instance, args);
        }
        finally
        {
            Leave();
        }
    }

    public override string ToString() => $"DiContainer '{Name}'";

    internal void EnsureBindingsOpen()
    {
        ThrowIfDisposed();
        if (IsStarted)
        {
            throw new InvalidOperationException($"Container '{Name}' has started; bindings are closed.");
        }
    }

    internal void MoveToChildRecipes(Binding binding)
    {
        if (binding.IsChildRecipe)
        {
            return;
        }

        binding.IsChildRecipe = true;
        _bindings.Remove(binding);
        foreach (var contract in binding.Contracts)
        {
            if (_byContract.TryGetValue(contract, out var list))
            {
                list.Remove(binding);
                if (list.Count == 0)
                {
                    _byContract.Remove(contract);
                }
            }
        }

        _childRecipes.Add(binding);
    }

    private static Type[] ContractsOf(Type type)
    {
        var contracts = new List<Type> { type };
        foreach (var contract in type.GetInterfaces())
        {
            // The life-cycle interfaces mark the service for start and teardown; they are not ways to reach it.
            if (contract != typeof(IInitializable) && contract != typeof(IDisposable))
            {
                contracts.Add(contract);
            }
        }

        return contracts.ToArray();
    }

    private Binding AddBinding(Type[] contracts, Type concreteType, bool hasLifecycle)
    {
        EnsureBindingsOpen();
        var binding = new Binding(contracts, concreteType, hasLifecycle);
        Register(binding);
        return binding;
    }

    private void Register(Binding binding)
    {
        _bindings.Add(binding);
        foreach (var contract in binding.Contracts)
        {
            if (!_byContract.TryGetValue(contract, out var list))
            {
                list = new List<Binding>(1);
                _byContract[contract] = list;
            }

            list.Add(binding);
        }
    }

    private bool TryResolveCore(Type contract, out object value)
    {
        if (contract == typeof(DiContainer) || contract == typeof(IInstantiator))
        {
            value = this;
            return true;
        }

        for (var container = this; container is not null; container = container.Parent)
        {
            if (container._byContract.TryGetValue(contract, out var list))
            {
                if (list.Count > 1)
                {
                    throw new ResolutionException(
                        $"{TypeNames.Of(contract)} has {list.Count} bindings in container '{container.Name}'" +
                        $" ({string.Join(", ", list.Select(b => TypeNames.Of(b.ConcreteType)))}); ask for one of them by its class.{ChainSuffix(contract)}");
                }

                value = container.Produce(list[0]);
                return true;
            }
        }

        value = null!;
        return false;
    }

    /// <summary>The binding's single instance, made on first request.</summary>
    private object Produce(Binding binding)
    {
        switch (binding.State)
        {
            case BindingState.Ready:
            case BindingState.Injecting:
                return binding.Instance!;
            case BindingState.Constructing:
                throw new ResolutionException(CycleMessage(binding));
        }

        ThrowIfDisposed();
        Enter(binding.ConcreteType);
        binding.ChainIndex = _chain.Count - 1;
        binding.State = BindingState.Constructing;
        try
        {
            var instance = binding.Source switch
            {
                BindingSource.Instance => binding.ProvidedInstance!,
                BindingSource.NewComponentOnNewObject => ProduceNewComponent(binding),
                BindingSource.ComponentInNewPrefab => ProduceFromPrefab(binding),
                _ => ProduceConstructed(binding),
            };

            binding.Instance = instance;
            binding.State = BindingState.Ready;
            if (binding.HasLifecycle && instance is IDisposable disposable)
            {
                _disposables.Add(disposable);
            }

            return instance;
        }
        catch
        {
            binding.State = BindingState.Empty;
            binding.Instance = null;
            throw;
        }
        finally
        {
            Leave();
        }
    }

    private object ProduceConstructed(Binding binding)
    {
        var instance = Construct(binding.ConcreteType, []);
        // Visible from here on, so that Inject methods may refer to each other; only constructors cannot.
        binding.Instance = instance;
        binding.State = BindingState.Injecting;
        InjectMethods(instance, []);
        return instance;
    }

    private Component ProduceNewComponent(Binding binding)
    {
        var type = binding.ConcreteType;
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
        {
            throw new ResolutionException($"{TypeNames.Of(type)} cannot be added to a new object: it is not a concrete component.{ChainSuffix(null)}");
        }

        var go = GameObject.CreateTemplate(binding.ObjectName ?? TypeNames.Of(type), type);
        var component = go.GetComponent(type)!;
        binding.Instance = component;
        binding.State = BindingState.Injecting;
        InjectMethods(component, []);
        PlaceRoot(go);
        return component;
    }

    private object ProduceFromPrefab(Binding binding)
    {
        var template = binding.Template ?? binding.TemplateResolver!(this)
            ?? throw new ResolutionException($"The template for {TypeNames.Of(binding.ConcreteType)} is missing.{ChainSuffix(null)}");
        if (FindComponent(template, binding.ConcreteType) is null)
        {
            throw new ResolutionException($"Template '{template.Name}' has no {TypeNames.Of(binding.ConcreteType)} component.{ChainSuffix(null)}");
        }

        // Cloned under a detached holder so that the copy joins no scene before it is injected and placed.
        var holder = GameObject.CreateTemplate("Instantiating");
        var copy = ObjectCloner.Instantiate(template, holder.Transform, false, root =>
        {
            binding.Instance = FindComponent(root, binding.ConcreteType);
            binding.State = BindingState.Injecting;
            InjectTree(root);
        });
        copy.Transform.SetParent(null, false);
        PlaceRoot(copy);
        return binding.Instance!;
    }

    private void PlaceRoot(GameObject go)
    {
        if (_objectScene is not null)
        {
            _objectScene.AddRoot(go);
        }
        else
        {
            ObjectCloner.Place(go, null, false);
        }
    }

    private object Construct(Type type, object[] args)
    {
        if (typeof(Component).IsAssignableFrom(type))
        {
            throw new ResolutionException(
                $"{TypeNames.Of(type)} is a component and cannot be constructed; bind it FromNewComponentOnNewObject, FromComponentInNewPrefab or FromInstance.{ChainSuffix(null)}");
        }

        var info = InjectionInfo.Of(type);
        if (info.Constructor is null)
        {
            throw new ResolutionException($"Cannot create {TypeNames.Of(type)}: {info.ConstructorProblem}.{ChainSuffix(null)}");
        }

        var values = ResolveArguments(info.ConstructorParameters, args, type, "constructor");
        return info.Constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null);
    }

    private void InjectMethods(object instance, object[] args)
    {
        var type = instance.GetType();
        foreach (var method in InjectionInfo.Of(type).InjectMethods)
        {
            var values = ResolveArguments(method.Parameters, args, type, InjectionInfo.InjectMethodName);
            method.Method.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, values, null);
        }
    }

    private void InjectTree(GameObject root)
    {
        foreach (var component in ComponentsOf(root))
        {
            if (InjectionInfo.Of(component.GetType()).InjectMethods.Length == 0)
            {
                continue;
            }

            Enter(component.GetType());
            try
            {
                InjectMethods(component, []);
            }
            finally
            {
                Leave();
            }
        }
    }

    private object?[] ResolveArguments(ParameterInfo[] parameters, object[] args, Type consumer, string member)
    {
        if (parameters.Length == 0)
        {
            return [];
        }

        var values = new object?[parameters.Length];
        var used = args.Length > 0 ? new bool[args.Length] : null;
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            if (TakeArgument(parameter.ParameterType, args, used, out var given))
            {
                values[i] = given;
            }
            else if (TryResolveCore(parameter.ParameterType, out var resolved))
            {
                values[i] = resolved;
            }
            else if (parameter.HasDefaultValue)
            {
                values[i] = parameter.DefaultValue;
            }
            else
            {
                throw new ResolutionException(MissingMessage(parameter.ParameterType,
                    $"{TypeNames.Of(consumer)} ({member} parameter '{parameter.Name}')"));
            }
        }

        return values;
    }

    private static bool TakeArgument(Type type, object[] args, bool[]? used, out object? value)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (!used![i] && type.IsInstanceOfType(args[i]))
            {
                used[i] = true;
                value = args[i];
                return true;
            }
        }

        value = null;
        return false;
    }

    private static List<Component> ComponentsOf(GameObject root)
    {
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        return components;
    }

    private static Component? FindComponent(GameObject root, Type type)
    {
        foreach (var component in ComponentsOf(root))
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }

    private void Enter(Type type)
    {
        if (_chain.Count >= MaxDepth)
        {
            throw new ResolutionException(
                $"Resolution went {MaxDepth} levels deep while making {TypeNames.Of(type)} (a loop through Instantiate?).{ChainSuffix(type)}");
        }

        _chain.Add(type);
    }

    private void Leave() => _chain.RemoveAt(_chain.Count - 1);

    private string MissingMessage(Type contract, string? neededBy)
    {
        var message = new StringBuilder("No binding for ").Append(TypeNames.Of(contract));
        if (neededBy is not null)
        {
            message.Append(", needed by ").Append(neededBy);
        }

        message.Append(", in container '").Append(Name).Append('\'');
        return message.Append('.').Append(ChainSuffix(contract)).ToString();
    }

    private string CycleMessage(Binding binding)
    {
        var cycle = _chain.Skip(binding.ChainIndex).Append(binding.ConcreteType).Select(TypeNames.Of);
        return $"Circular dependency between constructors: {string.Join(" -> ", cycle)}.";
    }

    /// <summary>" Chain: A -> B -> C." for the types being made right now, ending with <paramref name="last"/>.</summary>
    private string ChainSuffix(Type? last)
    {
        var chain = last is null ? _chain : _chain.Append(last);
        var names = chain.Select(TypeNames.Of).ToList();
        return names.Count < 2 ? string.Empty : $" Chain: {string.Join(" -> ", names)}.";
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);
}
