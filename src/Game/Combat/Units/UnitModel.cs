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

    public EnemyAnimation? animationController;

    /// <summary>Seconds of scaled time the animated death lasts before the body may go.</summary>
    public float animationDeadTime = 0.5f;

    private Action? _finishDeadDelegate;
    private float _deadTimer = -1f;

    public EnemyAnimation? AnimationController => animationController;

    /// <summary>The unit took a hit and lives.</summary>
    public virtual void HitEffect()
    {
        if (animationController.IsAlive())
        {
            animationController.ProcessHit();
        }
    }

    /// <summary>Starts the death visual; <paramref name="onFinish"/> is called once at its end.</summary>
    public virtual void Dead(LastHitData lastHitData, Action? onFinish)
    {
        _finishDeadDelegate = onFinish;
        if (animationController.IsAlive())
        {
            animationController.SetDied(true);
        }
        else if (modelRoot.IsAlive())
        {
            modelRoot.SetActive(false);
        }

        _deadTimer = animationDeadTime;
    }

    /// <summary>The body whole and animated again for a new life.</summary>
    public virtual void ResetModel()
    {
        _deadTimer = -1f;
        _finishDeadDelegate = null;
        if (modelRoot.IsAlive())
        {
            modelRoot.SetActive(true);
        }

        if (animationController.IsAlive())
        {
            animationController.EnableAnimator();
        }
    }

    protected override void Update()
    {
        if (_deadTimer < 0f)
        {
            return;
        }

        _deadTimer -= Time.DeltaTime;
        if (_deadTimer <= 0f)
        {
            _deadTimer = -1f;
            var finish = _finishDeadDelegate;
            _finishDeadDelegate = null;
            finish?.Invoke();
        }
    }

    protected override void OnDestroy() => _finishDeadDelegate = null;
}
