using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Platform;

/// <summary>Keeps what limits the rating prompt: boss kills, showings and the cooldown.</summary>
public sealed class RateUsManager : StateManager<RateUsManagerState>
{
    public override string SectionId => StateRegistry.RateUs;

    public void BossKill()
    {
        State.BossKills++;
        SaveLocal();
    }

    protected override void CreateNewState() => State = new RateUsManagerState();
}
