using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// Receives the events the shared rig clips carry (footfalls, the strike's moment and its end). Enemies hit by
/// contact, so nothing hangs on them yet; without a receiver the animator would report each one.
/// </summary>
public sealed class EnemyClipEvents : Behaviour
{
    public void Step(int foot)
    {
    }

    public void Strike()
    {
    }

    public void StrikeEnd()
    {
    }
}
