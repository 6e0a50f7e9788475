using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.World.Loot;

/// <summary>The content of a currency pickup: which currency and how much one pickup gives.</summary>
[Serializable]
public sealed class CollectableCurrencyData
{
    public CurrencyType CurrencyType;

    public int Value;
}
