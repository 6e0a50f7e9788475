using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Heroes;

/// <summary>The hero badges: unlocked heroes not yet looked at, and heroes that can buy their next mastery step.</summary>
public sealed class NotificationService : StateManager<NotificationState>
{
    public override string SectionId => StateRegistry.Notifications;

    /// <summary>Raised when a hero is unlocked or marked as seen.</summary>
    public event Action? HeroUnlockUpdatedEvent;

    /// <summary>Raised with the heroes of the mastery badge whenever that set grew or lost a member and is not empty.</summary>
    public event Action<List<string>>? HeroMasteryEnableNotifyEvent;

    /// <summary>Raised when the mastery badge's set has become empty.</summary>
    public event Action? HeroMasteryDisableNotifyEvent;

    public void Inject(GlobalEvents globalEvents)
    {
        ArgumentNullException.ThrowIfNull(globalEvents);
        globalEvents.HeroUnlockedEvent += OnHeroUnlocked;
        globalEvents.HeroMasteryUpgradableEvent += OnHeroMasteryUpgradable;
        globalEvents.HeroMasteryUnupgradableEvent += OnHeroMasteryUnupgradable;
    }

    public void OnHeroUnlocked(string heroName)
    {
        AddOnce(State.HeroUnlocked, heroName);
        HeroUnlockUpdatedEvent?.Invoke();
        SaveLocal();
    }

    public bool HasHeroNotification(string heroName) => State?.HeroUnlocked.Contains(heroName) ?? false;

    public bool HasAnyHeroNotification() => State?.HeroUnlocked.Count > 0;

    public void MarkHeroNotificationSeen(string heroName)
    {
        if (!State.HeroUnlocked.Remove(heroName))
        {
            return;
        }

        HeroUnlockUpdatedEvent?.Invoke();
        SaveLocal();
    }

    public void OnHeroMasteryUpgradable(List<string> upgradableHeroes)
    {
        ArgumentNullException.ThrowIfNull(upgradableHeroes);
        var grew = false;
        foreach (var hero in upgradableHeroes)
        {
            grew |= AddOnce(State.HeroMastery, hero);
        }

        if (!grew)
        {
            return;
        }

        SaveLocal();
        HeroMasteryEnableNotifyEvent?.Invoke(new List<string>(State.HeroMastery));
    }

    public void OnHeroMasteryUnupgradable()
    {
        State.HeroMastery.Clear();
        SaveLocal();
        HeroMasteryDisableNotifyEvent?.Invoke();
    }

    public bool HasHeroMasteryNotification(string heroName) => State?.HeroMastery.Contains(heroName) ?? false;

    public bool HasAnyHeroMasteryNotification() => State?.HeroMastery.Count > 0;

    public void MarkHeroMasteryNotificationSeen(string heroName)
    {
        if (!State.HeroMastery.Remove(heroName))
        {
            return;
        }

        SaveLocal();
        if (State.HeroMastery.Count > 0)
        {
            HeroMasteryEnableNotifyEvent?.Invoke(new List<string>(State.HeroMastery));
        }
        else
        {
            HeroMasteryDisableNotifyEvent?.Invoke();
        }
    }

    /// <summary>Empties the mastery badge without a save of its own; the next save of the document carries it.</summary>
    public void MarkAllHeroMasteryNotificationSeen()
    {
        State.HeroMastery.Clear();
        HeroMasteryDisableNotifyEvent?.Invoke();
    }

    protected override void CreateNewState() => State = new NotificationState();

    // A stored list is a set; a hand-edited one with repeats keeps its first of each.
    protected override void Migrate()
    {
        Deduplicate(State.HeroUnlocked ??= new List<string>());
        Deduplicate(State.HeroMastery ??= new List<string>());
    }

    private static bool AddOnce(List<string> set, string heroName)
    {
        if (set.Contains(heroName))
        {
            return false;
        }

        set.Add(heroName);
        return true;
    }

    private static void Deduplicate(List<string> set)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        set.RemoveAll(name => name is null || !seen.Add(name));
    }
}
