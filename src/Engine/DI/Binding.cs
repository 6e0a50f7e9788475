using Emberpath.Engine.Core;

namespace Emberpath.Engine.DI;

/// <summary>One binding of a container: the contracts it answers, how its single instance is made, and that instance.</summary>
internal sealed class Binding
{
    public Binding(Type[] contracts, Type concreteType, bool hasLifecycle)
    {
        Contracts = contracts;
        ConcreteType = concreteType;
        HasLifecycle = hasLifecycle;
    }

    public Type[] Contracts { get; }

    public Type ConcreteType { get; set; }

    /// <summary>Bound with its interfaces: the container initialises and disposes it.</summary>
    public bool HasLifecycle { get; }

    public BindingSource Source { get; set; }

    public object? ProvidedInstance { get; set; }

    public string? ObjectName { get; set; }

    public GameObject? Template { get; set; }

    public Func<DiContainer, GameObject>? TemplateResolver { get; set; }

    public bool IsNonLazy { get; set; }

    public bool IsChildRecipe { get; set; }

    public BindingState State { get; set; }

    public object? Instance { get; set; }

    /// <summary>Where this binding sits in the resolution chain while it is being built (for cycle messages).</summary>
    public int ChainIndex { get; set; }

    /// <summary>Made when the container starts: non-lazy, or a lifecycle service that has something to start or end.</summary>
    public bool IsEager =>
        IsNonLazy || (HasLifecycle &&
            (typeof(IInitializable).IsAssignableFrom(ConcreteType) || typeof(IDisposable).IsAssignableFrom(ConcreteType)));

    /// <summary>A fresh binding with the same recipe, for a child container.</summary>
    public Binding CopyForChild() => new(Contracts, ConcreteType, HasLifecycle)
    {
        Source = Source,
        ProvidedInstance = ProvidedInstance,
        ObjectName = ObjectName,
        Template = Template,
        TemplateResolver = TemplateResolver,
        IsNonLazy = IsNonLazy,
    };
}
