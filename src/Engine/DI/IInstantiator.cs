using Emberpath.Engine.Core;

namespace Emberpath.Engine.DI;

/// <summary>
/// Makes objects with the container's services. Resolve it (or <see cref="DiContainer"/>) to create things at
/// run time: plain objects get their constructor and <c>Inject</c> methods; a stored template's new instance
/// has every component injected, inactive ones included, before any of them wakes.
/// </summary>
public interface IInstantiator
{
    /// <summary>Constructs <typeparamref name="T"/> and calls its <c>Inject</c> methods. <paramref name="args"/> fill parameters of their type first.</summary>
    T Instantiate<T>(params object[] args) where T : class;

    object Instantiate(Type type, params object[] args);

    /// <summary>Clones <paramref name="template"/> under <paramref name="parent"/> (the active scene when none), injected before it wakes.</summary>
    GameObject InstantiatePrefab(GameObject template, Transform? parent = null);

    /// <summary>Clones <paramref name="template"/> like <see cref="InstantiatePrefab"/> and gives its first <typeparamref name="T"/> (root first).</summary>
    T InstantiatePrefabForComponent<T>(GameObject template, Transform? parent = null) where T : class;

    /// <summary>Clones the object of a template component and gives the copy of that component.</summary>
    T InstantiatePrefabForComponent<T>(T template, Transform? parent = null) where T : Component;

    /// <summary>Calls the <c>Inject</c> methods of every component of an existing tree, inactive ones included.</summary>
    void InjectGameObject(GameObject root);

    /// <summary>Calls the <c>Inject</c> methods of an existing object (a <see cref="GameObject"/> means its whole tree).</summary>
    void Inject(object instance, params object[] args);
}
