/*
 * Passes animation commands to the object's Animator and turns calls from its clips into events.
 * Commands go through the Animator property and do nothing when there is no animator, except
 * SetDied, which then reports the end of dying itself. The public callback methods only raise
 * their event, so timing stays with whoever calls them.
 */
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Units;

/// <summary>A unit's animator as its model and behaviours drive it: the hit and attack triggers, the death flag and the clip events.</summary>
public sealed class EnemyAnimation : Behaviour
{
    public string hitTriggerKey = "Hit";
    public string attackTriggerKey = "Attack";
    public string dieFlagKey = "Dead";

    private Animator? _animator;

    public event Action? DieFinishEvent;

    public event Action? AttackFinishEvent;

    public event Action? AimFinishEvent;

    /// <summary>
    /// A missing animator is not remembered as missing: each access searches again until one is
    /// found.
    /// </summary>
    public Animator? Animator => _animator ??= GetComponent<Animator>();

    public void EnableAnimator()
    {
        if (Animator is { } animator)
        {
            animator.Enabled = true;
        }
    }

    public void DisableAnimator()
    {
        if (Animator is { } animator)
        {
            animator.Enabled = false;
        }
    }

    public void SetAnimationSpeed(float value)
    {
        if (Animator is { } animator)
        {
            animator.Speed = value;
        }
    }

    public void ProcessHit() => FireTrigger(hitTriggerKey);

    public void ProcessAttack() => FireTrigger(attackTriggerKey);

    public void SetDied(bool value)
    {
        if (Animator is { } animator)
        {
            animator.SetBool(dieFlagKey, value);
        }
        else
        {
            // No clip can report the end of the death without an animator, so the event is raised
            // inside this call. Listeners must be attached before it.
            DieFinishEvent?.Invoke();
        }
    }

    public void AnimationEvent_Died() => DieFinishEvent?.Invoke();

    public void OnAiming() => AimFinishEvent?.Invoke();

    public void OnAttackStart() => AttackFinishEvent?.Invoke();

    protected override void Awake() => _animator = GetComponent<Animator>();

    private void FireTrigger(string key)
    {
        // An empty key switches that trigger off for units whose animator has none.
        if (Animator is { } animator && !string.IsNullOrEmpty(key))
        {
            animator.SetTrigger(key);
        }
    }
}
