using Emberpath.Engine;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// When the last speed-up of any unit began, in scaled game time: one value for the whole run, so that after any
/// unit's speed-up every speed-up waits out the cooldown. Kept with the engine runtime, so runs never share it.
/// </summary>
internal sealed class SpeedUpClock
{
    public float LastAppliedTime = -999f;

}
