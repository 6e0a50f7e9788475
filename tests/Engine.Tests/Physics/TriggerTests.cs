/*
 * Checks when trigger callbacks are sent, to which side, and which layers may meet. The tests
 * attach a TriggerLog to a collider's object, change the scene inside Run, advance the host with
 * Step and compare the log's whole text, so a missing, repeated or misplaced callback fails. The
 * first frame of a new host runs no fixed step, which is why the tests step once more than the
 * number of physics steps they need.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using static Emberpath.Engine.Tests.Physics.PhysicsFixture;

namespace Emberpath.Engine.Tests.Physics;

// The class has the name of its namespace, and this test namespace is nearer from here.
using Physics = Emberpath.Engine.Physics.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void A_trigger_reports_enter_stay_and_exit_to_both_objects_step_by_step()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var (zone, ball) = host.Run(() =>
        {
            // The zone spans x from -1 to 1 and the ball's radius is 0.5, so they overlap while
            // the ball's x is between -1.5 and 1.5.
            var zoneLog = Log<TriggerLog>(Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true));
            var ballLog = Log<TriggerLog>(Sphere("Ball", new Vector3(-3f, 0f, 0f), 0.5f));
            return (zoneLog, ballLog);
        });

        // One fixed step per frame from the second frame on; the ball jumps between steps.
        float[] path = [-3f, -1.2f, 0f, 1.2f, 3f, 3f];
        // This uses up the first frame, so that each position below gets one fixed step of its
        // own.
        host.Step();
        // The positions give nothing at -3, enter at -1.2, stay at 0 and 1.2, exit at 3, and
        // nothing at the second 3, which shows that the exit is not repeated.
        foreach (var x in path)
        {
            host.Run(() => ball.Transform.Position = new Vector3(x, 0f, 0f));
            host.Step();
        }

        Assert.Equal("enter Ball, stay Ball, stay Ball, exit Ball", zone.Text);
        Assert.Equal("enter Zone, stay Zone, stay Zone, exit Zone", ball.Text);
    }

    [Fact]
    public void A_hit_box_meets_only_hurt_boxes_under_the_layer_matrix()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var hitBox = host.Run(() =>
        {
            NameLayers();
            // The loop covers all 32 layers, HitBox itself included, so two hit boxes ignore each
            // other. Unit is the one layer left that a hit box can meet.
            for (var layer = 0; layer < 32; layer++)
            {
                Physics.IgnoreLayerCollision(HitBox, layer, layer != Unit);
            }

            var log = Log<TriggerLog>(Sphere("Sword", Vector3.Zero, 1f, trigger: true, layer: HitBox));
            Sphere("Goblin", new Vector3(0.5f, 0f, 0f), 0.5f, layer: Unit);
            Sphere("Hero", new Vector3(-0.5f, 0f, 0f), 0.5f, layer: Hero);
            Box("Wall", new Vector3(0f, 0f, 0.8f), Vector3.One, layer: Obstacle);
            Sphere("OtherSword", new Vector3(0f, 0.5f, 0f), 0.5f, trigger: true, layer: HitBox);
            Sphere("Crate", new Vector3(0f, -0.5f, 0f), 0.5f);
            return log;
        });
        // Two frames make one fixed step, so the log holds an enter and no stay.
        host.Step(2);

        // The other shapes overlap the sword too; the wall's near face, for example, is at z =
        // 0.3. Only the layer matrix keeps them out of the log.
        Assert.Equal("enter Goblin", hitBox.Text);
        host.Run(() =>
        {
            // The layers are passed in the opposite order to the calls that set them, so this also
            // checks that the matrix is symmetric.
            Assert.True(Physics.GetIgnoreLayerCollision(Hero, HitBox));
            Assert.False(Physics.GetIgnoreLayerCollision(Unit, HitBox));
            // The loop touches only pairs with HitBox, so this pair keeps its default.
            Assert.False(Physics.GetIgnoreLayerCollision(Hero, Unit));
        });
    }

    /// <summary>
    /// The ways in which one side of an overlapping pair can go away. The first two can be undone,
    /// the last cannot.
    /// </summary>
    public enum Removal
    {
        ColliderDisabled,
        ObjectDeactivated,
        ObjectDestroyed,
    }

    [Theory]
    [InlineData(Removal.ColliderDisabled)]
    [InlineData(Removal.ObjectDeactivated)]
    [InlineData(Removal.ObjectDestroyed)]
    public void A_side_that_goes_away_drops_the_pair_with_an_exit_to_the_other_and_a_new_enter_on_return(Removal removal)
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var (zone, unit, collider) = host.Run(() =>
        {
            var zoneLog = Log<TriggerLog>(Sphere("Zone", Vector3.Zero, 1f, trigger: true));
            var unitCollider = Sphere("Unit", new Vector3(0.5f, 0f, 0f), 0.5f);
            return (zoneLog, Log<TriggerLog>(unitCollider), unitCollider);
        });
        host.Step(2);
        Assert.Equal("enter Unit", zone.Text);

        host.Run(() =>
        {
            switch (removal)
            {
                case Removal.ColliderDisabled:
                    collider.Enabled = false;
                    break;
                case Removal.ObjectDeactivated:
                    collider.GameObject.SetActive(false);
                    break;
                default:
                    EngineObject.Destroy(collider.GameObject);
                    break;
            }
        });
        // The second step would show an exit that is sent twice.
        host.Step(2);

        Assert.Equal("enter Unit, exit Unit", zone.Text);
        // The side that went away hears nothing, even where its other behaviours still run.
        Assert.Equal("enter Zone", unit.Text);
        // A destroyed object cannot come back, so the second half does not apply to it. Its log
        // could still be read above because it is a plain list.
        if (removal == Removal.ObjectDestroyed)
        {
            return;
        }

        host.Run(() =>
        {
            // Both are set whichever was changed; the other already has this value.
            collider.Enabled = true;
            collider.GameObject.SetActive(true);
        });
        host.Step();

        Assert.Equal("enter Unit, exit Unit, enter Unit", zone.Text);
        // The unit's log has two enters with no exit between them, because it was the side that
        // left.
        Assert.Equal("enter Zone, enter Zone", unit.Text);
    }

    [Fact]
    public void Going_away_and_back_between_two_steps_still_counts_as_a_new_enter()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var (zone, collider) = host.Run(() =>
            (Log<TriggerLog>(Sphere("Zone", Vector3.Zero, 1f, trigger: true)), Sphere("Unit", Vector3.Zero, 0.5f)));
        host.Step(2);

        host.Run(() =>
        {
            // No physics step runs between the two calls, and the overlap is the same before and
            // after. Comparing overlaps alone would report a stay here, so the engine has to
            // notice the deactivation itself.
            collider.GameObject.SetActive(false);
            collider.GameObject.SetActive(true);
        });
        host.Step();

        Assert.Equal("enter Unit, exit Unit, enter Unit", zone.Text);
    }
}
