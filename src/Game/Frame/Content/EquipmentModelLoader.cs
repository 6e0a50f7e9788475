using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.Content;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Looks;

namespace Emberpath.Game.Frame.Content;

/// <summary>The worn models of equipment items, loaded once each and held for the whole run.</summary>
public static class EquipmentModelLoader
{
    public static AssetStore<EquipmentModelData> Store => PerRuntime<AssetStore<EquipmentModelData>>.Current;

    /// <summary>The item has a usable model reference.</summary>
    public static bool HasModel([NotNullWhen(true)] EquipmentInfo? item) => item is not null && !AssetReference.IsNullOrEmpty(item.ModelRef);

    public static bool TryGet(EquipmentInfo? item, [NotNullWhen(true)] out EquipmentModelData? model)
    {
        model = null;
        return item is not null && Store.TryGet(item.ModelRef, out model);
    }

    /// <summary>The model, or none at once for an item without a usable reference, or when the load fails.</summary>
    public static Task<EquipmentModelData?> LoadAsync(EquipmentInfo? item) =>
        HasModel(item) ? Store.LoadAsync(item.ModelRef, item.NameID) : Task.FromResult<EquipmentModelData?>(null);

    /// <summary>Starts every item's load before waiting for any; the models are then in the store.</summary>
    public static Task LoadAllAsync(IEnumerable<EquipmentInfo?> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var loads = new List<Task>();
        foreach (var item in items)
        {
            loads.Add(LoadAsync(item));
        }

        return Task.WhenAll(loads);
    }
}
