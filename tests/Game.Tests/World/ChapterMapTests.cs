/*
 * Walks the hero over the first chapter's map with held keys and checks where it ends up. Each
 * test boots its own game, runs it to GameLoopState and takes the hero from LocalChapterServices,
 * which is read only once the level is up. Most then place the hero by hand and take one step
 * before pressing a key, so the walk starts from the new position.
 */
using System.Numerics;
using Emberpath.Engine.Input;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.World;

namespace Emberpath.Game.Tests.World;

/// <summary>The first chapter's map as the hero walks it: the river blocks, the bridge and the ford let it across.</summary>
public sealed class ChapterMapTests
{
    [Theory]
    [InlineData(5f, true)] // the bridge's deck
    [InlineData(-30f, true)] // the stepping stones
    [InlineData(1f, false)] // beside the bridge
    [InlineData(9f, false)]
    [InlineData(-26f, false)] // beside the ford
    [InlineData(-33f, false)]
    [InlineData(-12f, false)]
    [InlineData(20f, false)]
    public void Walking_north_crosses_the_river_only_at_the_bridge_and_the_ford(float x, bool crosses)
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        // Z -8 is south of the river, so the rows differ only in the X at which the hero tries to
        // cross.
        game.Host.Run(() => hero.Transform.Position = new Vector3(x, 0, -8));
        game.Host.Step();

        game.Host.HoldKey(KeyCode.W, 300);

        var z = hero.Transform.Position.Z;
        // Without this check the blocked rows would also pass for a hero that never moved.
        Assert.True(z > -6, $"the hero did not walk from z -8 (now {z})");
        // Z 5 lies beyond the river: a blocked hero must end at or below it, a crossing one above
        // it.
        Assert.Equal(crosses, z > 5);
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Walking_straight_north_from_the_camp_stops_at_the_river_bank()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        // No fight on the way: the walk is about the water.
        game.Host.Run(() => hero.GetComponent<Emberpath.Game.Combat.Hero.PlayerHealth>()!.Invincibility());

        game.Host.HoldKey(KeyCode.W, 600);

        var position = hero.Transform.Position;
        // The range accepts only a stop at the bank. A hero held up earlier on the road stays
        // below -8, and one that gets into the water passes -2.5.
        Assert.True(position.Z is > -8f and < -2.5f, $"the hero did not stop at the south bank (at {position})");
    }

    [Fact]
    public void The_edge_of_the_map_stops_the_hero()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        game.Host.Run(() => hero.Transform.Position = new Vector3(0, 0, -38));
        game.Host.Step();

        game.Host.HoldKey(KeyCode.S, 400);

        // The hero walks south from -38, so it must cover at least 2 units and still be held
        // before -46.
        Assert.InRange(hero.Transform.Position.Z, -46f, -40f);
    }

    [Fact]
    public void Walking_into_a_checkpoint_stores_it_as_the_current_one()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var chapter = game.Host.Run(() => game.Machine!.GetState<LoadLevelState>().Current!.ChapterData);
        var target = chapter.CheckPoints[1];
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        // The hero is set down 2.5 units south of the checkpoint, so it has to enter by walking
        // and is not simply placed inside.
        game.Host.Run(() => hero.Transform.Position = target.PointPosition + new Vector3(0, 0, -2.5f));
        game.Host.Step();

        game.Host.HoldKey(KeyCode.W, 40);

        // The expected key comes from the chapter data, so the test holds if the checkpoint is
        // renamed.
        Assert.Equal(target.Key, game.Host.Run(() => game.Resolve<AreaProgressManager>().GetCurrentCheckPointKey()));
    }

    [Fact]
    public void Two_seconds_of_running_cover_the_derived_move_speed_twice()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var services = game.Resolve<LocalChapterServices>();
        var hero = services.HeroSceneModels!.HeroWorldObject!;
        // The speed comes from the hero's own stats, so a change of balance moves the expected
        // distance with it.
        var speed = game.Host.Run(() => services.HeroStats!.CalculateMoveSpeed());
        Assert.True(speed > 0f);
        // The road north of the start is open ground.
        var start = game.Host.Run(() => hero.Transform.Position);

        game.Host.HoldKey(KeyCode.UpArrow, 120);

        var travelled = game.Host.Run(() => hero.Transform.Position) - start;
        // 120 frames are two seconds. At a speed of 5 the hero should cover 10 units, and 9.5 to
        // 10.2 is accepted.
        Assert.InRange(travelled.Z, speed * 2f * 0.95f, speed * 2f * 1.02f);
        // Sideways drift would mean that something on the road pushed the hero off its line.
        Assert.InRange(MathF.Abs(travelled.X), 0f, 0.05f);
    }
}
