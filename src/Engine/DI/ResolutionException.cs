namespace Emberpath.Engine.DI;

/// <summary>The container could not build what was asked: a missing or ambiguous binding, a cycle, a type it cannot make.</summary>
public sealed class ResolutionException : Exception
{
    public ResolutionException(string message)
        : base(message)
    {
    }

    public ResolutionException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
