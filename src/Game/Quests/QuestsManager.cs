using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Quests;

/// <summary>The story quests and their journal badge.</summary>
public sealed class QuestsManager : StateManager<QuestsManagerState>
{
    public override string SectionId => StateRegistry.Quests;

#pragma warning disable CS0067 // Raised by the story quests once the section holds them.
    /// <summary>Raised after a story quest's status has changed.</summary>
    public event Action<string, QuestStatus>? QuestStatusChangedEvent;
#pragma warning restore CS0067

    /// <summary>The story-quest badge; a fresh game has no quest to show.</summary>
    public bool IsNotification() => false;

    protected override void CreateNewState() => State = new QuestsManagerState();
}
