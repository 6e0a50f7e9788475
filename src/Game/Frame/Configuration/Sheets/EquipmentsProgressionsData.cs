namespace Emberpath.Game.Frame.Configuration.Sheets;

/// <summary>The upgrade prices: entry n is the price of going from level n to n + 1.</summary>
public sealed class EquipmentsProgressionsData
{
    public List<EquipmentProgression> progressions = new();
}
