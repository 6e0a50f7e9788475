/*
 * Builds the skeleton, goblin, hero and arrow templates in a host and asks the physics layer
 * matrix whether two chosen volumes may meet. Each theory row names a pair and the expected
 * answer. LayerOf turns a name into a layer, read from the built object where a template owns the
 * volume and from the layer constants otherwise. A row can therefore fail through a changed
 * template layer or a changed matrix entry.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Frame;

namespace Emberpath.Game.Tests.Combat;

/// <summary>Which of the built templates' volumes meet, by the layers the templates give them and the game's layer matrix.</summary>
public sealed class CombatLayersTests
{
    /// <summary>
    /// Each value needs an arm in LayerOf: the discard arm there serves Pickup, so a value added
    /// without its own arm would silently be tested as the Item layer.
    /// </summary>
    public enum Volume
    {
        SkeletonHitBox,
        SkeletonHurtBox,
        GoblinHurtBox,
        HeroWeapon,
        HeroHurtBox,
        HeroCollector,
        HeroInteraction,
        Arrow,

        /// <summary>Props, dummies, traps and checkpoints: the scenes' default layer.</summary>
        SceneDefault,
        Obstacle,
        Pickup,
    }

    [Theory]
    // A crowd never pairs with itself.
    [InlineData(Volume.SkeletonHitBox, Volume.SkeletonHurtBox, false)]
    [InlineData(Volume.SkeletonHitBox, Volume.SkeletonHitBox, false)]
    [InlineData(Volume.SkeletonHurtBox, Volume.GoblinHurtBox, false)]
    // Arrows pass through enemies, whose hurt boxes would refuse them anyway.
    [InlineData(Volume.Arrow, Volume.GoblinHurtBox, false)]
    [InlineData(Volume.HeroWeapon, Volume.HeroHurtBox, false)]
    [InlineData(Volume.HeroWeapon, Volume.SkeletonHurtBox, true)]
    [InlineData(Volume.HeroWeapon, Volume.SceneDefault, true)]
    [InlineData(Volume.SkeletonHitBox, Volume.HeroHurtBox, true)]
    [InlineData(Volume.Arrow, Volume.HeroHurtBox, true)]
    [InlineData(Volume.Arrow, Volume.Obstacle, true)]
    [InlineData(Volume.Arrow, Volume.SceneDefault, true)]
    [InlineData(Volume.SceneDefault, Volume.HeroHurtBox, true)]
    [InlineData(Volume.Pickup, Volume.HeroCollector, true)]
    [InlineData(Volume.SceneDefault, Volume.HeroInteraction, true)]
    public void Volumes_meet_as_the_fight_needs(Volume a, Volume b, bool meet)
    {
        using var host = new GameHost();
        var met = host.Run(() =>
        {
            // Runs before the templates are built and the matrix is queried, so both see the
            // game's layers rather than a bare engine setup.
            GameLayers.Register();
            var skeleton = EnemyTemplates.BuildSkeleton(null);
            var goblin = EnemyTemplates.BuildGoblin(null);
            var hero = HeroTemplates.BuildWorldHero();
            var arrow = EnemyTemplates.BuildArrow();
            int LayerOf(Volume volume) => volume switch
            {
                Volume.SkeletonHitBox => Child(skeleton, "HitBox0"),
                Volume.SkeletonHurtBox => Child(skeleton, "HurtBox"),
                Volume.GoblinHurtBox => Child(goblin, "HurtBox"),
                Volume.HeroWeapon => Child(hero, "WeaponHitBox"),
                Volume.HeroHurtBox => Child(hero, "HurtBox"),
                Volume.HeroCollector => Child(hero, "ItemCollect"),
                Volume.HeroInteraction => Child(hero, "Interaction"),
                Volume.Arrow => arrow.Layer,
                Volume.SceneDefault => Layers.Default,
                Volume.Obstacle => GameLayers.Obstacle,
                _ => GameLayers.Item,
            };

            // The engine reports whether a pair is ignored, so the answer is negated: ignored
            // means the volumes do not meet.
            return !Physics.GetIgnoreLayerCollision(LayerOf(a), LayerOf(b));
        });

        Assert.Equal(meet, met);
    }

    /// <summary>
    /// Throws when the template has no such child, so a renamed volume fails with its name instead
    /// of being compared on a wrong layer.
    /// </summary>
    private static int Child(GameObject root, string name) =>
        (root.Transform.Find(name) ?? throw new InvalidOperationException(root.Name + " has no " + name)).GameObject.Layer;
}
