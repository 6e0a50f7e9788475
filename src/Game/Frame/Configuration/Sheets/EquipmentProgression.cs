namespace Emberpath.Game.Frame.Configuration.Sheets;

/// <summary>The price of one equipment upgrade step.</summary>
[Serializable]
public sealed class EquipmentProgression
{
    public int GoldPrice;

    /// <summary>Paid in the item's own gemstone currency.</summary>
    public int GemstonePrice;
}
