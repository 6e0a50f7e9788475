/*
 * Checks the order and timing of the behaviour callbacks, from waking to destruction and across a
 * scene change. Most tests attach a Recorder, which appends \"label.callback\" to a shared static
 * list, and compare that list after each host.Run or host.Step. The list is cleared between stages
 * so that each comparison covers one stage only. Because it is static, a test sets it before
 * creating objects and sets it back to null at its end; xUnit runs the tests of one class one
 * after another, so they do not mix.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;

namespace Emberpath.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static because Awake already runs inside AddComponent, before the caller has an instance
        /// to hand a list to. While it is null nothing is recorded.
        /// </summary>
        public static List<string>? Log;
        public string Label = "";

        private void Add(string what) => Log?.Add($"{Label}.{what}");

        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        protected internal override void Update() => Add("Update");
        protected internal override void FixedUpdate() => Add("FixedUpdate");
        protected internal override void LateUpdate() => Add("LateUpdate");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
    }

    [Fact]
    public void First_frame_runs_awake_enable_start_then_updates_in_order()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var log = new List<string>();
        Recorder.Log = log;
        host.Run(() =>
        {
            var go = new GameObject("a");
            go.AddComponent<Recorder>().Label = "a";
        });

        // Added at run time: the callbacks before the label was set carry an empty label.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, log);
        log.Clear();
        host.Step(); // first frame has no elapsed time: no fixed step
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, log);
        log.Clear();
        // The second frame brings 0.02 seconds of elapsed time, which is enough for exactly one
        // fixed step, and that step comes before Update.
        host.Step();
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate" }, log);
        Recorder.Log = null;
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_enable_follows_every_change()
    {
        using var host = new GameHost();
        var log = new List<string>();
        Recorder.Log = log;
        GameObject parent = null!, child = null!;
        host.Run(() =>
        {
            // Components added to a template do not wake, so the label can be set first. It is
            // copied along with the component, and the copy's very first callback therefore
            // already reads \"c\".
            parent = GameObject.CreateTemplate("parent");
            child = GameObject.CreateTemplate("child");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<Recorder>().Label = "c";
            parent.SetActive(false);
            // Placing a template into the scene: nothing wakes while the parent is inactive.
            EngineObject.Instantiate(parent);
        });
        Assert.Empty(log);

        var copy = host.Scene.RootObjects.Single(o => o.Name == "parent");
        // Activating the parent wakes the child's component for the first time, within the call
        // and without a frame.
        host.Run(() => copy.SetActive(true));
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, log);
        log.Clear();

        var recorder = copy.Transform.GetChild(0).GameObject.GetComponent<Recorder>()!;
        // Two ways to switch off and on, by the component's own flag and by an object above it.
        // Each change gives one callback, and Awake does not run again.
        host.Run(() =>
        {
            recorder.Enabled = false;
            recorder.Enabled = true;
            copy.SetActive(false);
            copy.SetActive(true);
        });
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.OnDisable", "c.OnEnable" }, log);
        Recorder.Log = null;
    }

    [Fact]
    public void Destroy_is_visible_at_once_and_takes_effect_at_the_end_of_the_frame()
    {
        using var host = new GameHost();
        var log = new List<string>();
        Recorder.Log = log;
        GameObject go = null!;
        host.Run(() =>
        {
            go = new GameObject("doomed");
            go.AddComponent<Recorder>().Label = "d";
            var child = new GameObject("child");
            child.Transform.SetParent(go.Transform);
        });
        // One frame gets the start and first update out of the way, so the cleared list shows only
        // what the destruction causes.
        host.Step();
        log.Clear();

        host.Run(() => EngineObject.Destroy(go));
        // Between the call and the end of the frame the object and its child already count as
        // destroyed, but the object is still listed in the scene and no callback has run.
        Assert.True(go.IsDestroyed);
        Assert.True(go.Transform.GetChild(0).IsDestroyed);
        Assert.Contains(go, host.Scene.RootObjects);
        Assert.Empty(log);

        host.Step();
        // A destroyed behaviour gets no more updates, then its disable and destroy callbacks.
        Assert.Equal(new[] { "d.OnDisable", "d.OnDestroy" }, log);
        Assert.DoesNotContain(go, host.Scene.RootObjects);
        Recorder.Log = null;
    }

    [Fact]
    public void Start_waits_until_a_behaviour_disabled_before_its_first_frame_is_enabled()
    {
        using var host = new GameHost();
        var log = new List<string>();
        Recorder.Log = log;
        Recorder recorder = null!;
        host.Run(() =>
        {
            recorder = new GameObject("x").AddComponent<Recorder>();
            recorder.Label = "x";
            // Waking and enabling have already happened inside AddComponent; only Start, which
            // waits for the first frame, is held back here.
            recorder.Enabled = false;
        });
        host.Step(3);
        Assert.DoesNotContain("x.Start", log);

        host.Run(() => recorder.Enabled = true);
        host.Step();
        // Counts instead of just searching, since a Start that ran twice would be wrong too.
        Assert.Equal(1, log.Count(l => l == "x.Start"));
        Recorder.Log = null;
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        using var host = new GameHost();
        host.Run(() =>
        {
            // The failing object is created before the working one, to show that its exception
            // does not keep the other from being updated.
            new GameObject("bad").AddComponent<Throwing>();
            new GameObject("good").AddComponent<Counting>();
        });
        host.Step(2);
        var counting = host.Scene.RootObjects.Single(o => o.Name == "good").GetComponent<Counting>()!;
        Assert.Equal(2, counting.Updates);
        // Two frames with one exception each: the failing behaviour is called again in the second
        // frame and not switched off after the first error.
        Assert.Equal(2, host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Kept_objects_survive_a_scene_change()
    {
        using var host = new GameHost();
        GameObject kept = null!, dropped = null!;
        host.Run(() =>
        {
            kept = new GameObject("kept");
            // Has to come before the scene change, which destroys the objects still belonging to
            // the old scene.
            EngineObject.DontDestroyOnLoad(kept);
            dropped = new GameObject("dropped");
            // The change is complete when host.Run returns, as the checks below follow without a
            // frame.
            host.Runtime.Scenes.LoadEmptyScene("Next");
        });
        Assert.False(kept.IsDestroyed);
        Assert.True(kept.ActiveInHierarchy);
        Assert.True(dropped.IsDestroyed);
        Assert.Equal("Next", host.Scene.Name);
        // Being kept means moving to the persistent scene, not joining the new one.
        Assert.Equal(SceneManager.PersistentSceneName, kept.Scene!.Name);
    }

    private sealed class Throwing : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counting : Behaviour
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }
}
