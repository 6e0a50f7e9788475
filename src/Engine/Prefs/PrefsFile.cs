/*
 * Turns preference entries into indented UTF-8 JSON and back; PrefsStore does the disk work. Write
 * puts out the version and then one single-member object per key. Read checks the root, the
 * version and the entries object in that order and throws when one is wrong. A fault inside one
 * entry costs only that entry: ReadValue throws FormatException, and Read catches it and adds the
 * message to the caller's list.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Emberpath.Engine.Prefs;

/// <summary>
/// The preferences file: <c>{ "version": 1, "entries": { "key": { "int": 3 }, "key2": { "float": 0.5 }, "key3": { "string": "en" } } }</c>.
/// Each entry names its type so that a typed read can tell an int from a float.
/// </summary>
internal static class PrefsFile
{
    /// <summary>
    /// Read accepts this number only, so raising it makes files saved with the old one fail to
    /// load, and PrefsStore then starts empty.
    /// </summary>
    public const int Version = 1;

    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true };

    public static byte[] Write(IReadOnlyDictionary<string, PrefsValue> entries)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes pending bytes into the buffer;
        // ToArray must come after that or the JSON could be cut short.
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("entries");
            // Sorted keys make the output depend on the contents alone, not on the order in which
            // they were set.
            foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
            {
                var value = entries[key];
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PrefsValueKind.Int:
                        writer.WriteNumber("int", value.Int);
                        break;
                    // Must stay ahead of the unguarded Float case, since WriteNumber throws on NaN
                    // and infinity.
                    case PrefsValueKind.Float when float.IsFinite(value.Float):
                        writer.WriteNumber("float", value.Float);
                        break;
                    case PrefsValueKind.Float:
                        // JSON has no NaN or infinity; keep them as text.
                        writer.WriteString("float", value.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("string", value.String);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads the file's entries; throws <see cref="FormatException"/> or <see cref="JsonException"/> naming what is wrong.</summary>
    /// <remarks>An entry that does not read, or holds a number that is not finite, is left out and described in <paramref name="dropped"/>.</remarks>
    public static Dictionary<string, PrefsValue> Read(ReadOnlySpan<byte> utf8, List<string> dropped)
    {
        // Parse takes memory rather than a span, hence the copy. Malformed JSON throws
        // JsonException here, which goes straight to the caller.
        var document = JsonDocument.Parse(utf8.ToArray(), new JsonDocumentOptions { AllowTrailingCommas = false });
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the root is not an object");
            }

            // The kind is tested before TryGetInt32, which throws InvalidOperationException on
            // anything but a number. A version of 1.5 or 2 ends here too.
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number ||
                !version.TryGetInt32(out var number) || number != Version)
            {
                throw new FormatException($"\"version\" is not {Version}");
            }

            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("\"entries\" is not an object");
            }

            // PrefsStore keeps this dictionary as its own, so the comparer also decides its
            // lookups: "Volume" and "volume" are two keys.
            var entries = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
            foreach (var entry in list.EnumerateObject())
            {
                try
                {
                    var value = ReadValue(entry);
                    // Catches text such as "NaN" and also a number too large for a float:
                    // TryGetSingle turns 1e400 into infinity instead of refusing it.
                    if (value.Kind == PrefsValueKind.Float && !float.IsFinite(value.Float))
                    {
                        // A NaN or infinite setting is no setting: the reader's default is nearer to what was meant.
                        dropped.Add($"entry \"{entry.Name}\" is {value.Float.ToString(CultureInfo.InvariantCulture)}");
                        continue;
                    }

                    // Assigning through the indexer lets a repeated key replace the earlier one,
                    // where Add would throw.
                    entries[entry.Name] = value;
                }
                catch (FormatException ex)
                {
                    dropped.Add(ex.Message);
                }
            }

            return entries;
        }
    }

    /// <summary>
    /// The member's name picks the type and its JSON kind must agree: { "int": 3 } gives Int 3,
    /// while { "int": 3.5 } matches no case and throws.
    /// </summary>
    private static PrefsValue ReadValue(JsonProperty entry)
    {
        var body = entry.Value;
        if (body.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"entry \"{entry.Name}\" is not an object");
        }

        using var members = body.EnumerateObject();
        if (!members.MoveNext())
        {
            throw new FormatException($"entry \"{entry.Name}\" is empty");
        }

        // Taken before the second MoveNext, which only checks that nothing follows and moves
        // Current on.
        var member = members.Current;
        if (members.MoveNext())
        {
            throw new FormatException($"entry \"{entry.Name}\" has more than one value");
        }

        var value = member.Value;
        switch (member.Name)
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return PrefsValue.FromInt(i);
            // The name decides, not the look of the number, so { "float": 2 } stays a float.
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f):
                return PrefsValue.FromFloat(f);
            case "float" when value.ValueKind == JsonValueKind.String &&
                              float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named):
                return PrefsValue.FromFloat(named);
            case "string" when value.ValueKind == JsonValueKind.String:
                return PrefsValue.FromString(value.GetString()!);
            default:
                throw new FormatException($"entry \"{entry.Name}\" has no valid \"int\", \"float\" or \"string\" value");
        }
    }

    public static string Describe(Exception failure) => failure switch
    {
        JsonException json when json.LineNumber is { } line =>
            $"invalid JSON at line {line + 1}, byte {json.BytePositionInLine + 1}",
        JsonException => "invalid JSON",
        DecoderFallbackException => "not UTF-8 text",
        _ => failure.Message,
    };
}
