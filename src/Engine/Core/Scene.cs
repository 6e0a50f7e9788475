/*
 * Holds the root objects of one scene in sibling order and keeps each root's RootScene link in
 * step with the list.
 */
namespace Emberpath.Engine.Core;

/// <summary>A loaded set of root objects. One game scene is loaded at a time, beside the scene of kept objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, EngineRuntime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    internal EngineRuntime Runtime { get; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>
    /// A snapshot, so callers can destroy or move roots while they loop over it.
    /// </summary>
    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    /// <summary>
    /// Pass false for refresh when more work must be done before the object wakes; the caller then
    /// owes the RefreshActiveState call.
    /// </summary>
    internal void AddRoot(GameObject go, bool refresh = true)
    {
        go.RootScene = this;
        _roots.Add(go);
        if (refresh)
        {
            go.RefreshActiveState();
        }
    }

    internal void RemoveRoot(GameObject go, bool refresh = true)
    {
        if (_roots.Remove(go))
        {
            go.RootScene = null;
            if (refresh)
            {
                go.RefreshActiveState();
            }
        }
    }

    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (_roots.Remove(go))
        {
            // Clamped after the removal: of three roots two are left, so an index of 2 or more
            // means last.
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        }
    }

    public override string ToString() => Name;
}
