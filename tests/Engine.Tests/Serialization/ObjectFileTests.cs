/*
 * Loads scene files through the scene manager of a GameHost and inspects the objects, errors and
 * frame counts that result. The first test follows one scene from file to wired objects, then to a
 * copy of a template, then to the release of what the scene held. The others cover broken files,
 * reading ahead, and reuse of a parsed scene until its file changes. Each test starts its own host
 * over the ContentFixtures content, and the test that edits a file works on a temporary copy.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Tests.Content;
using static Emberpath.Engine.Tests.Content.ContentFixtures;

namespace Emberpath.Engine.Tests.Serialization;

public sealed class ObjectFileTests
{
    [Fact]
    public void Scene_file_becomes_wired_objects_whose_callbacks_wait_for_placement()
    {
        var (host, catalog) = Start();
        using var _ = host;
        host.Await(host.Run(() => host.Runtime.Scenes.LoadSceneAsync("Arena")));
        Assert.Empty(Errors(host));

        var roots = host.Scene.RootObjects;
        // The order of the roots matters, because the checks below pick them by index.
        Assert.Equal(new[] { "Spawner", "Hud", "Dormant", "Guard" }, roots.Select(r => r.Name));
        var rect = Assert.IsType<FixtureRect>(roots[1].Transform);
        Assert.Equal((new Vector2(0, 1), new Vector2(300, 40)), (rect.AnchorMin, rect.Size));
        Assert.Equal(new Vector3(10, 20, 0), rect.LocalPosition);
        var guard = roots[3].GetComponent<FixtureWalker>()!;
        // The reference in the file must resolve to the very child object, not to an equal one.
        Assert.Same(roots[3].Transform.Find("Post"), guard.Eye);
        Assert.Equal(new Vector3(4, 2, 4), guard.Eye!.Position);
        // The static flag belongs to each object: the child is static while its parent is not.
        Assert.Equal((false, true), (roots[3].IsStatic, guard.Eye.GameObject.IsStatic));
        Assert.Equal(1, guard.Awakes);
        // The component noted its speed when it woke. Seeing 2 here shows that the fields were
        // filled before Awake ran.
        Assert.Equal(2f, guard.SpeedWhenAwake);
        Assert.False(roots[2].ActiveSelf);
        // An inactive object is built with its components, but they do not wake.
        Assert.Equal(0, roots[2].GetComponent<FixtureEye>()!.Awakes);

        // What the scene refers to by address was loaded before it was built, and held by it.
        var spawner = roots[0].GetComponent<FixtureSpawner>()!;
        var template = spawner.Prefab!;
        Assert.True(template.IsTemplate);
        Assert.True(catalog.IsLoaded("Units/Goblin"));
        Assert.Equal("Enemy", template.Tag);
        Assert.Equal(9, template.Layer);
        Assert.Equal(new Vector3(1, 0, 2), template.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), template.Transform.LocalScale);
        Assert.Equal(90f, MathX.Yaw(template.Transform.Forward), 3);
        var walker = template.GetComponent<FixtureWalker>()!;
        // A template is restored from its file but never woken: the speed noted on restoring is
        // 3.5, while the count of awakes stays 0.
        Assert.Equal(0, walker.Awakes);
        Assert.Equal(3.5f, walker.SpeedWhenRestored);
        Assert.Equal(WalkMode.Patrol, walker.Mode);
        Assert.Equal(Color.FromBytes(255, 128, 0, 128), walker.Tint);
        Assert.Equal(new Vector3(5, 0, 5), walker.Waypoints[1].Position);
        Assert.Equal(1f, walker.Waypoints[1].Wait);
        Assert.Equal("Sword", walker.Icon!.Name);
        // The drop is checked by its address alone, unlike the prefab and the icon, which are
        // checked as loaded objects.
        Assert.Equal("Units/Orc", walker.Drop!.Address);
        Assert.Same(template.Transform.Find("Eye"), walker.Eye);
        var config = spawner.Config!;
        // One restore, although the scene reached this config through a reference rather than a
        // direct load.
        Assert.Equal(1, config.Restores);
        Assert.Equal("orc", config.Units[1].Id);
        Assert.Equal(1.25f, config.Boss!.GetComponent<FixtureWalker>()!.Speed);

        // A copy points at its own parts, wakes with its fields in place, and keeps what was off switched off.
        var copy = host.Run(() => EngineObject.Instantiate(template));
        var copyWalker = copy.GetComponent<FixtureWalker>()!;
        var copyEye = copy.Transform.Find("Eye")!;
        // References inside the copied tree must be moved to the copy's own parts. Otherwise the
        // copy would steer the template's eye.
        Assert.Same(copyEye, copyWalker.Eye);
        Assert.Same(copyEye.GetComponent<FixtureEye>(), copyWalker.EyeComponent);
        Assert.NotSame(walker.EyeComponent, copyWalker.EyeComponent);
        Assert.Equal(1, copyWalker.Awakes);
        Assert.Equal(3.5f, copyWalker.SpeedWhenAwake);
        // The icon lies outside the copied tree, so copy and template share one instance.
        Assert.Same(walker.Icon, copyWalker.Icon);
        // Two ways of being off are kept apart: this child is inactive and never wakes, while the
        // eye on the root is disabled and is never enabled.
        Assert.False(copyEye.GameObject.ActiveSelf);
        Assert.Equal(0, copyEye.GetComponent<FixtureEye>()!.Awakes);
        var disabled = copy.GetComponent<FixtureEye>()!;
        Assert.False(disabled.Enabled);
        Assert.Equal(0, disabled.Enables);
        // Instantiating must not wake the template itself.
        Assert.Equal(0, walker.Awakes);

        // Leaving the scene gives back what it held; a kept copy lives on without its template.
        host.Run(() =>
        {
            // This has to come before the scene change, or the copy would go with the scene it was
            // created in.
            EngineObject.DontDestroyOnLoad(copy);
            host.Runtime.Scenes.LoadEmptyScene("Next");
        });
        Assert.False(catalog.IsLoaded("Units/Goblin"));
        Assert.False(catalog.IsLoaded("Configs/Game"));
        Assert.True(template.IsDestroyed);
        Assert.False(copy.IsDestroyed);
        Assert.Equal("Sword", copyWalker.Icon!.Name);
    }

    [Theory]
    [InlineData("Missing", "Scenes/Missing.scene.json", "", "file not found")]
    [InlineData("Broken_NotJson", "Scenes/Broken_NotJson.scene.json", "", "not valid JSON")]
    [InlineData("Broken_UnknownType", "Scenes/Broken_UnknownType.scene.json", "objects[0].children[1].components[0].type", "unknown component type 'FixtureRunner'")]
    [InlineData("Broken_UnknownField", "Scenes/Broken_UnknownField.scene.json", "objects[0].components[0].fields._sped", "unknown field '_sped' on FixtureWalker")]
    [InlineData("Broken_WrongType", "Scenes/Broken_WrongType.scene.json", "objects[0].components[0].fields._speed", "expected a number, found a string")]
    [InlineData("Broken_DanglingRef", "Scenes/Broken_DanglingRef.scene.json", "objects[0].components[0].fields._eye", "no object or component has id 9")]
    public void Broken_scene_fails_with_one_line_naming_file_and_path_and_the_engine_goes_on(
        string scene, string file, string path, string reason)
    {
        var (host, _) = Start();
        using var __ = host;
        // The ticker outlives scene changes and counts its updates, which later shows that frames
        // still run after the failure.
        var ticker = host.Run(() =>
        {
            var go = new GameObject("Ticker", typeof(FixtureTicker));
            EngineObject.DontDestroyOnLoad(go);
            return go.GetComponent<FixtureTicker>()!;
        });
        var before = host.Scene;

        var load = host.Run(() => host.Runtime.Scenes.LoadSceneAsync(scene));
        Assert.True(host.StepUntil(() => load.IsCompleted));

        // A faulted task wraps its error in an AggregateException, so the load error is the inner
        // one.
        var failure = Assert.IsType<ContentLoadException>(load.Exception!.InnerException);
        var line = Assert.Single(Errors(host)).Message;
        // Without a path the whole file is at fault and the colon follows its name directly; with
        // one, " at objects[0]..." comes between them.
        var where = path.Length == 0 ? $"'{file}': " : $"'{file}' at {path}: ";
        Assert.StartsWith("[Content] Failed to read " + where, line);
        Assert.Contains(reason, line);
        // The logged line must end with the exception's own message, so the log and the caller of
        // the load tell the same story.
        Assert.EndsWith(failure.Message, line);

        var updates = ticker.Updates;
        host.Step(3);
        // One update for each of the three frames: none lost, none doubled.
        Assert.Equal(updates + 3, ticker.Updates);
        // A failed load leaves the current scene in place and clears the loading state.
        Assert.Same(before, host.Scene);
        Assert.False(host.Runtime.Scenes.IsLoading);
    }
    /// <summary>
    /// Runs the same load twice, each time on a fresh host, once plainly and once after reading
    /// ahead. Frames, errors and outcome must match, so reading ahead may not change what a game
    /// can observe.
    /// </summary>
    [Theory]
    [InlineData("Arena", null)]
    [InlineData("Missing", "file not found")]
    public void A_scene_read_ahead_loads_in_the_same_frames_as_one_read_when_asked_and_fails_alike(string scene, string? reason)
    {
        (int Frames, Scene Scene, Exception? Failure, List<string> Errors) Load(string? readAhead)
        {
            var (host, _) = Start();
            using var __ = host;
            if (readAhead is not null)
            {
                // Another scene read ahead first is let go; the scene's own read ahead is the one the load takes.
                host.Run(() => host.Runtime.Scenes.ReadAhead("Broken_NotJson"));
                host.Run(() => host.Runtime.Scenes.ReadAhead(readAhead));
                // Gives the read ahead two frames before the load asks for it.
                host.Step(2);
            }

            // Counting starts only after the steps above, so the read ahead does not add to the
            // load's frames.
            var start = host.Frame;
            var load = host.Run(() => host.Runtime.Scenes.LoadSceneAsync(scene));
            Assert.True(host.StepUntil(() => load.IsCompleted));
            return (host.Frame - start, host.Scene, load.Exception?.InnerException, Errors(host).ConvertAll(e => e.Message));
        }

        var asked = Load(null);
        var ahead = Load(scene);

        Assert.Equal(asked.Frames, ahead.Frames);
        // This also shows that the broken scene, read ahead and then let go, logs no error of its
        // own.
        Assert.Equal(asked.Errors, ahead.Errors);
        if (reason is null)
        {
            Assert.Null(ahead.Failure);
            Assert.Equal(scene, ahead.Scene.Name);
            Assert.Equal(asked.Scene.GetRootGameObjects().Select(r => r.Name), ahead.Scene.GetRootGameObjects().Select(r => r.Name));
        }
        else
        {
            Assert.IsType<ContentLoadException>(ahead.Failure);
            Assert.Contains(reason, Assert.Single(ahead.Errors));
        }
    }
    [Fact]
    public void A_scene_loaded_again_is_built_anew_from_its_kept_parse_until_its_file_changes()
    {
        // The test rewrites a scene file, so it works on a copy. The new Guid keeps runs side by
        // side out of each other's folder.
        var root = Path.Combine(Path.GetTempPath(), "emberpath-scenes-" + Guid.NewGuid().ToString("N"));
        CopyFolder(ContentFixtures.Root, root);
        try
        {
            var (host, _) = Start(root);
            using var __ = host;
            // Loads the scene to its end and returns how many frames that took.
            int Load(string scene)
            {
                var start = host.Frame;
                host.Await(host.Run(() => host.Runtime.Scenes.LoadSceneAsync(scene)));
                return host.Frame - start;
            }

            Load("Arena");
            var guard = host.Scene.RootObjects[3];
            // Leaving the scene destroys its objects, so the next load cannot simply hand back the
            // old ones.
            host.Run(() => host.Runtime.Scenes.LoadEmptyScene("Between"));

            // Kept: objects of their own, in as many frames as a read of the file takes (below).
            var kept = Load("Arena");
            var again = host.Scene.RootObjects;
            Assert.Equal(new[] { "Spawner", "Hud", "Dormant", "Guard" }, again.Select(r => r.Name));
            Assert.NotSame(guard, again[3]);
            Assert.True(guard.IsDestroyed);
            Assert.Equal(2f, again[3].GetComponent<FixtureWalker>()!.SpeedWhenAwake);

            // Written since: read again.
            var file = Path.Combine(root, "Scenes", "Arena.scene.json");
            File.WriteAllText(file, File.ReadAllText(file).Replace("\"Guard\"", "\"Sentry\"", StringComparison.Ordinal));
            // The write time is moved a minute ahead so that it differs from the first one even
            // where file times are coarse or the test runs fast.
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(1));
            host.Run(() => host.Runtime.Scenes.LoadEmptyScene("Between"));
            // A load after the change takes as many frames as one from the kept parse, so callers
            // cannot tell them apart by timing.
            Assert.Equal(kept, Load("Arena"));
            Assert.Equal("Sentry", host.Scene.RootObjects[3].Name);
            Assert.Empty(Errors(host));
        }
        finally
        {
            // The host is declared inside the try block and is therefore disposed before its
            // content folder is deleted, also when an assertion fails.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Copies each file to the same relative path under the target. Folders without files are not
    /// created, and File.Copy throws if a target file exists, so the target should be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var path in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(path, target);
        }
    }
}
