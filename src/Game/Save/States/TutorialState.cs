using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "tutorial": the completed tutorials by key.</summary>
public sealed class TutorialState : IState
{
    public Dictionary<string, TutorialProgress> Tutorials = new(StringComparer.Ordinal);

    /// <summary>The flags of saves written before the records had their own shape; moved into the map and dropped on load.</summary>
    public Dictionary<string, bool>? CompletedTutorials;
}
