using Emberpath.Game.Save;

namespace Emberpath.Game.World;

/// <summary>The section "area_progress": where the player is and what they have already visited.</summary>
public sealed class AreaProgressState : IState
{
    public string? CurrentChapterKey;

    public string? CurrentCheckPointKey;

    public HashSet<string> VisitedObjects = new(StringComparer.Ordinal);
}
