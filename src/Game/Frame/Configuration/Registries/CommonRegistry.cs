/*
 * Flattens the authored pool categories into one list. Pools builds that list again on each read,
 * so a caller that loops by index should read it once. The list belongs to the caller, but the
 * PoolsData in it are the same objects the categories hold.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Registries;

/// <summary>The object pools by category.</summary>
public sealed class CommonRegistry : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private List<PoolsCategory> categories = new();
    #pragma warning restore IDE1006

    public IReadOnlyList<PoolsCategory> Categories => categories;

    /// <summary>A new list of every pool, categories in order and pools in order within each.</summary>
    public List<PoolsData> Pools
    {
        get
        {
            var result = new List<PoolsData>();
            foreach (var category in categories)
            {
                // Skips both an empty category entry and a category whose list is null.
                if (category?.pools is null)
                {
                    continue;
                }

                foreach (var pool in category.pools)
                {
                    if (pool is not null)
                    {
                        result.Add(pool);
                    }
                }
            }

            return result;
        }
    }
}
