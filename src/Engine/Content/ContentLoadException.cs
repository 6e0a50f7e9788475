namespace Emberpath.Engine.Content;

/// <summary>A content operation that failed for a reason other than the format of a file (unknown address, wrong type...).</summary>
public sealed class ContentLoadException : Exception
{
    public ContentLoadException(string message, Exception? innerException = null)
        : base(message, innerException)
    {
    }
}
