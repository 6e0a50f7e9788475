using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>One journal quest's progress in the current pack; a quest without one has progress 0 and is not collected.</summary>
public sealed class PeriodicQuestState
{
    public bool IsCollected;

    public int CurrentProgress;
}
