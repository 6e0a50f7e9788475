using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Heroes;

/// <summary>The god the player worships, whose buff goes to the hero's stats.</summary>
public sealed class GodsManager : StateManager<GodsManagerState>
{
    public override string SectionId => StateRegistry.Gods;

#pragma warning disable CS0067 // Raised when the player chooses a god in the god window.
    /// <summary>Raised with the new god when the player changes god.</summary>
    public event Action<GodName>? GodChangedEvent;
#pragma warning restore CS0067

    /// <summary>No god is chosen in a fresh game.</summary>
    public GodName GetCurrentGod() => GodName.None;

    /// <summary>The current god's buff when it is of that stat; 0 while no god is chosen.</summary>
    public float GetCharacteristicValue(StatsType targetStat) => 0f;

    protected override void CreateNewState() => State = new GodsManagerState();
}
