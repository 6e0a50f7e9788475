namespace Emberpath.Engine.Content;

/// <summary>
/// Points at an asset of the catalogue by address without loading it. A reference without a valid key means
/// there is no such content. In files it is written as the address text. Immutable, so copies share it.
/// </summary>
public sealed class AssetReference : IEquatable<AssetReference>
{
    public AssetReference(string? address)
    {
        Address = address ?? string.Empty;
    }

    /// <summary>The catalogue address; the runtime key of the reference.</summary>
    public string Address { get; }

    /// <summary>The text that identifies the asset: its address, unique in the catalogue.</summary>
    public string AssetId => Address;

    /// <summary>True when the key can name an asset at all (not empty, no blanks around it).</summary>
    public bool RuntimeKeyIsValid => Address.Length > 0 && Address.Trim().Length == Address.Length;

    /// <summary>True for an absent reference or one whose key is not valid.</summary>
    public static bool IsNullOrEmpty([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] AssetReference? reference) =>
        reference is null || !reference.RuntimeKeyIsValid;

    public bool Equals(AssetReference? other) => other is not null && string.Equals(Address, other.Address, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is AssetReference other && Equals(other);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Address);

    public override string ToString() => Address.Length == 0 ? "(none)" : Address;
}
