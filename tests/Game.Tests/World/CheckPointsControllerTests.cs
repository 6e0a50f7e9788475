/*
 * Checks which checkpoint key the area progress holds after a collider enters a checkpoint's
 * trigger. Each test builds its scene inside the host, gives the controller its checkpoints and
 * the area service, then steps the host so that the overlap can be noticed. The two helpers make
 * the trigger and the collider that meets it, and the collider's tag decides whether the touch
 * counts.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.World.Checkpoints;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.World;

public sealed class CheckPointsControllerTests
{
    [Fact]
    public void The_last_touched_checkpoint_is_stored_and_hidden_until_another_is_touched()
    {
        using var services = ProgressServices.Start();
        var host = services.Host;
        var (a, b, hero) = host.Run(() =>
        {
            var controller = new GameObject("Checkpoints").AddComponent<CheckPointsController>();
            var first = NewCheckpoint("cp_a", new Vector3(0, 0, 0));
            var second = NewCheckpoint("cp_b", new Vector3(20, 0, 0));
            controller.checkpoints = [first, second];
            controller.Inject(services.Area);
            // Starts at x = -10, clear of the 3-wide triggers at 0 and 20, so nothing is touched
            // before the first move.
            return (first, second, NewCollider(Checkpoint.PlayerInteractionTag, new Vector3(-10, 0, 0)));
        });
        host.Step();

        var stored = new List<string?>();
        // The third leg goes back to cp_a, which works only if touching cp_b has shown the first
        // checkpoint again.
        foreach (var (target, key) in new[] { (a, "cp_a"), (b, "cp_b"), (a, "cp_a") })
        {
            host.Run(() => hero.Position = target.Transform.Position);
            host.Step(2);
            stored.Add(services.Area.GetCurrentCheckPointKey());
            Assert.Equal(key, stored[^1]);
            Assert.False(target.GameObject.ActiveSelf);
            Assert.True((target == a ? b : a).GameObject.ActiveSelf);
        }

        Assert.Equal(["cp_a", "cp_b", "cp_a"], stored);
    }

    [Fact]
    public void Another_collider_walking_in_changes_nothing()
    {
        using var services = ProgressServices.Start();
        var host = services.Host;
        var checkpoint = host.Run(() =>
        {
            var controller = new GameObject("Checkpoints").AddComponent<CheckPointsController>();
            var only = NewCheckpoint("cp_a", new Vector3(0, 0, 0));
            controller.checkpoints = [only];
            controller.Inject(services.Area);
            // Stands on the checkpoint from the start, so only its tag keeps the key null.
            NewCollider("Hero", new Vector3(0, 0, 0));
            return only;
        });
        host.Step(3);

        Assert.Null(services.Area.GetCurrentCheckPointKey());
        Assert.True(checkpoint.GameObject.ActiveSelf);
    }

    private static Checkpoint NewCheckpoint(string key, Vector3 position)
    {
        var go = new GameObject(key);
        go.Transform.Position = position;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(3, 2, 3);
        trigger.Center = new Vector3(0, 1, 0);
        trigger.IsTrigger = true;
        var checkpoint = go.AddComponent<Checkpoint>();
        checkpoint.checkPointKey = key;
        return checkpoint;
    }

    private static Transform NewCollider(string tag, Vector3 position)
    {
        var go = new GameObject("Walker") { Tag = tag };
        go.Transform.Position = position;
        // Raised by the same 1 as the trigger's centre, so equal positions mean overlapping boxes.
        go.AddComponent<BoxCollider>().Center = new Vector3(0, 1, 0);
        return go.Transform;
    }
}
