/*
 * Pairs the name of an animator parameter with one value and the kind that says which value
 * counts. The kind is fixed by the constructor chosen, or by the content file, and ApplyTo reads
 * it to pick the matching animator setter. The value fields that do not belong to the kind are
 * carried but ignored.
 */
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>One animator parameter with its value, authored on behaviours and touch triggers and applied as a whole.</summary>
[Serializable]
public sealed class AnimatorParameter
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private AnimatorType type;
    [SerializeField] private string key = string.Empty;
    [SerializeField] private float floatValue;
    [SerializeField] private int intValue;
    [SerializeField] private bool boolValue;
    #pragma warning restore IDE1006

    public AnimatorParameter()
    {
        // Set explicitly because the enum's zero value is Int; without this line a blank parameter
        // would be an integer one.
        type = AnimatorType.Trigger;
    }

    public AnimatorParameter(string key, bool state)
    {
        type = AnimatorType.Bool;
        this.key = key;
        boolValue = state;
    }

    public AnimatorParameter(string key, float value)
    {
        type = AnimatorType.Float;
        this.key = key;
        floatValue = value;
    }

    /// <summary>
    /// The type of the argument picks the kind: 1 lands here and makes an Int, while 1f makes a
    /// Float.
    /// </summary>
    public AnimatorParameter(string key, int value)
    {
        type = AnimatorType.Int;
        this.key = key;
        intValue = value;
    }

    public AnimatorParameter(string key)
    {
        type = AnimatorType.Trigger;
        this.key = key;
    }

    public AnimatorType Type => type;

    public string Key => key;

    public float FloatValue => floatValue;

    public int IntValue => intValue;

    public bool BoolValue => boolValue;

    /// <summary>Sets the parameter named <see cref="Key"/>; a type value outside the four kinds changes nothing.</summary>
    public void ApplyTo(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        switch (type)
        {
            case AnimatorType.Int:
                animator.SetInt(key, intValue);
                break;
            case AnimatorType.Float:
                animator.SetFloat(key, floatValue);
                break;
            case AnimatorType.Bool:
                animator.SetBool(key, boolValue);
                break;
            case AnimatorType.Trigger:
                // A trigger carries no value, so only the key is used.
                animator.SetTrigger(key);
                break;
        }
    }
}
