namespace Emberpath.Engine.Core;

/// <summary>Marks a private field as saved with its object: read from files and copied on instantiate.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
