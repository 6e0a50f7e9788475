/*
 * Kills skeletons with a blade and checks how the death plays out: a cut into two pieces or a
 * ragdoll, depending on the dealer's cutter flag and the device kind. The theory makes its own
 * weapon with Blade and its unit with Spawn, and takes a Body snapshot before the kill to compare
 * with another after the respawn. The other test holds a key to lead the hero into the first fight
 * and examines the pieces his swing leaves. KindPlatform decides which device kind the booted game
 * sees.
 */
using Emberpath.Engine.Input;
using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.MeshCutting;
using Emberpath.Engine.Physics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Platform;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Tests.World.Spawning;
using Emberpath.Game.World;

namespace Emberpath.Game.Tests.Combat.Enemies;

/// <summary>The chapter's pooled skeleton killed through its hurt box by a blade, then given a second life.</summary>
public sealed class EnemyDeathPartsTests
{
    public enum Death
    {
        /// <summary>Cut in two: the pieces fall and fade, the body is hidden.</summary>
        Cut,

        /// <summary>The animator stops and the limp body drops to the floor.</summary>
        Ragdoll,
    }

    [Theory]
    [InlineData(true, PlatformDeviceKind.Desktop, Death.Cut)]
    [InlineData(false, PlatformDeviceKind.Desktop, Death.Ragdoll)]
    // A phone never cuts: a cutting blow drops the body.
    [InlineData(true, PlatformDeviceKind.Mobile, Death.Ragdoll)]
    public void A_killed_skeleton_dies_by_the_blow_and_the_device_and_comes_back_whole(bool cutting, PlatformDeviceKind device, Death death)
    {
        using var game = new BootedGame(new KindPlatform(device));
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var services = game.Resolve<LocalChapterServices>();
        var template = game.Host.Await(game.Host.Run(() => ContentCatalog.Of(game.Host.Runtime).LoadAsync<GameObject>(EnemyTemplates.SkeletonAddress).Task))!;
        var (pool, unit) = game.Host.Run(() =>
        {
            var p = services.PoolsManager!.InitPool("skeleton_cut_test", template, 1, PoolTag.Chapter);
            return (p, Spawn(game, p, services, "point_1"));
        });
        // The respawned unit is also stepped five times before its snapshot, so both poses are
        // taken equally long after Init.
        game.Host.Step(5);
        var whole = game.Host.Run(() => Body.Of(unit));
        // With no parts recorded, the part-by-part comparison at the end would pass without
        // checking anything.
        Assert.NotEmpty(whole.Parts);

        // The blade appears already overlapping the chest, so the few steps that follow are enough
        // for its trigger to land a blow.
        var blade = game.Host.Run(() => Blade(cutting, unit));
        game.Host.Step(3);

        Assert.False(unit.IsAlive, "the blade did not kill the skeleton");
        var model = unit.enemyModelController;
        // Single throws unless exactly one uncuttable object is named "Blade". The reference is
        // kept because the same weapon must be visible again in the second life.
        var weapon = game.Host.Run(() => model.noCuttableObjects.Single(o => o!.Name == "Blade")!);
        if (death == Death.Cut)
        {
            var pieces = game.Host.Run(() => model.cutPartsParent!.GetComponentsInChildren<CutPiece>().ToArray());
            Assert.Equal(2, pieces.Length);
            game.Host.Run(() =>
            {
                Assert.False(model.modelRoot!.ActiveSelf);
                Assert.False(weapon.ActiveSelf);
                // Two halves of one body, each a real mesh with its share of the cut.
                Assert.All(pieces, p => Assert.True(p.GetComponent<MeshRenderer>()!.Mesh!.Triangles.Length > 36));
            });
            // A piece may be destroyed once it has faded, so IsDestroyed is tested first and
            // Opacity is not read from a piece that is gone.
            Assert.True(game.Host.StepUntil(() => pieces.All(p => p.IsDestroyed || p.Opacity < 0.5f), 120), "the pieces never faded");
        }
        else
        {
            // The body needs time to fall before its hips are measured: if they stood at 0.9, they
            // must now be below 0.45.
            game.Host.StepSeconds(1.5);
            game.Host.Run(() =>
            {
                Assert.True(model.modelRoot!.ActiveSelf);
                Assert.True(model.ragdoll!.IsSimulating);
                Assert.True(weapon.ActiveInHierarchy, "the blade falls with the hand");
                // The search starts at the scene's roots and not at the unit, so a piece parented
                // anywhere in the scene would be found.
                Assert.Empty(game.Host.Scene.GetRootGameObjects().SelectMany(o => o.GetComponentsInChildren<CutPiece>(true)));
                Assert.True(whole.Hips.Position.Y < whole.HipsHeight * 0.5f, $"the hips stay up at {whole.Hips.Position.Y}");
            });
        }

        Assert.True(game.Host.StepUntil(() => pool.CountInactive == 1, 300), "the skeleton did not go back to its pool");
        // The second life is placed at the same offset from the hero, where this blade still
        // hovers. Left in place, its 1000 damage could kill the new unit at once.
        game.Host.Run(() => EngineObject.Destroy(blade));

        var again = game.Host.Run(() => Spawn(game, pool, services, "point_2"));
        Assert.Same(unit, again);
        game.Host.Step(5);

        game.Host.Run(() =>
        {
            Assert.Empty(game.Host.Scene.GetRootGameObjects().SelectMany(o => o.GetComponentsInChildren<CutPiece>(true)));
            Assert.True(weapon.ActiveInHierarchy);
            var animator = model.modelRoot!.GetComponent<Animator>()!;
            Assert.True(animator.IsActiveAndEnabled);
            Assert.False(animator.GetBool(EnemyAnimators.DeadFlag));
            Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
            Assert.False(model.ragdoll!.IsSimulating);
            var now = Body.Of(unit);
            // Equal counts are checked first because the loop pairs the two snapshots by index.
            Assert.Equal(whole.Parts.Count, now.Parts.Count);
            for (var i = 0; i < whole.Parts.Count; i++)
            {
                var (name, drawn, position) = now.Parts[i];
                Assert.Equal(whole.Parts[i].Name, name);
                Assert.True(drawn, name + " is not drawn");
                // Positions are relative to the unit, so what is compared is the pose. A part
                // still displaced by the ragdoll would exceed the 0.001 tolerance.
                Assert.True(Vector3.Distance(whole.Parts[i].Position, position) < 1e-3f, $"{name} at {position}, was {whole.Parts[i].Position}");
            }
        });
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void The_heros_killing_swing_in_the_first_fight_takes_the_skeletons_upper_body_off_with_capped_cuts()
    {
        using var game = new BootedGame(new KindPlatform(PlatformDeviceKind.Desktop));
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        SpawnedUnits.WaitFor(game, 120, "ch1_camp_skeleton");
        // ToList fixes the set of units before the fight, so one that dies later is still in the
        // list when the dead are looked up.
        var skeletons = SpawnedUnits.All(game).Where(u => u.NameID == "skeleton").ToList();
        Assert.NotEmpty(skeletons);

        // The hero walks up the road from the camp and swings at whatever comes; the first skeleton to fall is cut by
        // that swing.
        game.Host.HoldKey(KeyCode.W, 60);
        // The wait allows up to 3600 steps and ends on the first one that finds a dead skeleton,
        // which lets the pieces be read before they have had time to fade.
        Assert.True(game.Host.StepUntil(() => skeletons.Any(u => !u.IsAlive), 60 * 60), "no skeleton was killed");
        var dead = skeletons.First(u => !u.IsAlive);
        var (pieces, cap) = game.Host.Run(() => (dead.enemyModelController.cutPartsParent!.GetComponentsInChildren<CutPiece>().ToArray(),
            dead.enemyModelController.mesh!.CapColor));

        Assert.Equal(2, pieces.Length);
        game.Host.Run(() =>
        {
            var meshes = pieces.Select(p => p.GetComponent<MeshRenderer>()!.Mesh!).ToArray();
            // Finding the cap colour among a mesh's vertex colours shows that the piece has a
            // closed cut face and is not an open shell.
            Assert.All(meshes, m => Assert.Contains(cap, m.Colors));
            var heights = pieces.Select(p => p.Transform.Position.Y).OrderBy(y => y).ToArray();
            // Sorting makes the difference positive whichever piece comes first. Pieces at 0.6 and
            // 1.2 pass with a gap of 0.6, while 0.8 and 0.9 fail.
            Assert.True(heights[1] - heights[0] > 0.4f, $"the pieces are side by side at {heights[0]} and {heights[1]}, not one above the other");
        });
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    // Far from the hero, so neither hunts the other.
    private static EnemyController Spawn(BootedGame game, ObjectsPool pool, LocalChapterServices services, string point)
    {
        // Both callers run this inside Host.Run. Injection precedes Init, and the position is
        // written last so that it is the one that holds.
        var unit = pool.Get().GetComponent<EnemyController>()!;
        game.Host.Runtime.Scenes.FindObjectOfType<SceneContext>()!.Container!.InjectGameObject(unit.GameObject);
        unit.Init(point, "skeleton", new EnemyData { MaxHealthPoint = 7, DefaultDamage = 3, Experience = 12, LootData = new LootData() });
        unit.Transform.Position = services.HeroSceneModels!.HeroWorldObject!.Transform.Position + new Vector3(30f, 0f, 0f);
        return unit;
    }

    // A hero's blade swung down and across through the chest: its plane cuts the body into an upper and a lower half.
    private static GameObject Blade(bool cutting, EnemyController unit)
    {
        // On the hero weapon's layer: only that layer reaches enemy hurt boxes.
        var blade = new GameObject("TestBlade") { Layer = GameLayers.HeroHitBox };
        // With the radius of 0.4 set below, the trigger sphere covers heights from 0.65 to 1.45
        // above the unit's position.
        blade.Transform.Position = unit.Transform.Position + new Vector3(0f, 1.05f, 0f);
        // The arguments are radians in yaw, pitch, roll order: about 23 degrees of yaw and 63
        // degrees of downward or upward tilt, depending on the axis convention.
        blade.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, -1.1f, 0f);
        var body = blade.AddComponent<Rigidbody>();
        // A kinematic body without gravity stays where it was placed, so the blade neither drops
        // nor gets pushed away before it hits.
        body.IsKinematic = true;
        body.UseGravity = false;
        var volume = blade.AddComponent<SphereCollider>();
        volume.Radius = 0.4f;
        volume.IsTrigger = true;
        var trigger = blade.AddComponent<ColliderTrigger>();
        var dealer = blade.AddComponent<AttackEffectDealer>();
        dealer.colliderTrigger = trigger;
        dealer.isCutter = cutting;
        // 1000 damage against 7 health kills in one blow with or without the cutter flag, so the
        // flag affects only the manner of death.
        dealer.Init(new AttackEffectData { FinalDamage = 1000, Source = new AttackSource(DealerType.Hero, "hero", false) });
        return blade;
    }

    /// <summary>The body's drawn parts as they stand relative to the unit, and how high the hips are.</summary>
    private sealed record Body(List<(string Name, bool Drawn, Vector3 Position)> Parts, Transform Hips, float HipsHeight)
    {
        /// <summary>
        /// Reads live transforms, so callers run it inside Host.Run. Each part's world position
        /// goes through the unit's world-to-local matrix: for an unrotated, unscaled unit at (30,
        /// 0, 0), a part at (30, 1, 0) is stored as (0, 1, 0). That makes snapshots from different
        /// spawns comparable.
        /// </summary>
        public static Body Of(EnemyController unit)
        {
            var model = unit.enemyModelController;
            var toUnit = unit.Transform.WorldToLocalMatrix;
            var parts = model.mesh!.Renderers.Select(r => (r!.GameObject.Name, r.IsActiveAndEnabled && r.Mesh is not null,
                Vector3.Transform(r.Transform.Position, toUnit))).ToList();
            var hips = model.modelRoot!.GetComponentInChildren<Rig>()!.GetBone(Rig.Hips)!;
            // Hips stays a live transform while HipsHeight is a number frozen now. The ragdoll
            // check relies on this: it compares where the hips are later with where they stood at
            // the snapshot.
            return new Body(parts, hips, hips.Position.Y);
        }
    }

    /// <summary>
    /// Naming the interface again, although the base class is already a factory, makes interface
    /// calls to GetDeviceKind bind to the method here. Without it the chosen kind could be bypassed
    /// by the inherited implementation.
    /// </summary>
    private sealed class KindPlatform(PlatformDeviceKind kind) : DesktopPlatformServicesFactory, IPlatformServicesFactory
    {
        public PlatformDeviceKind GetDeviceKind() => kind;
    }
}
