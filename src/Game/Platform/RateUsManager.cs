using Emberpath.Game.Frame.Configuration.Platform;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Platform;

/// <summary>
/// Keeps what limits the rating prompt across sessions: boss kills, showings and the end of the cooldown. The
/// prompt ends for good once it reaches the configured number of showings, which a given rating sets at once.
/// </summary>
public sealed class RateUsManager : StateManager<RateUsManagerState>
{
    public override string SectionId => StateRegistry.RateUs;

    /// <summary>The clock of the cooldown; a test moves it.</summary>
    internal TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    private RateUsConfig RateUsConfig => Configs.RateUsConfig;

    private DateTime Now => TimeProvider.GetUtcNow().UtcDateTime;

    public bool IsComplete() => State.ShowCount >= RateUsConfig.MaxShowCount;

    public bool IsCanShowNow() =>
        !IsComplete() && State.BossKills >= RateUsConfig.RequiredBossKills && State.RefreshTime <= Now;

    public void BossKill()
    {
        State.BossKills++;
        SaveLocal();
    }

    public void WindowShown()
    {
        State.ShowCount++;
        State.RefreshTime = Now.AddMinutes(RateUsConfig.CooldownMinute);
        SaveLocal();
    }

    public void SetCompleteRateUs()
    {
        State.ShowCount = RateUsConfig.MaxShowCount;
        SaveLocal();
    }

    protected override void CreateNewState() => State = new RateUsManagerState();
}
