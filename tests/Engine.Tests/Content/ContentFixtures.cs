/*
 * Supplies the content tests with a host, a catalog and the component and data types that the
 * fixture files name. Start creates the host, registers this assembly's types and one sprite made
 * in code, and returns host and catalog together; the caller disposes the host. The nested types
 * cover the kinds of field that content files can fill, such as numbers, colours, enums, lists of
 * structs and references to components, assets and templates. Several of them also count or record
 * their callbacks, so that tests can check when and how often these ran.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Tests.Content;

/// <summary>The content folder of the tests, the types its files name, and a host that serves it.</summary>
public static class ContentFixtures
{
    /// <summary>
    /// The fixture files are looked up beside the test binaries, so the working directory of the
    /// test run does not matter.
    /// </summary>
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Content");

    /// <summary>A headless host over the fixture content with the test types registered and the code sprite "Icons/Sword".</summary>
    public static (GameHost Host, ContentCatalog Catalog) Start(string? contentRoot = null)
    {
        var host = new GameHost(contentRoot ?? Root);
        // Types and sprite are registered before the caller can request anything, because a file
        // can only be turned into objects once the types it names are known.
        var catalog = host.Run(() =>
        {
            var c = ContentCatalog.Of(host.Runtime);
            c.Types.RegisterAssembly(typeof(ContentFixtures).Assembly);
            // The sprite is given as a factory and carries the label Prefetch_2, so labels can be
            // tested on an address that has no file.
            c.Register("Icons/Sword", () => new Sprite("Sword", new Texture("sword", 2, 2)), "Prefetch_2");
            return c;
        });
        return (host, catalog);
    }

    /// <summary>
    /// Looks only at error entries, so information and warnings in the log do not disturb the
    /// counts that tests make.
    /// </summary>
    public static List<LogEntry> Errors(GameHost host) =>
        host.Runtime.Log.Recent().Where(e => e.Level == LogLevel.Error).ToList();

    public enum WalkMode
    {
        Idle,
        Patrol,
    }

    public enum HeroClass
    {
        Knight,
        Archer,
    }

    /// <summary>
    /// A struct inside a list, which makes the loader fill a value type and store it back as an
    /// element.
    /// </summary>
    [Serializable]
    public struct Waypoint
    {
        public Vector3 Position;
        public float Wait;
    }

    /// <summary>Stored fields start from an initialiser so that the compiler does not flag them as never set: files set them.</summary>
    public sealed class FixtureWalker : Behaviour
    {
        /// <summary>
        /// The initialiser is 1, so a file has to store another speed for a test to see that the
        /// field was restored.
        /// </summary>
        [SerializeField] private float _speed = 1f;
        [SerializeField] private Transform? _eye = null;
        [SerializeField] private FixtureEye? _eyeComponent = null;
        [SerializeField] private Color _tint = Color.White;
        [SerializeField] private WalkMode _mode = default;
        [SerializeField] private List<Waypoint> _waypoints = new();
        [SerializeField] private Sprite? _icon = null;
        [SerializeField] private AssetReference? _drop = null;

        /// <summary>
        /// The value -1 marks a callback that has not run yet, which 0 could not do because it may
        /// be a real speed. NonSerialized keeps these records out of the stored fields.
        /// </summary>
        [NonSerialized] public float SpeedWhenRestored = -1f;
        [NonSerialized] public float SpeedWhenAwake = -1f;
        [NonSerialized] public int Awakes;

        public float Speed => _speed;

        public Transform? Eye => _eye;

        public FixtureEye? EyeComponent => _eyeComponent;

        public Color Tint => _tint;

        public WalkMode Mode => _mode;

        public List<Waypoint> Waypoints => _waypoints;

        public Sprite? Icon => _icon;

        public AssetReference? Drop => _drop;

        /// <summary>
        /// Notes the speed as it is at this moment; together with the note taken in Awake it shows
        /// whether the stored fields were in place before each callback.
        /// </summary>
        protected internal override void OnFieldsRestored() => SpeedWhenRestored = _speed;

        protected override void Awake()
        {
            Awakes++;
            SpeedWhenAwake = _speed;
        }
    }

    /// <summary>
    /// Target for references from FixtureWalker, with separate counts because enabling can happen
    /// repeatedly while waking should happen once.
    /// </summary>
    public sealed class FixtureEye : Behaviour
    {
        [NonSerialized] public int Awakes;
        [NonSerialized] public int Enables;

        protected override void Awake() => Awakes++;

        protected override void OnEnable() => Enables++;
    }

    /// <summary>
    /// Refers to a template and to a data asset, so loading it must bring in other content first.
    /// </summary>
    public sealed class FixtureSpawner : Behaviour
    {
        [SerializeField] private GameObject? _prefab = null;
        [SerializeField] private FixtureConfig? _config = null;

        public GameObject? Prefab => _prefab;

        public FixtureConfig? Config => _config;
    }

    /// <summary>A transform with fields of its own, as a UI rectangle has.</summary>
    public sealed class FixtureRect : Transform
    {
        [SerializeField] private Vector2 _anchorMin = default;
        [SerializeField] private Vector2 _size = default;

        public Vector2 AnchorMin => _anchorMin;

        public Vector2 Size => _size;
    }

    /// <summary>Counts its updates from the kept scene, to show the engine is still stepping.</summary>
    public sealed class FixtureTicker : Behaviour
    {
        [NonSerialized] public int Updates;

        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// An element type with public fields and a nested AssetReference, which names an asset by key
    /// instead of holding the loaded object.
    /// </summary>
    [Serializable]
    public sealed class UnitEntry
    {
        public string Id = string.Empty;
        public AssetReference? Prefab;
        public int Weight;
    }

    public sealed class FixtureConfig : DataAsset
    {
        [SerializeField] private List<UnitEntry> _units = new();
        [SerializeField] private GameObject? _boss = null;
        [SerializeField] private Color _background = default;

        /// <summary>
        /// Counts restores so that a test can tell a config that was loaded once and shared from
        /// one that was filled again.
        /// </summary>
        [NonSerialized] public int Restores;

        public List<UnitEntry> Units => _units;

        public GameObject? Boss => _boss;

        public Color Background => _background;

        protected internal override void OnFieldsRestored() => Restores++;
    }

    /// <summary>A plain configuration record: no base class, no attribute.</summary>
    public sealed class HeroTable
    {
        public string Version = string.Empty;
        public List<HeroRow> Heroes = new();
    }

    /// <summary>
    /// The row type of HeroTable, which is also read directly as a list at the top level of a file.
    /// </summary>
    [Serializable]
    public sealed class HeroRow
    {
        public string Name = string.Empty;
        public int Health;
        public HeroClass Class;
    }
}
