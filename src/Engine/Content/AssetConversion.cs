using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.Core;
using Emberpath.Engine.Serialization;

namespace Emberpath.Engine.Content;

/// <summary>How a loaded asset is handed out as the type a caller asked for.</summary>
internal static class AssetConversion
{
    /// <summary>Types read out of a JSON file as records rather than taken as the file's own asset.</summary>
    public static bool IsRecordRequest(Type type) =>
        type != typeof(object) && type != typeof(string) && !typeof(EngineObject).IsAssignableFrom(type);

    public static bool TryConvert(object? value, Type type, string address, out object? result, [NotNullWhen(false)] out string? error)
    {
        error = null;
        result = null;
        if (value is null)
        {
            error = $"'{address}' gave nothing";
            return false;
        }

        if (type.IsInstanceOfType(value))
        {
            result = value;
            return true;
        }

        if (type == typeof(string) && value is TextAsset text)
        {
            result = text.Text;
            return true;
        }

        error = $"'{address}' is {Describe(value)}, not a {ValueReader.TypeName(type)}";
        return false;
    }

    public static string Describe(object value) => value switch
    {
        GameObject => "a template (GameObject)",
        TextAsset => "a text (TextAsset)",
        _ => "a " + ValueReader.TypeName(value.GetType()),
    };
}
