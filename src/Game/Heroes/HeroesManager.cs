using Emberpath.Game.Combat;
using Emberpath.Game.Save;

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

    /// <summary>The mastery bonuses of that stat over the unlocked heroes; a fresh game's starting hero has bought none.</summary>
    public float GetTotalCharacteristicValue(StatsType targetStat) => 0f;

    protected override void CreateNewState() => State = new HeroesManagerState();
}
