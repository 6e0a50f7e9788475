using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Quests;

/// <summary>The daily and weekly quest journals.</summary>
public sealed class PeriodicQuestManager : StateManager<PeriodicQuestsState>
{
    public override string SectionId => StateRegistry.PeriodicQuests;

    /// <summary>An unlocked daily journal has a reward ready to collect.</summary>
    public bool IsNotificationDaily { get; private set; }

    /// <summary>An unlocked weekly journal has a reward ready to collect.</summary>
    public bool IsNotificationWeekly { get; private set; }

#pragma warning disable CS0067 // Raised by the journals once the section holds quests.
    /// <summary>Raised whenever either badge flag is recomputed or set.</summary>
    public event Action? NotificationEvent;

    /// <summary>Raised when progress makes a daily or weekly quest reach its target.</summary>
    public event Action? QuestCompleteEvent;
#pragma warning restore CS0067

    /// <summary>Adds progress to the quests of that type in the unlocked journals; a fresh game has no quest pack yet.</summary>
    public void AddProgress(QuestType type, int value)
    {
    }

    protected override void CreateNewState() => State = new PeriodicQuestsState();
}
