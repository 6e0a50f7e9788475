using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Tutorials;

/// <summary>Which tutorials the player has finished. Completion is permanent.</summary>
public sealed class TutorialManager : StateManager<TutorialState>
{
    public override string SectionId => StateRegistry.Tutorial;

    public bool IsTutorialComplete(string key) => State.CompletedTutorials.TryGetValue(key, out var complete) && complete;

    /// <summary>Records the key as complete and saves; a key already complete asks for no save.</summary>
    public void SetCompleteTutorial(string key)
    {
        if (IsTutorialComplete(key))
        {
            return;
        }

        State.CompletedTutorials[key] = true;
        SaveLocal();
    }

    protected override void CreateNewState() => State = new TutorialState();
}
