using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Content;

/// <summary>
/// The unit templates of the chapter being played, in a store of their own per chapter visit. Earlier chapters'
/// stores are kept until the new chapter's background load is done, so a unit both chapters use stays loaded.
/// </summary>
public static class ChapterUnitsLoader
{

    public static AssetStore<GameObject> CurrentStore
    {
        get => S.CurrentStore;
        private set => S.CurrentStore = value;
    }

    public static IReadOnlyList<AssetStore<GameObject>> PreviousStores => S.PreviousStores;

    /// <summary>Retires the current store and starts an empty one for the chapter being loaded.</summary>
    public static void StartChapter()
    {
        S.PreviousStores.Add(CurrentStore);
        CurrentStore = new AssetStore<GameObject>();
    }

    /// <summary>The unit's template, or none; a unit without a usable reference is a content error.</summary>
    public static Task<GameObject?> Load(AssetReference? reference, string id)
    {
        if (reference is { RuntimeKeyIsValid: true })
        {
            return CurrentStore.LoadAsync(reference, id);
        }

        GameLog.Error("[ChapterUnitsLoader] Нет ссылки на контент для юнита '" + id + "'");
        return Task.FromResult<GameObject?>(null);
    }

    /// <summary>Releases the retired stores in the order they were retired.</summary>
    public static void ReleasePrevious()
    {
        foreach (var store in S.PreviousStores)
        {
            store.ReleaseAll();
        }

        S.PreviousStores.Clear();
    }


    private static State S => PerRuntime<State>.Current;

    private sealed class State
    {
        public readonly List<AssetStore<GameObject>> PreviousStores = new();
        public AssetStore<GameObject> CurrentStore = new();
    }
}
