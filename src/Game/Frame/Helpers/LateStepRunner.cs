using Emberpath.Engine;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Loop;

namespace Emberpath.Game.Frame.Helpers;

/// <summary>
/// Steps the enabled components of one kind after LateUpdate, at a hook order below the skinning's, so that
/// what they move is skinned in the same frame. Made when the first one enables; a warm frame allocates nothing.
/// </summary>
internal sealed class LateStepRunner<T> where T : class, ILateStep
{
    private readonly List<T?> _items = new(32);
    private int _holes;

    private LateStepRunner(EngineRuntime runtime, int order)
    {
        runtime.Loop.AddHook(FrameStage.AfterLateUpdate, Tick, order);
    }

    // Looked up first, and made apart: the factory closes over the order, and components enable and disable all the time.
    public static LateStepRunner<T> Of(EngineRuntime runtime, int order) => runtime.TryGetModule<LateStepRunner<T>>() ?? Create(runtime, order);

    private static LateStepRunner<T> Create(EngineRuntime runtime, int order) => runtime.Module(rt => new LateStepRunner<T>(rt, order));

    public void Add(T item)
    {
        if (item.LateStepIndex >= 0)
        {
            return;
        }

        item.LateStepIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var index = item.LateStepIndex;
        if (index < 0)
        {
            return;
        }

        _items[index] = null;
        item.LateStepIndex = -1;
        _holes++;
    }

    private void Tick()
    {
        Compact();
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var item = _items[i];
            if (item is null)
            {
                continue;
            }

            try
            {
                item.LateStep();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, item);
            }
        }
    }

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            if (_items[read] is { } item)
            {
                item.LateStepIndex = write;
                _items[write++] = item;
            }
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
