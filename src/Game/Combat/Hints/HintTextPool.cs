using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Hints;
using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.Combat.Hints;

/// <summary>
/// The chapter scene's floating combat texts: damage numbers, heals and the names of special hits over a unit.
/// A fixed set of text objects is built once and handed out in turn; when all are busy the first one built is
/// cut short and reused. Number texts are cached so repeated damage values format nothing new.
/// </summary>
public class HintTextPool
{
    public const int FloatCacheLimit = 256;

    /// <summary>Above the overhead bars, below every window.</summary>
    public const int CanvasSortOrder = 20;

    private const string LogTag = "[HintTextPool] ";

    /// <summary>Shown for a kind the configuration has no style for.</summary>
    private static readonly HintStyle s_fallbackStyle = new() { Format = "{0}", Color = Color.White, Scale = 1f };

    private readonly Dictionary<HintType, HintStyle> _styles = new();
    private readonly Dictionary<float, string> _floatStringCache = new();
    private readonly Queue<float> _floatCacheOrder = new();
    private readonly Dictionary<(HintType Type, float Value), string> _textCache = new();
    private readonly Queue<(HintType Type, float Value)> _textCacheOrder = new();
    private readonly HashSet<HintType> _reportedMissingStyles = new();
    private HintTextWorld? _hintTextPrefab;
    private Transform? _parent;
    private List<HintTextWorld> _pool = new();
    private int _poolSize = 10;
    private bool _initialized;

    public bool IsInitialized => _initialized;

    /// <summary>The text objects, in the order they were built.</summary>
    public IReadOnlyList<HintTextWorld> Texts => _pool;

    /// <summary>Where the text objects live: a screen canvas.</summary>
    public Transform? Parent => _parent;

    public void Inject(Configs configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        var config = configs.HintTextConfig;
        _hintTextPrefab = config.HintTextPrefab?.GetComponent<HintTextWorld>();
        _poolSize = config.PoolSize;
        foreach (var style in config.Styles)
        {
            _styles[style.Type] = style;
        }
    }

    /// <summary>
    /// Builds the text objects under <paramref name="parent"/>; the scene's main controller calls it once when it
    /// starts. Texts draw in the interface, so a parent outside every canvas gets a screen canvas of its own.
    /// </summary>
    public void Initialize(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (_hintTextPrefab is null)
        {
            GameLog.Error(LogTag + "The hint text configuration has no hintTextPrefab; no texts are built");
            return;
        }

        if (_poolSize < 1)
        {
            GameLog.Error(LogTag + "poolSize " + _poolSize.ToString(CultureInfo.InvariantCulture) + " is below 1; one text is built");
            _poolSize = 1;
        }

        _parent = parent.GameObject.GetComponentInParent<Canvas>() is null ? HintTextTemplates.CreateCanvas(parent) : parent;
        _pool = new List<HintTextWorld>(_poolSize);
        for (var i = 0; i < _poolSize; i++)
        {
            var hint = EngineObject.Instantiate(_hintTextPrefab, _parent);
            hint.GameObject.SetActive(false);
            _pool.Add(hint);
        }

        _initialized = true;
    }

    /// <summary>Shows one text of that kind over <paramref name="target"/>, with the number when one is given.</summary>
    public virtual void ShowHint(HintType type, Transform target, float? value = null)
    {
        if (!_initialized || !_parent.IsAlive())
        {
            GameLog.Error(LogTag + "Not initialized!");
            return;
        }

        var style = StyleOf(type);
        var text = style.Format ?? string.Empty;
        if (value is { } number)
        {
            text = FormattedNumber(type, text, number);
        }

        GetFreeHint().StartHintText(target, text, style.Color, style.ScaleMultiplier);
    }

    /// <summary>The style of a kind; a kind without one shows its number in white, and says so once.</summary>
    public HintStyle StyleOf(HintType type)
    {
        if (_styles.TryGetValue(type, out var style))
        {
            return style;
        }

        if (_reportedMissingStyles.Add(type))
        {
            GameLog.Error(LogTag + "No style for " + type + "; shown as \"{0}\" in white");
        }

        return s_fallbackStyle;
    }

    /// <summary>The number as a whole, rounded; the 256 most recently new values are kept.</summary>
    public string GetCachedNumber(float value)
    {
        if (_floatStringCache.TryGetValue(value, out var cached))
        {
            return cached;
        }

        var text = value.ToString("F0", CultureInfo.InvariantCulture);
        _floatStringCache[value] = text;
        _floatCacheOrder.Enqueue(value);
        if (_floatCacheOrder.Count > FloatCacheLimit)
        {
            _floatStringCache.Remove(_floatCacheOrder.Dequeue());
        }

        return text;
    }

    // The whole text of a kind and number is kept too (as many as numbers are), so a hit formats nothing it showed before.
    private string FormattedNumber(HintType type, string format, float value)
    {
        var number = GetCachedNumber(value);
        var key = (type, value);
        if (_textCache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (!TryFormat(type, format, number, out var text))
        {
            return text;
        }

        _textCache[key] = text;
        _textCacheOrder.Enqueue(key);
        if (_textCacheOrder.Count > FloatCacheLimit)
        {
            _textCache.Remove(_textCacheOrder.Dequeue());
        }

        return text;
    }

    // A broken format in the configuration shows as it stands rather than stopping the hit that shows it.
    private static bool TryFormat(HintType type, string format, string number, out string text)
    {
        try
        {
            text = string.Format(CultureInfo.InvariantCulture, format, number);
            return true;
        }
        catch (FormatException)
        {
            GameLog.Error(LogTag + "The format of " + type + " is not a valid format: " + format);
            text = format;
            return false;
        }
    }

    /// <summary>Whether a number's text is still cached.</summary>
    public bool IsCached(float value) => _floatStringCache.ContainsKey(value);

    private HintTextWorld GetFreeHint()
    {
        foreach (var hint in _pool)
        {
            if (!hint.GameObject.ActiveSelf)
            {
                return hint;
            }
        }

        // All busy: the first one built is cut short, not the one started longest ago.
        var first = _pool[0];
        first.StopHintText();
        return first;
    }
}
