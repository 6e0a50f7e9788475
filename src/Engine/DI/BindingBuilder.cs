using Emberpath.Engine.Core;

namespace Emberpath.Engine.DI;

/// <summary>
/// Shapes one binding, fluently: <c>container.Bind&lt;IFoo&gt;().To&lt;Foo&gt;().NonLazy()</c>. Every binding is
/// single: one instance per container. Without a <c>From...</c> call the container constructs the class.
/// </summary>
public sealed class BindingBuilder<TContract>
    where TContract : class
{
    private readonly DiContainer _container;
    private readonly Binding _binding;

    internal BindingBuilder(DiContainer container, Binding binding)
    {
        _container = container;
        _binding = binding;
    }

    /// <summary>The class that is made for the contract (constructed, or the component to add or find).</summary>
    public BindingBuilder<TContract> To<TImplementation>()
        where TImplementation : class, TContract
    {
        EnsureOpen();
        if (_binding.Source == BindingSource.Instance)
        {
            throw new InvalidOperationException($"{TypeNames.Of(typeof(TContract))} is bound from an instance; To<> does not apply.");
        }

        _binding.ConcreteType = typeof(TImplementation);
        return this;
    }

    /// <summary>Binds an existing object. The container does not call its <c>Inject</c> methods (queue it for that).</summary>
    public BindingBuilder<TContract> FromInstance(TContract instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        EnsureOpen();
        _binding.Source = BindingSource.Instance;
        _binding.ProvidedInstance = instance;
        _binding.ConcreteType = instance.GetType();
        return this;
    }

    /// <summary>
    /// Adds the component to a new object (named after the class unless <paramref name="objectName"/> is given),
    /// injected before it wakes. The application container keeps the object across scene loads; a scene
    /// container puts it in its scene.
    /// </summary>
    public BindingBuilder<TContract> FromNewComponentOnNewObject(string? objectName = null)
    {
        EnsureOpen();
        _binding.Source = BindingSource.NewComponentOnNewObject;
        _binding.ObjectName = objectName;
        return this;
    }

    /// <summary>Instantiates a stored template (injected before it wakes, placed like a new object) and binds its component.</summary>
    public BindingBuilder<TContract> FromComponentInNewPrefab(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        EnsureOpen();
        _binding.Source = BindingSource.ComponentInNewPrefab;
        _binding.Template = template;
        _binding.TemplateResolver = null;
        return this;
    }

    /// <summary>Like <see cref="FromComponentInNewPrefab(GameObject)"/>, with the template asked for when the instance is made.</summary>
    public BindingBuilder<TContract> FromComponentInNewPrefab(Func<DiContainer, GameObject> templateResolver)
    {
        ArgumentNullException.ThrowIfNull(templateResolver);
        EnsureOpen();
        _binding.Source = BindingSource.ComponentInNewPrefab;
        _binding.Template = null;
        _binding.TemplateResolver = templateResolver;
        return this;
    }

    /// <summary>Makes the instance when the container starts rather than on first request.</summary>
    public BindingBuilder<TContract> NonLazy()
    {
        EnsureOpen();
        _binding.IsNonLazy = true;
        return this;
    }

    /// <summary>
    /// Gives every direct child container made from now on its own copy of this binding, and so its own instance
    /// built from the child's services. The declaring container keeps only the recipe and does not resolve it.
    /// </summary>
    public BindingBuilder<TContract> CopyIntoDirectChildren()
    {
        EnsureOpen();
        _container.MoveToChildRecipes(_binding);
        return this;
    }

    private void EnsureOpen() => _container.EnsureBindingsOpen();
}
