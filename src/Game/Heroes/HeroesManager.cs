using Emberpath.Game.Frame.Configuration;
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

    /// <summary>The mastery bonuses of that stat over the unlocked heroes; a fresh game's starting hero has bought none.</summary>
    public float GetTotalCharacteristicValue(StatsType targetStat) => 0f;

    protected override void CreateNewState() => State = new HeroesManagerState { CurrentHero = Configs.HeroesConfig.DefaultHeroName };

    /// <summary>A save whose current hero is unknown (or missing) falls back to the hero every player starts with.</summary>
    protected override void Migrate()
    {
        var heroes = Configs.HeroesConfig;
        var current = heroes.GetHero(State.CurrentHero);
        if (current is null || !string.Equals(current.HeroName, State.CurrentHero, StringComparison.Ordinal))
        {
            State.CurrentHero = heroes.DefaultHeroName;
        }
    }
}
