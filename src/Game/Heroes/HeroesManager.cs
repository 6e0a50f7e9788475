using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Effects;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Heroes;

/// <summary>The heroes the player has unlocked, the current hero and their masteries.</summary>
public sealed class HeroesManager : StateManager<HeroesManagerState>
{
    public override string SectionId => StateRegistry.Heroes;

#pragma warning disable CS0067 // Raised by hero switches, unlocks and mastery upgrades, which need the heroes configuration.
    /// <summary>Raised with the new hero's name when the player switches hero.</summary>
    public event Action<string>? HeroChangedEvent;

    /// <summary>Raised with the hero's name when a hero is unlocked.</summary>
    public event Action<string>? HeroUnlockedEvent;

    /// <summary>Raised when a hero's mastery is upgraded.</summary>
    public event Action? HeroUpgradedEvent;
#pragma warning restore CS0067

    /// <summary>The current hero's name.</summary>
    public string? CurrentHero => State?.CurrentHero;

    /// <summary>The current hero's record; an unknown name gives the first hero.</summary>
    public HeroData? GetCurrentHeroData() => Configs?.HeroesConfig.GetHero(CurrentHero ?? Configs.HeroesConfig.DefaultHeroName);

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

    public bool IsHeroUnlocked(string hero) => State.HeroProgresses.TryGetValue(hero, out var progress) && progress.IsUnlocked;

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

    /// <summary>Marks the hero unlocked; the reward distributor calls it only for a hero the player does not own.</summary>
    public void UnlockHero(string hero)
    {
        GetOrCreateProgress(hero).IsUnlocked = true;
        HeroUnlockedEvent?.Invoke(hero);
        SaveLocal();
    }

    public int GetHeroMastery(string hero) => GetOrCreateProgress(hero).MasteryLevel;

    public void SetHeroMastery(string hero, int mastery)
    {
        GetOrCreateProgress(hero).MasteryLevel = Math.Max(mastery, 0);
        HeroUpgradedEvent?.Invoke();
        SaveLocal();
    }

    protected override void CreateNewState()
    {
        var defaultHero = Configs.HeroesConfig.DefaultHeroName;
        State = new HeroesManagerState { CurrentHero = defaultHero };
        State.HeroProgresses[defaultHero] = new HeroProgress { IsUnlocked = true };
    }

    /// <summary>A save whose current hero is unknown (or missing) falls back to the hero every player starts with.</summary>
    protected override void Migrate()
    {
        var heroes = Configs.HeroesConfig;
        State.HeroProgresses ??= new Dictionary<string, HeroProgress>(StringComparer.Ordinal);
        if (!State.HeroProgresses.ContainsKey(heroes.DefaultHeroName))
        {
            State.HeroProgresses[heroes.DefaultHeroName] = new HeroProgress { IsUnlocked = true };
        }

        var current = heroes.GetHero(State.CurrentHero);
        if (current is null || !string.Equals(current.HeroName, State.CurrentHero, StringComparison.Ordinal))
        {
            State.CurrentHero = heroes.DefaultHeroName;
        }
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
        if (State?.HeroProgresses is not { } progresses || Configs?.HeroesConfig is not { } heroes)
        {
            yield break;
        }

        foreach (var (name, progress) in progresses)
        {
            if (!progress.IsUnlocked || heroes.GetHero(name) is not { } hero ||
                !string.Equals(hero.HeroName, name, StringComparison.Ordinal) || hero.MasteryLevelData is not { } steps)
            {
                continue;
            }

            var isCurrent = string.Equals(name, CurrentHero, StringComparison.Ordinal);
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
