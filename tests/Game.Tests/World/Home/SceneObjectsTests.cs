/*
 * Covers small scene objects, some in a fully booted game and some alone in a bare host. The
 * booted tests tap or walk into objects of the first chapter and, for those that vanish, start a
 * second game on the same data folder to see that they stay gone. The bare-host tests build one
 * component by hand, set its fields and check what it switches on or off. Find is the shared
 * lookup for the booted tests.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Input;
using Emberpath.Engine.Physics;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI;
using Emberpath.Game.World;
using Emberpath.Game.World.Home;
using Emberpath.Game.World.SceneObjects;
using Emberpath.Game.World.Travel;

namespace Emberpath.Game.Tests.World.Home;

/// <summary>The small scene objects: those that go for good, the gore switch, a spot without data, the income shown.</summary>
public sealed class SceneObjectsTests
{
    /// <summary>How the player makes an object go.</summary>
    public enum Visit
    {
        /// <summary>Tapping the offering's coin.</summary>
        Click,

        /// <summary>Running through the embers.</summary>
        WalkThrough,
    }

    [Theory]
    [InlineData(Visit.Click, "chapter_1_offering")]
    [InlineData(Visit.WalkThrough, "chapter_1_embers")]
    public void An_object_that_goes_once_visited_stays_gone_after_a_restart(Visit visit, string name)
    {
        using var data = new TempFolder();
        using (var first = new BootedGame(dataFolder: data.Path))
        {
            // Waits for the loading overlay to go as well, since the tap and the key presses below
            // have to reach the scene.
            Assert.True(first.Host.StepUntil(() => first.Machine?.ActiveState is GameLoopState && !first.Window.IsShown), first.LogText());
            first.Host.StepSeconds(1.0);
            // Without this check a misspelt or missing object would make the later null checks
            // pass for nothing.
            Assert.NotNull(Find(first, name));
            if (visit == Visit.Click)
            {
                first.Host.TapNamedElement(name + "_Tap");
            }
            else
            {
                var hero = first.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
                var target = first.Host.Run(() => Find(first, name)!.Transform.Position);
                // Set down 3 units short on the -Z side, so that holding W walks the hero through
                // the object.
                first.Host.Run(() => hero.Transform.Position = target + new Vector3(0f, 0f, -3f));
                first.Host.Step();
                first.Host.HoldKey(KeyCode.W, 40);
            }

            first.Host.Step(2);
            Assert.Null(Find(first, name));
            // Removal from the scene is not enough: the visit must be recorded under the object's
            // name for the next start to leave it out.
            Assert.True(first.Host.Run(() => first.Resolve<AreaProgressManager>().IsObjectVisited(name)));
            first.Host.StepSeconds(1.0);
        }

        using var second = new BootedGame(dataFolder: data.Path);
        Assert.True(second.RunUntilState<GameLoopState>(), second.LogText());
        second.Host.Step(2);
        Assert.Null(Find(second, name));
    }

    /// <summary>
    /// A censored build hides the original and shows the replacement, if there is one. Without a
    /// separate original, the component's own object plays that part and is hidden itself. In the
    /// last column null means no replacement exists.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false, true)]
    [InlineData(true, true, false, false, null)]
    [InlineData(true, false, true, false, true)]
    [InlineData(true, false, false, false, null)]
    [InlineData(false, true, true, true, false)]
    [InlineData(false, false, false, true, null)]
    public void The_censor_hides_the_original_and_shows_the_censored_version_only_where_gore_is_censored(
        bool censoredBuild, bool withOriginal, bool withCensored, bool ownShown, bool? censoredShown)
    {
        using var host = new GameHost();
        var (self, censored) = host.Run(() =>
        {
            var root = new GameObject("Corpse");
            var original = withOriginal ? new GameObject("Original") : null;
            original?.Transform.SetParent(root.Transform, false);
            var alt = withCensored ? new GameObject("Censored") : null;
            // Starts in the opposite of the expected state, so the check passes only if Apply
            // really switches it.
            alt?.SetActive(!censoredBuild);
            var censor = root.AddComponent<GoreCensor>();
            censor.original = original;
            censor.censored = alt;
            censor.Apply(censoredBuild);
            // With an original of its own, the censor's object stays and only the original goes.
            return (withOriginal ? original! : root, alt);
        });

        Assert.Equal(ownShown, host.Run(() => self.ActiveSelf));
        Assert.Equal(censoredShown, host.Run(() => censored?.ActiveSelf));
    }

    [Fact]
    public void The_desktop_build_leaves_gore_uncensored()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        // Asks the factory the booted game itself uses, so this covers the default setting and not
        // the switching tested above.
        Assert.False(game.Resolve<Emberpath.Game.Platform.IPlatformServicesFactory>().IsGoreCensored());
    }

    [Fact]
    public void A_spot_whose_building_the_configuration_lacks_is_logged_and_ignores_the_hero()
    {
        using var host = new GameHost();
        var (spot, collider) = host.Run(() =>
        {
            var go = new GameObject("Spot");
            // Kept inactive while the fields and services are set, so the component first comes
            // alive with its building name and configuration in place.
            go.SetActive(false);
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            var building = go.AddComponent<RegularBuilding>();
            building.buildingName = "Nowhere";
            building.ui = new GameObject("PriceSign");
            // A fresh configuration has no building called Nowhere. The two null services show
            // that this path has to manage without them.
            building.Inject(new HomeBuildManager(), null!, new Configs(), null!);
            go.SetActive(true);
            return (building, box);
        });
        host.Step(2);

        Assert.False(spot.HasData);
        // With the trigger's collider off the hero cannot set the spot off, and the price sign is
        // hidden since there is no price to show.
        Assert.False(host.Run(() => collider.Enabled));
        Assert.False(host.Run(() => spot.ui!.ActiveSelf));
        Assert.Contains(host.Runtime.Log.Recent(), e => e.Message.StartsWith("Building not Found: Nowhere", StringComparison.Ordinal));
    }

    /// <summary>
    /// Any fraction counts as a whole coin: 12.2 becomes 13 and 0.01 becomes 1, while the whole
    /// values 13 and 0 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(12.2f, "13")]
    [InlineData(0f, "0")]
    [InlineData(13f, "13")]
    [InlineData(0.01f, "1")]
    public void The_home_teleport_shows_the_cult_income_rounded_up(float income, string shown) =>
        Assert.Equal(shown, HomeTeleportWindow.FormatIncome(income));

    /// <summary>
    /// With a hidden parent, switching the object on does not yet make it appear; the sound is due
    /// once the parent is shown too. With playOnEnable off, nothing plays in either step.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]
    public void A_sound_plays_once_when_its_object_appears_even_under_a_hidden_parent(bool playOnEnable, bool parentActive, int plays)
    {
        using var host = new GameHost();
        var sound = host.Run(() =>
        {
            var parent = new GameObject("Parent");
            parent.SetActive(parentActive);
            var go = new GameObject("Sound");
            go.SetActive(false);
            go.Transform.SetParent(parent.Transform, false);
            var component = go.AddComponent<PlaySound>();
            component.clips.Add(new Emberpath.Engine.Audio.AudioClip("tick", new float[8], 8000));
            component.isPlayOnEnable = playOnEnable;
            component.enableRandomPitch = true;
            go.SetActive(true);
            // Changes nothing when the parent was active from the start, so that row also checks
            // that the call does no harm.
            parent.SetActive(true);
            return component;
        });

        // LastClip stays null until something has been played.
        Assert.Equal(plays == 1, sound.LastClip is not null);
        if (plays == 1)
        {
            // Random pitch is on, so only its range can be checked: within a tenth of normal
            // either way.
            Assert.InRange(sound.LastOptions.Pitch, 0.9f, 1.1f);
        }
    }

    [Fact]
    public void Walking_into_the_camp_hub_tells_the_level_event_bus_once()
    {
        using var game = new BootedGame();
        Assert.True(game.Host.StepUntil(() => game.Machine?.ActiveState is GameLoopState && !game.Window.IsShown), game.LogText());
        var services = game.Resolve<LocalChapterServices>();
        var hero = services.HeroSceneModels!.HeroWorldObject!;
        var hub = game.Host.Run(() => Find(game, "chapter_1_camp_hub")!.Transform.Position);
        // Set down 8 units short of the hub, so that the hero enters by walking and not by being
        // placed there.
        game.Host.Run(() => hero.Transform.Position = hub + new Vector3(0f, 0f, -8f));
        game.Host.Step(3);
        var entered = 0;
        // Subscribed after the hero has been placed and the host stepped, so only the walk below
        // is counted. Staying inside while W is held must not raise the event again.
        game.Host.Run(() => services.LevelEvents!.HubTriggerEvent += () => entered++);

        game.Host.HoldKey(KeyCode.W, 60);
        game.Host.Step(2);

        Assert.Equal(1, entered);
    }

    /// <summary>
    /// Searches the active scene with hidden objects included and destroyed ones left out. A null
    /// result therefore means that the object is gone, not merely switched off.
    /// </summary>
    private static GameObject? Find(BootedGame game, string name) => game.Host.Run(() =>
        game.Host.Runtime.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Transform>(includeInactive: true))
            .Select(t => t.GameObject).FirstOrDefault(g => g.Name == name && !g.IsDestroyed));
}
