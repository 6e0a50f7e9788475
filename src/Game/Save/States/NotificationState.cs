using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>
/// The section "notifications" (the hero badges). Each list is a set that keeps its members in the order they
/// came, which is the order the badges list them in.
/// </summary>
public sealed class NotificationState : IState
{
    /// <summary>Unlocked heroes not looked at yet.</summary>
    public List<string> HeroUnlocked = new();

    /// <summary>Heroes reported able to buy their next mastery step and not looked at yet.</summary>
    public List<string> HeroMastery = new();
}
