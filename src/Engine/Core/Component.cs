namespace Emberpath.Engine.Core;

/// <summary>A part of a <see cref="GameObject"/>. Components need a parameterless constructor so files and instantiate can make them.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject
    {
        get => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
        internal set => _gameObject = value;
    }

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? string.Empty;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called after the fields were written by a file reader or by instantiate, before any callback.</summary>
    protected internal virtual void OnFieldsRestored()
    {
    }

    internal override void RequestDestroy()
    {
        if (this is Transform)
        {
            throw new InvalidOperationException("A transform cannot be destroyed apart from its object; destroy the object.");
        }

        if (_gameObject is null || _gameObject.IsTemplate)
        {
            DestroyNow();
            return;
        }

        IsDestroyed = true;
        _gameObject.Runtime?.Loop.QueueDestroy(this);
    }

    internal override void DestroyNow()
    {
        if (_gameObject is null)
        {
            IsDestroyed = true;
            return;
        }

        _gameObject.RemoveComponent(this);
    }

    /// <summary>Final tear-down of this component; the object has already detached it from its list.</summary>
    internal virtual void Teardown()
    {
        IsDestroyed = true;
    }
}
