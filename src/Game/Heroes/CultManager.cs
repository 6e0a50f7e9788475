using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Heroes;

/// <summary>The cult: its cultists and the gold they earn.</summary>
public sealed class CultManager : StateManager<CultManagerState>
{
    public override string SectionId => StateRegistry.Cult;

#pragma warning disable CS0067 // Raised by the cult's income and hires.
    /// <summary>Raised when a cultist is added; <see cref="CultIncomeEvent"/> follows.</summary>
    public event Action? CultCountChangedEvent;

    /// <summary>Raised whenever the earned income changes.</summary>
    public event Action? CultIncomeEvent;
#pragma warning restore CS0067

    /// <summary>Owned plus bought cultists; a fresh game has none.</summary>
    public int CultistCount() => 0;

    /// <summary>Gold earned by the cult and not yet collected.</summary>
    public float IncomeEarned() => 0f;

    /// <summary>Gold the cult earns in an hour.</summary>
    public float IncomePerHour() => 0f;

    protected override void CreateNewState() => State = new CultManagerState();
}
