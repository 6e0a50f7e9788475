using System.Text.Json;

namespace Emberpath.Engine.Serialization;

/// <summary>A member of a JSON object with its name read out once.</summary>
internal readonly record struct NamedValue(string Name, JsonElement Value);
