/*
 * Applies one authored parameter to an animator that has a parameter of each kind and compares the
 * state of all four as one string. Both a missing change and a change to the wrong parameter
 * therefore fail. A kind outside the known ones must change nothing and log no error.
 */
using System.Reflection;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Combat.Enemies;

namespace Emberpath.Game.Tests.Combat.Enemies;

/// <summary>An authored animator parameter sets exactly its own parameter, by its kind.</summary>
public sealed class AnimatorParameterTests
{
    public enum Kind
    {
        Int,
        Float,
        Bool,
        Trigger,
        OutsideTheKinds,
    }

    [Theory]
    [InlineData(Kind.Int, "i=7 f=0 b=False t=False")]
    [InlineData(Kind.Float, "i=0 f=2.5 b=False t=False")]
    [InlineData(Kind.Bool, "i=0 f=0 b=True t=False")]
    [InlineData(Kind.Trigger, "i=0 f=0 b=False t=True")]
    [InlineData(Kind.OutsideTheKinds, "i=0 f=0 b=False t=False")]
    public void Applying_sets_the_named_parameter_of_its_kind_and_nothing_else(Kind kind, string expected)
    {
        using var host = new GameHost();
        var parameter = kind switch
        {
            Kind.Int => new AnimatorParameter("i", 7),
            Kind.Float => new AnimatorParameter("f", 2.5f),
            Kind.Bool => new AnimatorParameter("b", true),
            Kind.Trigger => new AnimatorParameter("t"),
            _ => WithType(new AnimatorParameter("b", true), (AnimatorType)7),
        };

        var state = host.Run(() =>
        {
            var animator = new GameObject("Model").AddComponent<Animator>();
            animator.RuntimeAnimatorController = new AnimatorController("Test").AddInt("i").AddFloat("f").AddBool("b").AddTrigger("t");
            parameter.ApplyTo(animator);
            // The trigger is read with GetBool, in the same Run as ApplyTo, before a frame passes.
            return $"i={animator.GetInt("i")} f={animator.GetFloat("f")} b={animator.GetBool("b")} t={animator.GetBool("t")}";
        });

        Assert.Equal(expected, state);
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }

    // Authored data can hold any number in the kind field.
    private static AnimatorParameter WithType(AnimatorParameter parameter, AnimatorType type)
    {
        // The kind is a private field that the constructors used here take no argument for, so it
        // is set by reflection on the given instance. The field is found by its name: after a
        // renaming, GetField returns null and this line throws.
        typeof(AnimatorParameter).GetField("type", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(parameter, type);
        return parameter;
    }
}
