/*
 * Checks which callbacks the engine records for a behaviour class, and that a recorded callback is
 * really called. The first test asks BehaviourCallbackTable for the flags of three small classes.
 * The second puts a listener on a trigger that is already overlapping a ball and reads the calls
 * it collected.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;
using static Emberpath.Engine.Tests.Physics.PhysicsFixture;

namespace Emberpath.Engine.Tests.Core;

/// <summary>The loop and the physics call only what a class overrides; nothing an override expects is lost.</summary>
public sealed class BehaviourCallbacksTests
{
    /// <summary>
    /// Overrides nothing, so its expected set of flags is None.
    /// </summary>
    private class Plain : Behaviour
    {
    }

    private class Stepper : Behaviour
    {
        public List<string> Calls { get; } = new();

        protected internal override void FixedUpdate() => Calls.Add("fixed");

        protected internal override void LateUpdate() => Calls.Add("late");
    }

    // Inherits its parent's overrides and adds one of its own.
    private sealed class StepperThatListens : Stepper
    {
        protected internal override void OnTriggerStay(Collider other) => Calls.Add("stay " + other.Name);
    }

    /// <summary>
    /// The third row expects the union of flags: two overrides inherited from Stepper and one
    /// declared in the class itself.
    /// </summary>
    [Theory]
    [InlineData(typeof(Plain), (int)BehaviourCallbacks.None)]
    [InlineData(typeof(Stepper), (int)(BehaviourCallbacks.FixedUpdate | BehaviourCallbacks.LateUpdate))]
    [InlineData(typeof(StepperThatListens), (int)(BehaviourCallbacks.FixedUpdate | BehaviourCallbacks.LateUpdate | BehaviourCallbacks.TriggerStay))]
    public void A_class_is_known_by_the_callbacks_it_or_its_parents_override(Type type, int expected)
    {
        Assert.Equal((BehaviourCallbacks)expected, BehaviourCallbackTable.Of(type));
    }

    [Fact]
    public void A_listener_added_to_an_object_already_in_a_pair_hears_the_next_stays()
    {
        // Both bodies sit at the origin, so the ball overlaps the zone from the start. Three
        // frames let the pair form before any listener exists; a listener set that was fixed when
        // the pair began would miss the component added afterwards.
        using var host = new GameHost(frameSeconds: 0.02);
        var zone = host.Run(() =>
        {
            Sphere("Ball", Vector3.Zero, 0.5f);
            return Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        });
        host.Step(3);

        var listener = host.Run(() => zone.GameObject.AddComponent<StepperThatListens>());
        host.Step(3);

        Assert.Contains("stay Ball", listener.Calls);
        Assert.Contains("fixed", listener.Calls);
        Assert.Contains("late", listener.Calls);
    }
}
