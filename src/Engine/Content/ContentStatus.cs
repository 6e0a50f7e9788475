namespace Emberpath.Engine.Content;

/// <summary>Where a content operation stands: running, or how it ended.</summary>
public enum ContentStatus
{
    None,
    Succeeded,
    Failed,
}
