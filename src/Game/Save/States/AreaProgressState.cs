using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "area_progress": where the player is and what they have already visited.</summary>
public sealed class AreaProgressState : IState
{
    /// <summary>Gates, one-time objects and quest touch points already visited, by name; one namespace for all.</summary>
    public HashSet<string> VisitedObjects = new(StringComparer.Ordinal);

    /// <summary>The key of the chapter last loaded with saving asked for; the home base is never stored.</summary>
    public string? CurrentChapter;

    /// <summary>The key of the last checkpoint, as loaded with the chapter or as touched.</summary>
    public string? CheckPoint;
}
