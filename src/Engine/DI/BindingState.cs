namespace Emberpath.Engine.DI;

internal enum BindingState
{
    Empty,

    /// <summary>The constructor is running: asking for the binding again is a cycle.</summary>
    Constructing,

    /// <summary>The instance exists and its Inject methods run: asking again gives the instance.</summary>
    Injecting,
    Ready,
}
