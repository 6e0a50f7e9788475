using Emberpath.Game.Economy;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Effects;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Heroes;

/// <summary>The heroes the player has unlocked, the current hero and their masteries.</summary>
public sealed class HeroesManager : StateManager<HeroesManagerState>
{
    // Builds before the roster took the names of HeroName stored their heroes under these; they keep their progress.
    private static readonly (string Old, string New)[] s_renamedHeroes =
    [
        ("Warden", nameof(HeroName.Minerva)),
        ("Embermage", nameof(HeroName.Ambrosius)),
        ("Revenant", nameof(HeroName.Lazarus)),
    ];

    private AnalyticsManager _analyticsManager = null!;
    private GlobalEvents _globalEvents = null!;
    private CurrencyManager _currencyManager = null!;

    public override string SectionId => StateRegistry.Heroes;

    /// <summary>Raised with the new hero's name when the player switches hero.</summary>
    public event Action<string>? HeroChangedEvent;

    /// <summary>Raised with the hero's name when a hero is unlocked.</summary>
    public event Action<string>? HeroUnlockedEvent;

    /// <summary>Raised when a hero's mastery changes.</summary>
    public event Action? HeroUpgradedEvent;

    /// <summary>The current hero's name; none before the save is resolved.</summary>
    public string CurrentHero => State?.CurrentHero ?? Configs.HeroesConfig.DefaultHeroName;

    public void Inject(AnalyticsManager analyticsManager, GlobalEvents globalEvents, CurrencyManager currencyManager)
    {
        ArgumentNullException.ThrowIfNull(analyticsManager);
        ArgumentNullException.ThrowIfNull(globalEvents);
        ArgumentNullException.ThrowIfNull(currencyManager);
        _analyticsManager = analyticsManager;
        _globalEvents = globalEvents;
        _currencyManager = currencyManager;
        _currencyManager.UpdatedEvent += OnCurrencyUpdated;
    }

    /// <summary>The current hero's record; an unknown name gives the first hero.</summary>
    public HeroData? GetCurrentHeroData() => Configs.HeroesConfig.GetHero(CurrentHero);

    public bool IsHeroUnlocked(string hero) => State.HeroProgresses.TryGetValue(hero, out var progress) && progress.IsUnlocked;

    /// <summary>The unlocked heroes in stored order.</summary>
    public List<string> GetUnlockedHeroes()
    {
        var list = new List<string>();
        foreach (var (name, progress) in State.HeroProgresses)
        {
            if (progress.IsUnlocked)
            {
                list.Add(name);
            }
        }

        return list;
    }

    /// <summary>
    /// Unlocks the hero. It does not ask whether the hero was unlocked already: the reward distributor turns a
    /// duplicate into star fragments before it gets here.
    /// </summary>
    public void UnlockHero(string hero)
    {
        GetOrCreateProgress(hero).IsUnlocked = true;
        HeroUnlockedEvent?.Invoke(hero);
        _globalEvents.InvokeHeroUnlockedEvent(hero);
        SaveLocal();
    }

    /// <summary>Makes an unlocked hero the current one; a locked hero changes nothing and answers false.</summary>
    public bool ChangeHero(string hero)
    {
        if (!IsHeroUnlocked(hero))
        {
            return false;
        }

        _analyticsManager.Gameplay.HeroChanged(hero);
        State.CurrentHero = hero;
        SaveLocal();
        HeroChangedEvent?.Invoke(hero);
        return true;
    }

    /// <summary>The hero's record; a new locked one at mastery 0 when the game has not touched the hero yet.</summary>
    public HeroProgress GetOrCreateProgress(string hero)
    {
        if (!State.HeroProgresses.TryGetValue(hero, out var progress))
        {
            progress = new HeroProgress();
            State.HeroProgresses[hero] = progress;
        }

        return progress;
    }

    public int GetHeroMastery(string hero) => GetOrCreateProgress(hero).MasteryLevel;

    public void SetHeroMastery(string hero, int mastery)
    {
        GetOrCreateProgress(hero).MasteryLevel = Math.Max(mastery, 0);
        HeroUpgradedEvent?.Invoke();
        SaveLocal();
    }

    /// <summary>One mastery step up. It spends nothing: the heroes window has taken the step's star fragments.</summary>
    public void IncreaseHeroMastery(string heroName)
    {
        var progress = GetOrCreateProgress(heroName);
        progress.MasteryLevel++;
        HeroUpgradedEvent?.Invoke();
        _analyticsManager.Gameplay.MasteryUpgraded(heroName, progress.MasteryLevel);
        SaveLocal();
    }

    /// <summary>Whether the star fragments cover the hero's next step; never at the ladder's last step. Locked heroes are not excluded here.</summary>
    public bool CanUpgradeMastery(string heroName)
    {
        var level = GetOrCreateProgress(heroName).MasteryLevel;
        return TryGetNextStep(heroName, level, out var next) && _currencyManager.IsEnoughCurrency(CurrencyType.StarFragment, next.UpgradePrice);
    }

    /// <summary>The price of the hero's next mastery step in star fragments; false at the last step.</summary>
    public bool TryGetNextMasteryPrice(string heroName, out int price)
    {
        var found = TryGetNextStep(heroName, GetHeroMastery(heroName), out var next);
        price = found ? next.UpgradePrice : 0;
        return found;
    }

    public bool CanUpgradeAnyMastery()
    {
        foreach (var (name, progress) in State.HeroProgresses)
        {
            if (progress.IsUnlocked && CanUpgradeMastery(name))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The unlocked heroes that can buy their next step, in stored order.</summary>
    public List<string> GetMasteryUpgradableHeroes()
    {
        var list = new List<string>();
        foreach (var (name, progress) in State.HeroProgresses)
        {
            if (progress.IsUnlocked && CanUpgradeMastery(name))
            {
                list.Add(name);
            }
        }

        return list;
    }

    /// <summary>The mastery bonuses of that stat in force.</summary>
    public float GetTotalCharacteristicValue(StatsType targetStat)
    {
        var sum = 0f;
        foreach (var step in StepsInForce(MasteryType.Characteristic))
        {
            if (step.Characteristic == targetStat)
            {
                sum += step.CharacteristicValue;
            }
        }

        return sum;
    }

    /// <summary>The on-hit abilities of the mastery steps in force, one per step, in hero and step order.</summary>
    public List<HitAbilityAsset> GetAllHitAbilities() => Collect(MasteryType.HitAbility, step => step.HitAbility);

    /// <summary>The status effects of the mastery steps in force, one per step, in hero and step order.</summary>
    public List<StatusEffectAsset> GetAllStatusEffects() => Collect(MasteryType.StatusEffect, step => step.StatusEffect);

    /// <summary>The auras of the mastery steps in force, one per step, in hero and step order.</summary>
    public List<AuraEffectAsset> GetAllAuraEffects() => Collect(MasteryType.AuraEffect, step => step.AuraEffect);

    protected override void CreateNewState()
    {
        var defaultHero = Configs.HeroesConfig.DefaultHeroName;
        State = new HeroesManagerState { CurrentHero = defaultHero };
        State.HeroProgresses[defaultHero] = new HeroProgress { IsUnlocked = true };
    }

    protected override void Migrate()
    {
        var defaultHero = Configs.HeroesConfig.DefaultHeroName;
        State.HeroProgresses ??= new Dictionary<string, HeroProgress>(StringComparer.Ordinal);
        RenameOldHeroes();

        if (State.UnlockedHeroes is { Count: > 0 } legacy)
        {
            foreach (var hero in legacy)
            {
                // A number that names no hero would unlock a hero the roster does not have.
                if (!Enum.IsDefined(hero))
                {
                    GameLog.Warning($"Heroes: the saved unlocked hero {(int)hero} names no hero; it is dropped");
                    continue;
                }

                State.HeroProgresses.TryAdd(hero.ToString(), new HeroProgress { IsUnlocked = true });
            }

            legacy.Clear();
            State.UnlockedHeroes = null;
        }

        State.HeroProgresses.TryAdd(defaultHero, new HeroProgress { IsUnlocked = true });
        if (State.CurrentHero is null || !State.HeroProgresses.ContainsKey(State.CurrentHero))
        {
            State.CurrentHero = defaultHero;
        }
    }

    private void RenameOldHeroes()
    {
        foreach (var (old, renamed) in s_renamedHeroes)
        {
            if (State.HeroProgresses.Remove(old, out var progress))
            {
                State.HeroProgresses.TryAdd(renamed, progress);
            }

            if (string.Equals(State.CurrentHero, old, StringComparison.Ordinal))
            {
                State.CurrentHero = renamed;
            }
        }
    }

    // Badges follow the star fragments: every change of that balance gives exactly one of the two signals.
    private void OnCurrencyUpdated(CurrencyType type)
    {
        if (type != CurrencyType.StarFragment || State is null)
        {
            return;
        }

        var upgradable = GetMasteryUpgradableHeroes();
        if (upgradable.Count == 0)
        {
            _globalEvents.InvokeHeroMasteryUnupgradableEvent();
        }
        else
        {
            _globalEvents.InvokeHeroMasteryUpgradableEvent(upgradable);
        }
    }

    private bool TryGetNextStep(string heroName, int level, out MasteryData next)
    {
        next = null!;
        var steps = Configs.HeroesConfig.GetHero(heroName)?.MasteryLevelData;
        if (steps is null || steps.Length == 0 || level >= steps.Length - 1)
        {
            return false;
        }

        // A hand-edited negative level buys entry 0 first, as the walk of the steps in force counts none.
        var entry = steps[Math.Max(level, -1) + 1];
        if (entry is null)
        {
            return false;
        }

        next = entry;
        return true;
    }

    private List<T> Collect<T>(MasteryType type, Func<MasteryData, T?> pick) where T : class
    {
        var list = new List<T>();
        foreach (var step in StepsInForce(type))
        {
            if (pick(step) is { } ability)
            {
                list.Add(ability);
            }
        }

        return list;
    }

    // Unlocked heroes in stored order, each from entry 0 up to its mastery level; a step counts for the current
    // hero, or for every hero when it says so.
    private IEnumerable<MasteryData> StepsInForce(MasteryType type)
    {
        if (State?.HeroProgresses is not { } progresses)
        {
            yield break;
        }

        var heroes = Configs.HeroesConfig;
        var current = CurrentHero;
        foreach (var (name, progress) in progresses)
        {
            if (!progress.IsUnlocked || heroes.GetHero(name) is not { } hero ||
                !string.Equals(hero.HeroName, name, StringComparison.Ordinal) || hero.MasteryLevelData is not { } steps)
            {
                continue;
            }

            var isCurrent = string.Equals(name, current, StringComparison.Ordinal);
            for (var i = 0; i <= progress.MasteryLevel && i < steps.Length; i++)
            {
                var step = steps[i];
                if (step is not null && step.Type == type && (isCurrent || step.IsForAll))
                {
                    yield return step;
                }
            }
        }
    }
}
