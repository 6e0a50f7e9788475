namespace Emberpath.Engine.Serialization;

/// <summary>An asset that a file refers to by address, with the place of its first use.</summary>
public readonly record struct AssetDependency(string Address, string Path);
