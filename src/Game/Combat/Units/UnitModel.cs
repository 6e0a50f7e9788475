using Emberpath.Engine.Async;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Units;

/// <summary>
/// A unit's body as its health sees it: the reaction to a hit that does not kill, and the death visual after
/// which the owner may take the body away. The hit trigger, the rim flash and the cut and ragdoll deaths come
/// with the model's animation and materials.
/// </summary>
public class UnitModel : Behaviour
{
    /// <summary>The unit's visible body.</summary>
    public GameObject? modelRoot;

    /// <summary>Seconds of game time the animated death lasts.</summary>
    public float animationDeadTime = 0.5f;

    private int _deaths;

    /// <summary>The unit took a hit and lives.</summary>
    public virtual void HitEffect()
    {
    }

    /// <summary>The animated death: the body goes, and after <see cref="animationDeadTime"/> the owner hears of it.</summary>
    public virtual void Dead(LastHitData lastHitData, Action? onFinish)
    {
        if (modelRoot.IsAlive())
        {
            modelRoot.SetActive(false);
        }

        FinishLater(++_deaths, onFinish).Forget();
    }

    /// <summary>The body whole and shown again, for the unit's next life.</summary>
    public virtual void ResetModel()
    {
        _deaths++;
        if (modelRoot.IsAlive())
        {
            modelRoot.SetActive(true);
        }
    }

    // A reset before the wait ends means a new life: the old death's callback no longer applies.
    private async Task FinishLater(int death, Action? onFinish)
    {
        await Awaitables.Delay(TimeSpan.FromSeconds(animationDeadTime));
        if (this.IsAlive() && death == _deaths)
        {
            onFinish?.Invoke();
        }
    }
}
