using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Rendering;

/// <summary>
/// A recorded list of what a chapter drew, one state a line (the content address of the template it came from;
/// blank lines and lines starting with '#' are skipped), warmed a batch at a time: each state's template is
/// loaded and the GPU asked to hold what it draws.
/// </summary>
public sealed class GraphicsStateCollection
{
    private readonly List<string> _states = new();
    private readonly Func<string, Task<GameObject?>> _load;
    private readonly GpuPreparations _preparations;
    private int _next;
    private ContentCatalog? _tracing;

    public GraphicsStateCollection(Func<string, Task<GameObject?>> load, GpuPreparations preparations)
    {
        ArgumentNullException.ThrowIfNull(load);
        ArgumentNullException.ThrowIfNull(preparations);
        _load = load;
        _preparations = preparations;
    }

    public int Count => _states.Count;

    /// <summary>States warmed so far (one whose template did not load counts as done: it cannot be warmed).</summary>
    public int CompletedWarmups => _next;

    public bool IsWarmedUp => _next >= _states.Count;

    public IReadOnlyList<string> States => _states;

    /// <summary>Reads a collection file; false (and nothing kept) when it cannot be read.</summary>
    public bool LoadFromFile(string path)
    {
        try
        {
            var lines = File.ReadAllLines(path);
            _states.Clear();
            _next = 0;
            foreach (var line in lines)
            {
                var state = line.Trim();
                if (state.Length > 0 && !state.StartsWith('#'))
                {
                    _states.Add(state);
                }
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Writes the collection in the format <see cref="LoadFromFile"/> reads.</summary>
    public void SaveToFile(string path) => File.WriteAllLines(path, _states);

    /// <summary>Records every template the content is asked for from now on, until <see cref="EndTrace"/>; false while already tracing.</summary>
    public bool BeginTrace(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (_tracing is not null)
        {
            return false;
        }

        _tracing = catalog;
        catalog.TemplateRequested += Add;
        return true;
    }

    public void EndTrace()
    {
        if (_tracing is null)
        {
            return;
        }

        _tracing.TemplateRequested -= Add;
        _tracing = null;
    }

    public void Add(string state)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(state);
        if (!_states.Contains(state))
        {
            _states.Add(state);
        }
    }

    /// <summary>Warms at most <paramref name="maxStates"/> more states; the task ends when they are.</summary>
    public async Task WarmUpProgressively(int maxStates)
    {
        var end = Math.Min(_states.Count, _next + Math.Max(0, maxStates));
        var batch = new Task<GameObject?>[end - _next];
        for (var i = 0; i < batch.Length; i++)
        {
            batch[i] = _load(_states[_next + i]);
        }

        for (var i = 0; i < batch.Length; i++)
        {
            if (await batch[i] is { IsDestroyed: false } template)
            {
                _preparations.Prepare(template);
            }
        }

        _next = end;
    }
}
