namespace Emberpath.Engine.Content;

/// <summary>What a shared load is cached under: an address, read as its own asset or as a record type.</summary>
internal readonly record struct OperationKey(string Address, Type? RecordType);
