/*
 * Polls one configured key on each tick of the behaviour and ends the step on the tick that
 * reports the key going down; with no key press the step has no end of its own, as it keeps no
 * timer.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Input;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>Waits for a key press: a step for trying behaviours out on a keyboard.</summary>
public sealed class EnemyButtonActivation : EnemyBehavior
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private KeyCode activation_button;
    #pragma warning restore IDE1006

    public KeyCode ActivationButton
    {
        get => activation_button;
        set => activation_button = value;
    }

    public override void OnTick(EnemyBehaviorInstance instance, EnemyAIData enemyData)
    {
        if (Engine.Input.Input.GetKeyDown(activation_button))
        {
            Finish(instance, enemyData);
        }
    }
}
