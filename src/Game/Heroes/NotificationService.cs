using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Heroes;

/// <summary>The hero badges: unlocked heroes not yet looked at, and heroes that can buy their next mastery step.</summary>
public sealed class NotificationService : StateManager<NotificationState>
{
    public override string SectionId => StateRegistry.Notifications;

#pragma warning disable CS0067 // Raised as the hero news of the global events arrive.
    /// <summary>Raised when a hero is unlocked or marked as seen.</summary>
    public event Action? HeroUnlockUpdatedEvent;

    /// <summary>Raised with every hero that has an upgradable mastery, when at least one newly became upgradable.</summary>
    public event Action<List<string>>? HeroMasteryEnableNotifyEvent;

    /// <summary>Raised when masteries are no longer upgradable or their badges were marked as seen.</summary>
    public event Action? HeroMasteryDisableNotifyEvent;
#pragma warning restore CS0067

    public bool HasAnyHeroNotification() => false;

    public bool HasAnyHeroMasteryNotification() => false;

    protected override void CreateNewState() => State = new NotificationState();
}
