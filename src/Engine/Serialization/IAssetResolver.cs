using System.Diagnostics.CodeAnalysis;

namespace Emberpath.Engine.Serialization;

/// <summary>Gives the readers the assets a file refers to by address; they are loaded before the file is built.</summary>
public interface IAssetResolver
{
    /// <summary>The loaded asset at an address, or the reason there is none.</summary>
    bool TryResolve(string address, [NotNullWhen(true)] out object? asset, [NotNullWhen(false)] out string? error);
}
