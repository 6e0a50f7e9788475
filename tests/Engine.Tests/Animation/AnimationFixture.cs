using System.Globalization;
using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Tests.Animation;

/// <summary>Characters on the procedural rig for the animation tests, and a behaviour that writes down the events it receives.</summary>
public static class AnimationFixture
{
    /// <summary>A character object with an event recorder, a rig and an animator playing <paramref name="controller"/>.</summary>
    public static (Animator Animator, Rig Rig, EventRecorder Events) Character(GameHost host,
        Func<Rig, RuntimeAnimatorController>? controller = null, string name = "Hero")
    {
        return host.Run(() =>
        {
            var go = new GameObject(name);
            var events = go.AddComponent<EventRecorder>();
            var rig = Rig.Build(go.Transform);
            var animator = go.AddComponent<Animator>();
            animator.RuntimeAnimatorController = (controller ?? (r => ClipLibrary.Locomotion(r)))(rig);
            return (animator, rig, events);
        });
    }

    /// <summary>Steps until the animator plays the state and no cross-fade runs, at most a second.</summary>
    public static void StepUntilIn(GameHost host, Animator animator, string state)
    {
        Assert.True(host.StepUntil(() => animator.GetCurrentStateInfo().IsName(state) && !animator.IsInTransition, 60),
            $"the animator did not settle in {state}; it plays {animator.GetCurrentStateInfo().Name}");
    }

    public static List<LogEntry> Errors(GameHost host) =>
        host.Runtime.Log.Recent().Where(e => e.Level == LogLevel.Error).ToList();

    public static void AssertNear(Quaternion expected, Quaternion actual, float degrees = 0.5f) =>
        Assert.True(MathX.Angle(expected, actual) < degrees, $"{actual} is {MathX.Angle(expected, actual):F2}° from {expected}");

    public static void AssertNear(Vector3 expected, Vector3 actual, float distance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < distance, $"{actual} is {Vector3.Distance(expected, actual):F4} from {expected}");

    /// <summary>Receives every kind of event a clip can send, the last one privately.</summary>
    public sealed class EventRecorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void Plain() => Calls.Add("Plain()");

        public void Step(int foot) => Calls.Add($"Step({foot})");

        public void Hit() => Calls.Add("Hit()");

        public void AttackEnd() => Calls.Add("AttackEnd()");

        public void WithFloat(float value) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"WithFloat({value})"));

        public void WithText(string text) => Calls.Add($"WithText({text})");

        public void WithEvent(AnimationEvent e) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"WithEvent({e.Time})"));

        private void Mark(int value) => Calls.Add($"Mark({value})");
    }
}
