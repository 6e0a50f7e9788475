namespace Emberpath.Game.Platform;

/// <summary>Opens a web address in the system's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; anything else is refused. Answers whether the browser was asked.</summary>
    bool Open(string url);
}
