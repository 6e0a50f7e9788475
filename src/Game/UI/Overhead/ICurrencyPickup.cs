using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.UI.Overhead;

/// <summary>What one currency pickup is worth: the overhead badges add these up over a unit's loot.</summary>
public interface ICurrencyPickup
{
    CurrencyType CurrencyType { get; }

    /// <summary>The amount of that currency one pickup gives.</summary>
    int Value { get; }
}
