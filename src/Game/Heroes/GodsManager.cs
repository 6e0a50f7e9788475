using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Heroes;

/// <summary>The god the player worships, whose buff goes to the hero's stats.</summary>
public sealed class GodsManager : StateManager<GodsManagerState>
{
    private AnalyticsManager _analyticsManager = null!;

    public override string SectionId => StateRegistry.Gods;

    /// <summary>Raised with the new god when the player changes god.</summary>
    public event Action<GodName>? GodChangedEvent;

    public void Inject(AnalyticsManager analyticsManager)
    {
        ArgumentNullException.ThrowIfNull(analyticsManager);
        _analyticsManager = analyticsManager;
    }

    public GodName GetCurrentGod() => State?.CurrentGod ?? GodName.None;

    /// <summary>The current god's record; none while no god is chosen or the chosen one has no record.</summary>
    public GodData? GetCurrentGodData()
    {
        var god = GetCurrentGod();
        return god == GodName.None ? null : Configs.GodsConfig.GetGodByType(god);
    }

    /// <summary>Every god chosen so far, one entry per choice.</summary>
    public List<GodName> GetUnlockedGods() => State.UnlockedGods;

    /// <summary>The current god's buff when it is of that stat; 0 while no god is chosen.</summary>
    public float GetCharacteristicValue(StatsType targetStat) =>
        GetCurrentGodData() is { } god && god.BuffType == targetStat ? god.BuffValue : 0f;

    /// <summary>
    /// The gems a choice of the god costs now (0 = free): nothing for the god in force; its own price on the first
    /// choice; after that the change price for a god chosen before, or for one whose own price is 0 or less.
    /// </summary>
    public int GetGodPrice(GodName god)
    {
        var current = GetCurrentGod();
        if (god == current)
        {
            return 0;
        }

        var own = Configs.GodsConfig.GetGodByType(god)?.Price ?? 0;
        if (current == GodName.None)
        {
            return Math.Max(own, 0);
        }

        var price = !State.UnlockedGods.Contains(god) && own > 0 ? own : Configs.GodsConfig.ChangeGodPrice;
        return Math.Max(price, 0);
    }

    /// <summary>Makes the god the one in force. It takes no price: the god window has taken the gems.</summary>
    public void SetGod(GodName god)
    {
        _analyticsManager.Gameplay.GodChosen(god.ToString());
        State.CurrentGod = god;
        State.UnlockedGods.Add(god);
        SaveLocal();
        GodChangedEvent?.Invoke(god);
    }

    protected override void CreateNewState() => State = new GodsManagerState();

    protected override void Migrate() => State.UnlockedGods ??= new List<GodName>();
}
