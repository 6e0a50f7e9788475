namespace Emberpath.Engine.Core;

/// <summary>
/// An object in a scene (or, while it belongs to no scene, a template that instantiate copies).
/// Carries a transform and an ordered list of components.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string UntaggedTag = "Untagged";

    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private string _name;

    // Only roots hold a scene; children take their root's.
    internal Scene? RootScene;

    /// <summary>Makes an object in the active scene of the running engine, or a template when no engine runs.</summary>
    public GameObject(string name = "GameObject", params Type[] components)
        : this(name, EngineRuntime.CurrentOrNull?.Scenes.ActiveScene, components)
    {
    }

    private GameObject(string name, Scene? scene, Type[] components)
    {
        _name = name;
        var transformType = Array.Find(components, t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        Transform = (Transform)CreateComponent(transformType);
        Transform.GameObject = this;
        _components.Add(Transform);
        foreach (var type in components)
        {
            if (!typeof(Transform).IsAssignableFrom(type))
            {
                AttachNew(type);
            }
        }

        if (scene is not null)
        {
            scene.AddRoot(this);
        }
    }

    /// <summary>Makes an object that belongs to no scene: a template, or the root of one.</summary>
    public static GameObject CreateTemplate(string name, params Type[] components) => new(name, null, components);

    public override string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = UntaggedTag;

    public int Layer { get; set; }

    /// <summary>
    /// Marks an object that never moves, never hides and keeps its look all game: when its scene loads, its
    /// renderer may be merged with static neighbours of the same kind (see <see cref="Rendering.StaticBatching"/>).
    /// </summary>
    public bool IsStatic { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The component list itself, for engine loops that must not pay interface calls per element.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>The callbacks some behaviour on this object overrides (or overrode: removal leaves the mark).</summary>
    internal BehaviourCallbacks ComponentCallbacks { get; private set; }

    public Scene? Scene => Transform.Root.GameObject.RootScene;

    /// <summary>True while the object belongs to no scene: no callbacks run on it.</summary>
    public bool IsTemplate => Scene is null;

    internal EngineRuntime? Runtime => Scene?.Runtime;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        RefreshActiveState();
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type))
        {
            throw new InvalidOperationException($"{_name} already has a transform.");
        }

        var component = AttachNew(type);
        if (component is Behaviour behaviour && _activeInHierarchy)
        {
            behaviour.RefreshLifecycle();
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
            {
                return component;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go._activeInHierarchy && !go.IsTemplate)
            {
                continue;
            }

            var found = go.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Re-reads the active state from the parent chain and runs the callbacks of every change below.</summary>
    internal void RefreshActiveState()
    {
        var parent = Transform.Parent;
        var shouldBeActive = _activeSelf && !IsDestroyed &&
            (parent is null ? RootScene?.IsLoaded == true : parent.GameObject._activeInHierarchy);
        if (shouldBeActive == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = shouldBeActive;
        Transform.OnActiveInHierarchyChanged();
        // Copy: callbacks may add or remove components.
        var count = _components.Count;
        for (var i = 0; i < count && i < _components.Count; i++)
        {
            if (_components[i] is Behaviour behaviour && !behaviour.IsDestroyed)
            {
                behaviour.RefreshLifecycle();
            }

            if (_activeInHierarchy != shouldBeActive)
            {
                return;
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshActiveState();
            if (_activeInHierarchy != shouldBeActive)
            {
                return;
            }
        }
    }

    internal void MoveToPersistentScene()
    {
        var runtime = Runtime ?? EngineRuntime.CurrentOrNull;
        if (runtime is null || Transform.Parent is not null)
        {
            return;
        }

        var target = runtime.Scenes.PersistentScene;
        if (RootScene == target)
        {
            return;
        }

        RootScene?.RemoveRoot(this);
        target.AddRoot(this);
    }

    internal void RemoveComponent(Component component)
    {
        if (!_components.Remove(component))
        {
            component.IsDestroyed = true;
            return;
        }

        component.Teardown();
    }

    internal Component AttachNew(Type type)
    {
        var component = CreateComponent(type);
        component.GameObject = this;
        _components.Add(component);
        NoteCallbacks(component);
        return component;
    }

    /// <summary>Adds a component that was made and filled elsewhere (file reader, instantiate) without callbacks.</summary>
    internal void AttachExisting(Component component)
    {
        component.GameObject = this;
        _components.Add(component);
        NoteCallbacks(component);
    }

    private void NoteCallbacks(Component component)
    {
        if (component is Behaviour behaviour)
        {
            ComponentCallbacks |= behaviour.Callbacks;
        }
    }

    internal static Component CreateComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        }

        return (Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"Cannot create {type.FullName}."));
    }

    internal override void RequestDestroy()
    {
        var runtime = Runtime;
        if (runtime is null)
        {
            DestroyNow();
            return;
        }

        MarkDestroyed(this);
        runtime.Loop.QueueDestroy(this);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var component in go._components)
        {
            component.IsDestroyed = true;
        }

        foreach (var child in go.Transform.Children)
        {
            MarkDestroyed(child.GameObject);
        }
    }

    internal override void DestroyNow()
    {
        if (_components.Count == 0)
        {
            IsDestroyed = true;
            return;
        }

        MarkDestroyed(this);
        // Callbacks first, while the hierarchy still stands; then detach.
        TeardownTree(this);
        var parent = Transform.Parent;
        if (parent is not null)
        {
            Transform.DetachFromParent();
        }
        else
        {
            RootScene?.RemoveRoot(this);
        }
    }

    private static void TeardownTree(GameObject go)
    {
        go._activeInHierarchy = false;
        for (var i = go._components.Count - 1; i >= 0; i--)
        {
            var component = go._components[i];
            component.Teardown();
        }

        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            TeardownTree(children[i].GameObject);
        }

        // A destroyed object still held somewhere (a trigger's pending exit names its collider until the next step)
        // keeps only its own line of parents, not the whole unloaded scene below them.
        go.Transform.ForgetChildren();
        go._components.Clear();
        go.ComponentCallbacks = BehaviourCallbacks.None;
    }
}
