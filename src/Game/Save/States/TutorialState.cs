using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "tutorial": completion records of the tutorials by key.</summary>
public sealed class TutorialState : IState
{
    public Dictionary<string, bool> CompletedTutorials = new(StringComparer.Ordinal);
}
