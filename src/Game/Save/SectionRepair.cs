/*
 * Edits a parsed JSON section in place, guided by the reflected shape of the type it is meant to
 * become; the conversion itself is left to the caller. There are two entry points:
 * RemoveForbiddenNulls walks the whole tree looking for nulls, while TryMend follows the path of
 * one failed conversion and changes the single value at its end. Both prefer the same spot in an
 * older copy and otherwise fall back to the record's default or, in TryMend, a nearest value. They
 * share a per-type member table, cached for the life of the process and filled under a lock.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Emberpath.Game.Save;

/// <summary>
/// Mends the values of a parsed section that its state record cannot hold, so that one bad value costs that value
/// and not the whole section: a number that is not a whole number, out of range or not a number at all becomes the
/// nearest one the field can hold, and a null where the record needs an object or a list leaves the record's own
/// default in place. Each mend is described in one line naming the field.
/// </summary>
internal static class SectionRepair
{
    /// <summary>
    /// Reflection runs on the first use of a type; later lookups take the finished table.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, Member>> s_members = new();
    private static readonly NullabilityInfoContext s_nullability = new();
    /// <summary>
    /// NullabilityInfoContext is not thread-safe, and the cache may run its factory for several
    /// types at once, so use of the context goes through this lock.
    /// </summary>
    private static readonly object s_nullabilityGate = new();

    /// <summary>
    /// Replaces nulls the record cannot live with by the older copy's value, or removes them so the record keeps its
    /// default; returns one description per field ("Currencies': null read as its default").
    /// </summary>
    public static List<string> RemoveForbiddenNulls(JsonNode section, Type type, Func<JsonNode?> fallback, Func<string?> fallbackSource)
    {
        // The walk writes the literal "{backup}" into its lines and the name is filled in
        // afterwards. That way fallbackSource is not asked at all when nothing was removed.
        var removed = new List<string>();
        RemoveNulls(section, new LazyNode(fallback), type, string.Empty, removed);
        return removed.ConvertAll(line => line.Replace("{backup}", fallbackSource(), StringComparison.Ordinal));
    }

    /// <summary>
    /// Mends the value a failed conversion points at (its JSON path, such as "$.Currencies.Gold"): true with the
    /// field's name and what it now holds, false when the path leads to nothing this can mend.
    /// </summary>
    public static bool TryMend(JsonNode section, Type type, string? path, JsonNode? fallback, string? fallbackSource,
        out string field, out string mended)
    {
        // On a false result the field holds the raw path, or "?" when there was none, so the
        // caller still has something to report. The path "$" parses to no segments and is refused,
        // because the root has no parent in which to replace it.
        field = path ?? "?";
        mended = string.Empty;
        if (path is null || !TryParsePath(path, out var segments) || segments.Count == 0)
        {
            return false;
        }

        JsonNode? node = section;
        var nodeType = type;
        JsonNode? parent = null;
        // Walks the JSON and the declared types side by side. After the loop, node is the value at
        // fault (possibly null), nodeType its declared type and parent the object or list that
        // holds it. A null before the last segment ends the attempt, while a null at the last
        // segment can still be mended.
        for (var i = 0; i < segments.Count; i++)
        {
            if (node is null)
            {
                return false;
            }

            parent = node;
            var segment = segments[i];
            if (segment.Index is { } index)
            {
                // The index must exist in the list and the declared type must be a list as well;
                // otherwise the type to mend towards is unknown.
                if (node is not JsonArray array || index >= array.Count || ElementType(nodeType) is not { } element)
                {
                    return false;
                }

                node = array[index];
                nodeType = element;
            }
            else
            {
                // A property that is present but unknown to the record also ends the attempt,
                // since it has no declared type.
                if (node is not JsonObject obj || !obj.TryGetPropertyValue(segment.Name!, out node)
                    || ChildType(nodeType, segment.Name!) is not { } child)
                {
                    return false;
                }

                nodeType = child;
            }
        }

        field = Describe(segments);
        var last = segments[^1];

        // The same field of an older copy is nearer to what the player had than any value made up here.
        if (fallback is not null && Find(fallback, segments) is { } older && (node is null || !JsonNode.DeepEquals(node, older)))
        {
            // An older value equal to the current one was ruled out above, as it would fail in the
            // same way. The clone is needed because a JsonNode can have one parent, and assigning
            // a node that still belongs to the older copy would throw.
            Replace(parent!, last, older.DeepClone());
            mended = "taken from " + fallbackSource + " as " + older.ToJsonString();
            return true;
        }

        // A value that is sound in itself but still fails there (a map key that names nothing) goes as a whole.
        var replacement = NearestValue(node, nodeType);
        // Example: in a map with enum keys, {"Nothing": 5} fails at that entry, yet 5 is already
        // the nearest int to itself. Writing it back would change nothing, so the entry is removed
        // instead.
        if (replacement is not null && node is not null && JsonNode.DeepEquals(node, replacement))
        {
            replacement = null;
        }

        if (replacement is null)
        {
            // Nothing near it: the record keeps its own default for the member, a list loses the element.
            if (parent is JsonArray array)
            {
                // Later elements move down by one, so a path obtained before this removal may
                // point at the wrong element; take a new path from a new conversion.
                array.RemoveAt(last.Index!.Value);
            }
            else
            {
                ((JsonObject)parent!).Remove(last.Name!);
            }

            mended = "left out";
            return true;
        }

        Replace(parent!, last, replacement);
        mended = "read as " + replacement.ToJsonString();
        return true;
    }

    /// <summary>
    /// The value must not have a parent yet. Callers pass a clone or a newly created value.
    /// </summary>
    private static void Replace(JsonNode parent, Segment last, JsonNode value)
    {
        if (parent is JsonArray list)
        {
            list[last.Index!.Value] = value;
        }
        else
        {
            ((JsonObject)parent)[last.Name!] = value;
        }
    }

    /// <summary>
    /// Follows the path by JSON shape alone, without checking types. An absent value and a JSON
    /// null both come back as null, so neither is used as a replacement.
    /// </summary>
    private static JsonNode? Find(JsonNode root, List<Segment> segments)
    {
        JsonNode? node = root;
        foreach (var segment in segments)
        {
            node = segment.Index is { } index
                ? node is JsonArray array && index < array.Count ? array[index] : null
                : node is JsonObject obj && obj.TryGetPropertyValue(segment.Name!, out var child) ? child : null;
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    // The older copy is read only when a null is found, so a sound section never reads the backups.
    private static void RemoveNulls(JsonNode? node, LazyNode fallback, Type type, string prefix, List<string> removed)
    {
        // A null node matches no case, so nulls stay where they are inside maps and lists; the
        // object case below is where they are replaced or removed, since it knows the member that
        // holds them.
        switch (node)
        {
            // Must come before the plain object case: the keys of a map are data, and looking them
            // up as members of the map type would skip its entries.
            case JsonObject obj when DictionaryValueType(type) is { } valueType:
                foreach (var (key, value) in obj.ToArray())
                {
                    RemoveNulls(value, fallback.Child(key), valueType, prefix + key + ".", removed);
                }

                break;
            case JsonObject obj:
                var members = MembersOf(type);
                // Enumerates a copy, because the loop removes and replaces properties of the same
                // object.
                foreach (var (name, value) in obj.ToArray())
                {
                    if (!members.TryGetValue(name, out var member))
                    {
                        continue;
                    }

                    // Creating this child reads nothing yet; asking for its Value below does.
                    var older = fallback.Child(name);
                    if (value is null && member.NeedsValue)
                    {
                        if (older.Value is null)
                        {
                            obj.Remove(name);
                            removed.Add(prefix + name + "': null read as its default");
                        }
                        else
                        {
                            obj[name] = older.Value.DeepClone();
                            removed.Add(prefix + name + "': null taken from {backup}");
                        }
                    }
                    else
                    {
                        // A null that the member permits passes through here unchanged. So does a
                        // null for a value type such as int, which is left for the conversion to
                        // reject and TryMend to turn into 0.
                        RemoveNulls(value, older, member.Type, prefix + name + ".", removed);
                    }
                }

                break;
            case JsonArray array when ElementType(type) is { } element:
                for (var i = 0; i < array.Count; i++)
                {
                    // The prefix ends in a dot that has to go before the index: "Items." becomes
                    // "Items[2].", and a member below it is reported as "Items[2].Name". Elements
                    // of the older copy are matched by position.
                    RemoveNulls(array[i], fallback.Element(i), element, prefix.TrimEnd('.') + "[" + i.ToString(CultureInfo.InvariantCulture) + "].", removed);
                }

                break;
        }
    }

    /// <summary>
    /// Returns null when the type has no nearest value, as for objects and lists; TryMend then
    /// leaves the entry out.
    /// </summary>
    private static JsonNode? NearestValue(JsonNode? node, Type type)
    {
        // Unwrapped first, because an int? would otherwise match none of the types below.
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target.IsEnum)
        {
            // Text naming a member in any letter case becomes that member's number; anything else
            // becomes 0.
            if (node is JsonValue text && text.GetValueKind() == JsonValueKind.String
                && Enum.TryParse(target, text.GetValue<string>(), ignoreCase: true, out var parsed))
            {
                return JsonValue.Create(Convert.ToInt64(parsed, CultureInfo.InvariantCulture));
            }

            return JsonValue.Create(0);
        }

        if (target == typeof(bool))
        {
            // Text that parses as "true" gives true. Everything else gives false, including the
            // number 1.
            return JsonValue.Create(node is JsonValue b && b.GetValueKind() == JsonValueKind.String
                && bool.TryParse(b.GetValue<string>(), out var flag) && flag);
        }

        if (target == typeof(string))
        {
            // A number or boolean keeps its JSON spelling as text, so 12 becomes "12". Objects,
            // lists and null have no text form here.
            return node is JsonValue scalar ? JsonValue.Create(scalar.ToJsonString().Trim('"')) : null;
        }

        if (NumberRange(target) is not var (min, max, whole))
        {
            return null;
        }

        var number = ReadNumber(node);
        // Has to precede the clamp, which would pass NaN through. Zero lies within the range of
        // each numeric type.
        if (double.IsNaN(number))
        {
            number = 0;
        }

        // Clamping comes before truncation and turns infinities into the ends of the range. For a
        // byte, 300.7 becomes 255 and 12.9 becomes 12; for an int, -3.5 becomes -3, as truncation
        // goes towards zero.
        number = Math.Clamp(number, min, max);
        if (whole)
        {
            number = Math.Truncate(number);
            if (number >= max)
            {
                // Doubles cannot hold the largest 64-bit integers; write the limit itself.
                return target == typeof(ulong) ? JsonValue.Create(ulong.MaxValue)
                    : target == typeof(long) ? JsonValue.Create(long.MaxValue)
                    : JsonValue.Create((decimal)max);
            }

            // The double holds this limit exactly, but its conversion to decimal rounds to about
            // 15 significant digits and could land below what a long can hold.
            if (number <= min && target == typeof(long))
            {
                return JsonValue.Create(long.MinValue);
            }

            // A decimal is written as plain digits, whereas a large double may be written with an
            // exponent that a whole-number field does not accept.
            return JsonValue.Create((decimal)number);
        }

        return JsonValue.Create(number);
    }

    // NaN for anything that does not read as a number; infinities stay as they are for the clamp.
    private static double ReadNumber(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return double.NaN;
        }

        switch (value.GetValueKind())
        {
            case JsonValueKind.Number:
                // A number too large for a double, such as 1e400, arrives as infinity and is then
                // clamped.
                return value.GetValue<JsonElement>().GetDouble();
            case JsonValueKind.String:
                var text = value.GetValue<string>().Trim();
                if (text.Equals("Infinity", StringComparison.OrdinalIgnoreCase) || text == "+Infinity")
                {
                    return double.PositiveInfinity;
                }

                if (text.Equals("-Infinity", StringComparison.OrdinalIgnoreCase))
                {
                    return double.NegativeInfinity;
                }

                // Float style takes a sign, a decimal point and an exponent but no thousands
                // separators, so "1,000" ends up as NaN and later as 0.
                return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : double.NaN;
            default:
                return double.NaN;
        }
    }

    /// <summary>
    /// Limits as doubles, plus whether fractions must be cut; null for a type that is not numeric.
    /// An enum reports the type code of its underlying integer, so NearestValue has to deal with
    /// enums before calling this.
    /// </summary>
    private static (double Min, double Max, bool Whole)? NumberRange(Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Byte => (byte.MinValue, byte.MaxValue, true),
            TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue, true),
            TypeCode.Int16 => (short.MinValue, short.MaxValue, true),
            TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue, true),
            TypeCode.Int32 => (int.MinValue, int.MaxValue, true),
            TypeCode.UInt32 => (uint.MinValue, uint.MaxValue, true),
            TypeCode.Int64 => (long.MinValue, long.MaxValue, true),
            TypeCode.UInt64 => (ulong.MinValue, ulong.MaxValue, true),
            TypeCode.Single => (float.MinValue, float.MaxValue, false),
            TypeCode.Double => (double.MinValue, double.MaxValue, false),
            TypeCode.Decimal => ((double)decimal.MinValue, (double)decimal.MaxValue, false),
            _ => null,
        };

    /// <summary>
    /// In a map any name leads to the value type; elsewhere the name must match a member exactly,
    /// including case.
    /// </summary>
    private static Type? ChildType(Type type, string name) =>
        DictionaryValueType(type) ?? (MembersOf(type).TryGetValue(name, out var member) ? member.Type : null);

    private static Type? DictionaryValueType(Type type)
    {
        // GetInterfaces does not list the type itself, so a member declared directly as
        // IDictionary needs its own type added to the search.
        foreach (var face in type.IsInterface ? [type, .. type.GetInterfaces()] : type.GetInterfaces())
        {
            if (face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IDictionary<,>))
            {
                return face.GetGenericArguments()[1];
            }
        }

        return null;
    }

    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType();
        }

        // A string is also a sequence of characters and a map a sequence of pairs; without this
        // check both would be treated as lists.
        if (type == typeof(string) || DictionaryValueType(type) is not null)
        {
            return null;
        }

        foreach (var face in type.IsInterface ? [type, .. type.GetInterfaces()] : type.GetInterfaces())
        {
            if (face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IEnumerable<>))
            {
                return face.GetGenericArguments()[0];
            }
        }

        return null;
    }

    private static IReadOnlyDictionary<string, Member> MembersOf(Type type) => s_members.GetOrAdd(type, static t =>
    {
        var members = new Dictionary<string, Member>(StringComparer.Ordinal);
        // These types hold no child values in JSON, so an empty table ends the walk there.
        if (t.IsPrimitive || t == typeof(string) || t.IsEnum)
        {
            return members;
        }

        lock (s_nullabilityGate)
        {
            foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // WriteState says whether null may be assigned to the member, which is what
                // matters when a value is read into it.
                members[field.Name] = new Member(field.FieldType, NeedsValue(field.FieldType, s_nullability.Create(field).WriteState));
            }

            foreach (var property in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                // Indexers are properties with parameters and correspond to no JSON name.
                if (property.GetIndexParameters().Length == 0)
                {
                    members[property.Name] = new Member(property.PropertyType,
                        NeedsValue(property.PropertyType, s_nullability.Create(property).WriteState));
                }
            }
        }

        return members;
    });

    // A reference member declared without "?" is one the game reads without checking.
    private static bool NeedsValue(Type type, NullabilityState state) =>
        !type.IsValueType && state == NullabilityState.NotNull;

    /// <summary>
    /// Builds the readable field name without the leading "$.", for example "Currencies.Gold" or
    /// "Items[2].Count".
    /// </summary>
    private static string Describe(List<Segment> segments)
    {
        var text = new StringBuilder();
        foreach (var segment in segments)
        {
            if (segment.Index is { } index)
            {
                text.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
            }
            else
            {
                if (text.Length > 0)
                {
                    text.Append('.');
                }

                text.Append(segment.Name);
            }
        }

        return text.ToString();
    }

    // "$.a.b[2]['c.d']" into its names and indices.
    private static bool TryParsePath(string path, out List<Segment> segments)
    {
        segments = new List<Segment>();
        if (!path.StartsWith('$'))
        {
            return false;
        }

        var i = 1;
        // Each branch consumes one segment and leaves i on the character that begins the next, or
        // at the end. The example above yields a, b, index 2 and c.d. The quoted form is tested
        // before the plain bracket, which would try to read its content as a number and fail.
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                var end = path.IndexOfAny(['.', '['], i + 1);
                end = end < 0 ? path.Length : end;
                segments.Add(new Segment(path[(i + 1)..end], null));
                i = end;
            }
            else if (path.AsSpan(i).StartsWith("['"))
            {
                var end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                if (end < 0)
                {
                    return false;
                }

                segments.Add(new Segment(path[(i + 2)..end], null));
                i = end + 2;
            }
            else if (path[i] == '[')
            {
                var end = path.IndexOf(']', i);
                // NumberStyles.None accepts digits alone, so an index cannot be negative, and one
                // too large for an int is refused. Callers therefore check just the upper bound.
                if (end < 0 || !int.TryParse(path.AsSpan(i + 1, end - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                {
                    return false;
                }

                segments.Add(new Segment(null, index));
                i = end + 1;
            }
            else
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// One step of a path: exactly one of the two is set, which is what makes the null-forgiving
    /// uses of Name and Index valid.
    /// </summary>
    private readonly record struct Segment(string? Name, int? Index);

    /// <summary>A node of the older copy, found only when first asked for.</summary>
    private sealed class LazyNode(Func<JsonNode?> find)
    {
        private JsonNode? _value;
        /// <summary>
        /// Kept apart from the value because null is a valid result that must not trigger another
        /// search. It is set before the search, so if that throws, a later read gives null without
        /// trying again.
        /// </summary>
        private bool _found;

        public JsonNode? Value
        {
            get
            {
                if (!_found)
                {
                    _found = true;
                    _value = find();
                }

                return _value;
            }
        }

        /// <summary>
        /// The closure asks this node's Value, so reading a deep child pulls its ancestors up to
        /// the root. Each of them caches its result, and the older copy is fetched once for the
        /// whole walk.
        /// </summary>
        public LazyNode Child(string name) => new(() => Value is JsonObject obj && obj.TryGetPropertyValue(name, out var child) ? child : null);

        public LazyNode Element(int index) => new(() => Value is JsonArray array && index < array.Count ? array[index] : null);
    }

    /// <summary>
    /// What the walk needs to know of a member: the type to continue with, and whether a null there
    /// has to be replaced or removed.
    /// </summary>
    private readonly record struct Member(Type Type, bool NeedsValue);
}
