/*
 * Checks that ChapterLightManager applies its scene light on waking, swaps to another light on
 * request and returns to the first. Two real LightSettings are loaded from the game's content, and
 * AssertLit compares the sun, the ambient light and the background with the one expected. The
 * three checks run in order on one manager, so the last proves a return from the lobby light.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Flow;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.World.Lighting;

namespace Emberpath.Game.Tests.World;

public sealed class ChapterLightManagerTests
{
    [Fact]
    public void The_scene_light_applies_on_waking_and_comes_back_after_a_lobby_light()
    {
        using var host = new GameHost(contentRoot: GameContent.Root);
        var (chapter, lobby) = host.Run(() =>
        {
            var catalog = ContentCatalog.Of(host.Runtime);
            // The game assembly is registered before the loads below, because they ask for
            // LightSettings, a type of the game and not of the engine.
            catalog.Types.RegisterAssembly(typeof(GameBoot).Assembly);
            return (catalog.LoadAsync<LightSettings>("Configs/Chapters/Light/MainGame_Chapter_4_Light"),
                catalog.LoadAsync<LightSettings>("Configs/Heroes/LobbyLight_Fallen"));
        });
        var chapterLight = host.Await(chapter.Task)!;
        var lobbyLight = host.Await(lobby.Task)!;

        var (manager, light, camera) = host.Run(() =>
        {
            var sun = new GameObject("Sun").AddComponent<Light>();
            var view = new GameObject("Camera").AddComponent<Camera>();
            var go = new GameObject("LightManager");
            // The object is switched off while the component is added and its fields are filled.
            // Waking happens on SetActive(true), when the lights and settings it applies are
            // already there.
            go.SetActive(false);
            var m = go.AddComponent<ChapterLightManager>();
            m.worldLight = sun;
            m.backgroundCamera = view;
            m.sceneLightSettings = chapterLight;
            go.SetActive(true);
            return (m, sun, view);
        });
        var world = host.Runtime.Rendering;
        AssertLit(chapterLight, light, camera, world);

        host.Run(() => manager.SetLightSettings(lobbyLight));
        AssertLit(lobbyLight, light, camera, world);

        host.Run(manager.SetDefaultLightSettings);
        AssertLit(chapterLight, light, camera, world);
    }

    private static void AssertLit(LightSettings settings, Light light, Camera camera, RenderWorld world)
    {
        Assert.Equal(settings.SunColor, light.Color);
        Assert.Equal(settings.SunIntensity, light.Intensity);
        // The direction passes through the light's rotation, so a small rounding error is allowed;
        // the colours and intensity must match exactly.
        Assert.True(Vector3.Distance(settings.SunDirection, light.Transform.Forward) < 1e-4f);
        Assert.Equal(settings.AmbientColor, world.AmbientLight);
        Assert.Equal(settings.BackgroundColor, world.BackgroundColor);
        // The background colour has two destinations, the render world and the camera's clear
        // colour, and both must change together.
        Assert.Equal(settings.BackgroundColor, camera.ClearColor);
    }
}
