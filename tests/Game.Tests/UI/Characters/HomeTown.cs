using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Input;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI;

namespace Emberpath.Game.Tests.UI.Characters;

/// <summary>Getting the hero to the home base's characters as a player does: travel there, walk into one.</summary>
internal static class HomeTown
{
    public static bool InPlay(BootedGame game, string sceneName) =>
        game.Machine?.ActiveState is GameLoopState && game.Host.Scene.Name == sceneName && !game.Window.IsShown &&
        !(game.Window.GameObject.IsAlive() && game.Window.GameObject.ActiveInHierarchy);

    /// <summary>Boots into chapter 1, then travels to the home base.</summary>
    public static void EnterHome(BootedGame game)
    {
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var home = game.Resolve<Configs>().ChaptersData.HomeChapter!;
        game.Host.Run(() => game.Machine!.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(home, "home_spawn", false)));
        Assert.True(game.Host.StepUntil(() => InPlay(game, home.SceneName)), game.LogText());
        game.Host.Step(5);
    }

    /// <summary>The scene's one character of the type.</summary>
    public static T Character<T>(BootedGame game) where T : Component =>
        game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<T>().Single());

    /// <summary>Set down a few steps south of the place, walk north into it, and wait for the window to open.</summary>
    public static T WalkInto<T>(BootedGame game, Vector3 place) where T : WindowController
    {
        var hero = game.Resolve<LocalChapterServices>().HeroSceneModels!.HeroWorldObject!;
        game.Host.Run(() => hero.Transform.Position = place + new Vector3(0f, 0f, -4f));
        game.Host.Step();
        game.Host.HoldKey(KeyCode.W, 40);
        T? window = null;
        Assert.True(game.Host.StepUntil(() => (window = Shown<T>(game)) is not null, 120), typeof(T).Name + " did not open" + game.LogText());
        game.Host.StepSeconds(0.4);
        return window!;
    }

    public static T? Shown<T>(BootedGame game) where T : WindowController =>
        game.Host.Run(() => game.Resolve<WindowsManager>().ActiveWindows.OfType<T>().FirstOrDefault());
}
