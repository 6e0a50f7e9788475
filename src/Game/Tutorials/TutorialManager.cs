using Emberpath.Engine.Prefs;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Tutorials;

/// <summary>Which tutorials the player has finished, by key. Completion is permanent.</summary>
public sealed class TutorialManager : StateManager<TutorialState>
{
    public override string SectionId => StateRegistry.Tutorial;

    public bool IsTutorialComplete(string key) => State.Tutorials.TryGetValue(key, out var progress) && progress is { IsComplete: true };

    /// <summary>Records the key as complete and saves; a key already complete asks for no save.</summary>
    public void SetCompleteTutorial(string key)
    {
        if (IsTutorialComplete(key))
        {
            return;
        }

        State.Tutorials[key] = new TutorialProgress { IsComplete = true };
        SaveLocal();
    }

    /// <summary>
    /// A new section, then the flags that versions before the save kept in the preferences, one integer per key:
    /// each present one is read once (1 = complete) and deleted.
    /// </summary>
    protected override void CreateNewState()
    {
        State = new TutorialState();
        var deleted = false;
        foreach (var key in ConstantStatics.TutorialsKeys.All)
        {
            deleted |= MigrateLegacyPreference(key);
        }

        if (deleted)
        {
            Prefs.Save();
        }
    }

    // Saves whose section still held the plain flags keep them as records.
    protected override void Migrate()
    {
        State.Tutorials ??= new Dictionary<string, TutorialProgress>(StringComparer.Ordinal);
        if (State.CompletedTutorials is not { } flags)
        {
            return;
        }

        foreach (var (key, complete) in flags)
        {
            if (complete && !IsTutorialComplete(key))
            {
                State.Tutorials[key] = new TutorialProgress { IsComplete = true };
            }
        }

        State.CompletedTutorials = null;
    }

    private bool MigrateLegacyPreference(string key)
    {
        if (!Prefs.HasKey(key) || IsTutorialComplete(key))
        {
            return false;
        }

        if (Prefs.GetInt(key) == 1)
        {
            SetCompleteTutorial(key);
        }

        Prefs.DeleteKey(key);
        return true;
    }
}
