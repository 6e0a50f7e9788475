using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Emberpath.Game.Frame;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Save;

/// <summary>Converts the save document to and from its JSON text, migrating documents of older versions.</summary>
public static class VorthaneSerializer
{
    public const int ActualVersion = 5;
    public const string Tag = "[VorthaneSerializer]";

    private const string VersionMember = "Version";
    private const string IdMember = "ID";
    private const string StatesMember = "States";
    private const string TypeNameMember = "$type";
    private const string OldLoadingMember = "Services.LoadingServices.LoadingManager";

    // The most values one section may have mended before it counts as broken.
    private const int MaxMends = 64;

    // Relaxed escaping writes text as it was read (mark-up, non-ASCII), so raw sections come back unchanged.
    private static readonly JavaScriptEncoder s_encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    // Our writer never repeats a member; a document that does is damaged, and refusing it here keeps a lazily
    // built tree from failing later in the middle of a read.
    private static readonly JsonDocumentOptions s_documentOptions = new() { AllowDuplicateProperties = false };

    /// <summary>The one serializer of every section, both ways.</summary>
    public static JsonSerializerOptions Plain { get; } = CreatePlain();

    // The serializer's metadata of the section types, built once per process.
    private static readonly Lazy<Task> s_prepared = new(() => Task.Run(() =>
    {
        foreach (var type in StateRegistry.StateTypes.Values)
        {
            Plain.GetTypeInfo(type);
        }
    }));

    /// <summary>
    /// Builds the serializer's metadata of every section type on a worker, once per process, while start-up goes
    /// on: the first save after the start (or the load of a saved game) would otherwise build it on the main thread,
    /// some 50 ms of reflection within one frame of play.
    /// </summary>
    public static Task PrepareAsync() => s_prepared.Value;

    /// <summary>The document as JSON text: indented for the local file, compact for the cloud.</summary>
    public static string Serialize(SaveData data, bool indented)
    {
        ArgumentNullException.ThrowIfNull(data);
        var buffer = new ArrayBufferWriter<byte>(16 * 1024);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented, IndentSize = 2, Encoder = s_encoder }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionMember, ActualVersion);
            writer.WriteNumber(IdMember, data.ID);
            writer.WriteStartObject(StatesMember);

            // Raw sections first, in their order; a typed entry of the same id takes the raw entry's place.
            foreach (var (id, raw) in data.RawStates)
            {
                writer.WritePropertyName(id);
                if (data.States.TryGetValue(id, out var typed))
                {
                    JsonSerializer.Serialize(writer, typed, typed.GetType(), Plain);
                }
                else if (raw is null)
                {
                    writer.WriteNullValue();
                }
                else
                {
                    raw.WriteTo(writer, Plain);
                }
            }

            foreach (var (id, state) in data.States)
            {
                if (!data.RawStates.ContainsKey(id))
                {
                    writer.WritePropertyName(id);
                    JsonSerializer.Serialize(writer, state, state.GetType(), Plain);
                }
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// A new document from JSON text, or none when the text is not a JSON object. A "Version" or "ID" that does
    /// not convert throws <see cref="FormatException"/>: the caller treats the document as unreadable.
    /// <paramref name="source"/> names the file or store in the log lines; <paramref name="fallback"/> gives, by
    /// section id, an older copy of a section (and where it is from) to take damaged values from.
    /// </summary>
    public static SaveData? Deserialize(string json, string? source = null, Func<string, (JsonNode Section, string Source)?>? fallback = null)
    {
        var from = source is null ? string.Empty : " (" + source + ")";
        JsonObject root;
        try
        {
            var node = JsonNode.Parse(json ?? string.Empty, documentOptions: s_documentOptions);
            root = node as JsonObject
                ?? throw new JsonException($"The document is {(node is null ? "null" : node.GetValueKind().ToString())}, not an object.");
        }
        catch (JsonException ex)
        {
            GameLog.Error(Tag + " Unparseable save: " + ex.Message + from);
            return null;
        }

        var version = ReadOptionalInt32(root, VersionMember);
        if (version <= 4)
        {
            ApplyMigrations(root, version);
        }

        var data = new SaveData { ID = ReadOptionalUInt64(root, IdMember) };
        if (root[StatesMember] is not JsonObject states)
        {
            // A document without its sections is no new game: whatever it held is kept aside before a write.
            data.ShapeProblem = root[StatesMember] is { } wrong
                ? "\"States\" is " + wrong.GetValueKind().ToString().ToLowerInvariant() + ", not an object"
                : "the document has no \"States\"";
            GameLog.Warning(Tag + " Save without sections: " + data.ShapeProblem + from);
            return data;
        }

        foreach (var (id, value) in states.ToArray())
        {
            if (!StateRegistry.StateTypes.TryGetValue(id, out var type))
            {
                data.RawStates[id] = Detach(states, id, value);
                continue;
            }

            if (value is null)
            {
                // A null section holds nothing: its owner makes a new state.
                continue;
            }

            if (ReadSection(id, value, type, from, fallback, data) is { } state)
            {
                data.States[id] = state;
            }
            else
            {
                data.DamagedSections.Add(id);
                data.RawStates[id] = Detach(states, id, value);
            }
        }

        // Progress is measured by "hero_level": a document that lost it would count as a new game.
        if (data.States.Count > 0 && !data.States.ContainsKey(StateRegistry.HeroLevel)
            && !data.RawStates.ContainsKey(StateRegistry.HeroLevel)
            && fallback?.Invoke(StateRegistry.HeroLevel) is var (older, olderSource)
            && ReadSection(StateRegistry.HeroLevel, older, typeof(LevelState), " (" + olderSource + ")", null, data) is { } level)
        {
            GameLog.Warning(Tag + " Section '" + StateRegistry.HeroLevel + "' is missing; taken from " + olderSource + from);
            data.States[StateRegistry.HeroLevel] = level;
            data.DamagedSections.Add(StateRegistry.HeroLevel);
        }

        return data;
    }

    /// <summary>Brings the parsed sections of a document of version 4 or below to today's layout, in place.</summary>
    internal static void ApplyMigrations(JsonObject root, int fromVersion)
    {
        if (root[StatesMember] is not JsonObject states)
        {
            return;
        }

        if (fromVersion < 3)
        {
            // The loading section of those versions is dropped, not converted.
            states.Remove(OldLoadingMember);
        }

        ConvertToSectionIds(states);
    }

    /// <summary>Renames sections keyed by old class names to their ids and drops type names of the earlier typed layout.</summary>
    internal static void ConvertToSectionIds(JsonObject states)
    {
        foreach (var (name, value) in states.ToArray())
        {
            if (value is JsonObject section)
            {
                section.Remove(TypeNameMember);
            }

            if (StateRegistry.LegacyFqnToId.TryGetValue(name, out var id))
            {
                states.Remove(name);
                if (!states.ContainsKey(id))
                {
                    states.Add(id, value);
                }
            }
        }
    }

    /// <summary>
    /// The section as its record. A value the record cannot hold is mended to the nearest one it can, with one
    /// warning naming the field; a section that still does not convert is broken and its owner starts it anew.
    /// </summary>
    private static IState? ReadSection(string id, JsonNode value, Type type, string from,
        Func<string, (JsonNode Section, string Source)?>? fallback, SaveData data)
    {
        var working = value.DeepClone();
        (JsonNode Section, string Source)? older = null;
        var olderAsked = false;
        JsonNode? Older()
        {
            if (!olderAsked)
            {
                olderAsked = true;
                older = fallback?.Invoke(id);
            }

            return older?.Section;
        }

        // The older copy is asked for only when a value is damaged, so a sound save never reads its backups.
        foreach (var field in SectionRepair.RemoveForbiddenNulls(working, type, Older, () => older?.Source))
        {
            GameLog.Warning(Tag + " Section '" + id + "', field '" + field + from);
            data.DamagedSections.Add(id);
        }

        for (var mends = 0; ; mends++)
        {
            try
            {
                return working.Deserialize(type, Plain) as IState
                    ?? throw new JsonException($"The section did not convert to {type.Name}.");
            }
            catch (Exception ex)
            {
                if (mends < MaxMends && ex is JsonException json
                    && SectionRepair.TryMend(working, type, json.Path, Older(), older?.Source, out var field, out var mended))
                {
                    GameLog.Warning(Tag + " Section '" + id + "', field '" + field + "': " + mended + " (" + ex.Message + ")" + from);
                    data.DamagedSections.Add(id);
                    continue;
                }

                if (Older() is { } section && TryConvert(section, type) is { } taken)
                {
                    GameLog.Error(Tag + " Broken section '" + id + "', taken from " + older!.Value.Source + ": " + ex.Message + from);
                    data.DamagedSections.Add(id);
                    return taken;
                }

                GameLog.Error(Tag + " Broken section '" + id + "', will be recreated: " + ex.Message + from);
                return null;
            }
        }
    }

    private static IState? TryConvert(JsonNode section, Type type)
    {
        try
        {
            return section.Deserialize(type, Plain) as IState;
        }
        catch (Exception)
        {
            // An older copy that is damaged too is no help; the caller says the section is broken.
            return null;
        }
    }

    private static JsonSerializerOptions CreatePlain()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,

            // A stored map adds its entries to the one the constructor built, as the records expect.
            PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
            Encoder = s_encoder,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    private static JsonNode? Detach(JsonObject states, string id, JsonNode? value)
    {
        if (value is null)
        {
            return null;
        }

        states.Remove(id);
        return value;
    }

    private static int ReadOptionalInt32(JsonObject root, string member)
    {
        if (root[member] is not { } node)
        {
            return 0;
        }

        if (TryReadInteger(node, out var value) && value is >= int.MinValue and <= int.MaxValue)
        {
            return (int)value;
        }

        throw new FormatException($"\"{member}\" does not convert to a 32-bit integer: {node.ToJsonString()}");
    }

    private static ulong ReadOptionalUInt64(JsonObject root, string member)
    {
        if (root[member] is not { } node)
        {
            return 0;
        }

        if (TryReadInteger(node, out var value) && value is >= ulong.MinValue and <= ulong.MaxValue)
        {
            return (ulong)value;
        }

        throw new FormatException($"\"{member}\" does not convert to an unsigned 64-bit integer: {node.ToJsonString()}");
    }

    // A whole number, written as a number (5, 5.0, 5e0) or as text ("5"); anything else does not convert.
    private static bool TryReadInteger(JsonNode node, out decimal value)
    {
        value = 0;
        if (node is not JsonValue jsonValue)
        {
            return false;
        }

        switch (jsonValue.GetValueKind())
        {
            case JsonValueKind.Number:
                var element = jsonValue.GetValue<JsonElement>();
                if (element.TryGetUInt64(out var unsigned))
                {
                    value = unsigned;
                    return true;
                }

                if (element.TryGetInt64(out var signed))
                {
                    value = signed;
                    return true;
                }

                return element.TryGetDecimal(out value) && decimal.Truncate(value) == value;
            case JsonValueKind.String:
                return decimal.TryParse(jsonValue.GetValue<string>(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
            default:
                return false;
        }
    }
}
