/*
 * Sets up everything a hint text test needs inside one GameHost: a camera, a text template,
 * configuration read from JSON, an initialized HintTextPool and a target to show hints over.
 * Create is the way in, and the caller disposes the stage, which disposes the host. Later work on
 * the pool or the target goes through the same host's Run.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Tests.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Hints;

namespace Emberpath.Game.Tests.Combat;

/// <summary>A camera looking down at the origin, and a hint pool built from the given styles with the game's text template.</summary>
internal sealed class HintStage : IDisposable
{
    private HintStage(GameHost host, HintTextPool pool, Camera camera, Transform unit)
    {
        Host = host;
        Pool = pool;
        Camera = camera;
        Unit = unit;
    }

    public GameHost Host { get; }

    public HintTextPool Pool { get; }

    public Camera Camera { get; }

    /// <summary>A target one step to the right of the origin, at head height.</summary>
    public Transform Unit { get; }

    /// <summary>
    /// The styles are spliced into the configuration text unescaped, so stylesJson has to be a
    /// complete JSON array. The pool size sets how many texts can show before one is reused.
    /// </summary>
    public static HintStage Create(string stylesJson, int poolSize = 10)
    {
        var host = new GameHost();
        return host.Run(() =>
        {
            var camera = StandardCamera();
            var template = HintTextTemplates.BuildHintText().GetComponent<HintTextWorld>()!;
            // The asset name "text" in the JSON is resolved through the dictionary, so the key
            // there and the name in the JSON must match. The same holds for "hints" in the root
            // configuration below.
            var config = ConfigTesting.Read<HintTextConfig>("Hints.asset.json",
                "{\"type\": \"HintTextConfig\", \"fields\": {\"hintTextPrefab\": {\"asset\": \"text\"}, \"poolSize\": " + poolSize +
                ", \"styles\": " + stylesJson + "}}",
                new Dictionary<string, object> { ["text"] = template.GameObject });
            var configs = ConfigTesting.Read<Configs>("Configs.asset.json",
                """{"type": "Configs", "fields": {"hintTextConfig": {"asset": "hints"}}}""",
                new Dictionary<string, object> { ["hints"] = config });
            var pool = new HintTextPool();
            // The pool receives its configuration before Initialize builds it under the
            // controller's transform.
            pool.Inject(configs);
            pool.Initialize(new GameObject("MainGameController").Transform);
            var unit = new GameObject("Goblin").Transform;
            unit.Position = new Vector3(1f, 2f, 0f);
            return new HintStage(host, pool, camera, unit);
        });
    }

    /// <summary>
    /// Standing 8 up and 8 back while facing the origin gives a downward view of 45 degrees.
    /// </summary>
    public static Camera StandardCamera()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 8f, -8f);
        camera.Transform.LookAt(Vector3.Zero);
        return camera;
    }

    /// <summary>
    /// The stage owns its host, so a using statement on the stage is enough to end both.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
