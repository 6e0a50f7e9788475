/*
 * Converts parsed JSON into live field values by reflection, choosing the conversion from the
 * field's declared type and not from the look of the JSON. ReadFields walks an object's members
 * and first tries TryReadLeaf, which builds no path; what that declines goes through ReadField to
 * Read, which knows the path and either returns a value or throws. Read calls itself for elements
 * of arrays and lists, and calls ReadFields for nested records, so the two recurse into each
 * other. Object references leave through the asset resolver or the local-id callback and come back
 * through Fit. Recycled member lists and shared names are unguarded state of the instance, so one
 * reader must not serve two threads at once.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Serialization;

/// <summary>
/// Turns JSON values into the values of stored fields, checking every type on the way. The first problem ends
/// the read with a <see cref="ContentReadException"/> that names the path of the value.
/// </summary>
internal sealed class ValueReader
{
    /// <summary>
    /// Length limit in UTF-8 bytes for names kept in the shared table; it also sizes the stack
    /// buffer in NameOf, so the two move together.
    /// </summary>
    private const int MaxSharedNameLength = 64;

    private readonly string _fileName;
    /// <summary>
    /// May be null: asset references are then refused when one is met, while values of other types
    /// still read normally.
    /// </summary>
    private readonly IAssetResolver? _assets;
    private readonly Func<string, string, EngineObject>? _localReference;
    /// <summary>
    /// A stack because reads nest: an outer object is still walking its list while an inner one
    /// needs its own. The lists in here are empty, since Recycle clears them before the push.
    /// </summary>
    private readonly Stack<List<NamedValue>> _spareLists = new();
    /// <summary>
    /// A struct view over a dictionary that has no field of its own and is reached through this
    /// one. It lets NameOf look a name up by characters, without making a string first.
    /// </summary>
    private Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _names;
    /// <summary>
    /// Needed because a default lookup struct has no dictionary behind it and cannot be compared
    /// with null; it must be true before _names is used.
    /// </summary>
    private bool _hasNames;

    /// <param name="localReference">Finds an object or component of the file by id (id, path); absent outside object files.</param>
    public ValueReader(string fileName, IAssetResolver? assets, Func<string, string, EngineObject>? localReference)
    {
        _fileName = fileName;
        _assets = assets;
        _localReference = localReference;
    }

    public string FileName => _fileName;

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Error(...)"
    /// inside switch arms and after "??", and the compiler sees that the path ends there.
    /// </summary>
    public ContentReadException Error(string path, string reason) => new(_fileName, path, reason);

    /// <summary>Writes the fields of a JSON object into <paramref name="target"/> by their stored names.</summary>
    public void ReadFields(object target, JsonElement fields, string path) => ReadFields(target, fields, ContentPath.Of(path));

    /// <inheritdoc cref="ReadFields(object, JsonElement, string)"/>
    public void ReadFields(object target, JsonElement fields, ContentPath path)
    {
        var type = target.GetType();
        var properties = Properties(fields, path);
        foreach (var property in properties)
        {
            // Most fields are plain values: read without making their path, which only a failure needs.
            var field = SerializedFields.Find(type, property.Name);
            // An unknown field is not reported here: it falls through to ReadField, which looks it
            // up again and throws with the path.
            if (field is not null && TryReadLeaf(property.Value, field.FieldType, out var leaf))
            {
                field.SetValue(target, leaf);
                continue;
            }

            // Reached by nested values, references and anything malformed or unknown. Only here is
            // the child path turned into a string, so a plain number or text costs none.
            ReadField(target, property.Name, property.Value, path.Child(property.Name).ToString());
        }

        // Only after the loop, because nested reads take lists from the same stack and would
        // otherwise be handed the one still being walked.
        Recycle(properties);
    }

    /// <summary>
    /// Reads a value that needs no path and no lookup (texts, flags, numbers, vectors, colours, addresses) when it is
    /// well formed; false for anything else, which <see cref="Read"/> then reads, or reports, with its path.
    /// </summary>
    public static bool TryReadLeaf(JsonElement value, Type type, out object? result)
    {
        // A shortcut for Read, so each type handled here must give the same value there. A false
        // result is no error by itself: it sends the value to Read, which makes the message.
        result = null;
        var kind = value.ValueKind;
        if (type == typeof(string))
        {
            // Null is a valid text value and gives a null result with a true return, so callers
            // must go by the return value and not by the result.
            if (kind is JsonValueKind.String or JsonValueKind.Null)
            {
                result = kind == JsonValueKind.Null ? null : value.GetString();
                return true;
            }

            return false;
        }

        if (type == typeof(bool))
        {
            if (kind is JsonValueKind.True or JsonValueKind.False)
            {
                result = kind == JsonValueKind.True;
                return true;
            }

            return false;
        }

        // Only float, int and double take the short way; other number types, such as byte or long,
        // return false and get their range check in ReadNumber.
        if (kind == JsonValueKind.Number)
        {
            if (type == typeof(float))
            {
                result = (float)value.GetDouble();
                return true;
            }

            // A number that is not a valid int falls through to false. For 3000000000, ReadNumber
            // then reads it as a long, fails to convert it and reports that it does not fit an
            // Int32.
            if (type == typeof(int) && value.TryGetInt32(out var whole))
            {
                result = whole;
                return true;
            }

            if (type == typeof(double))
            {
                result = value.GetDouble();
                return true;
            }

            return false;
        }

        // The value-type test leaves arrays and lists, which are classes, to Read before any
        // numbers are copied.
        if (kind == JsonValueKind.Array && type.IsValueType)
        {
            Span<float> v = stackalloc float[4];
            // A count of 0 means the array was no list of one to four numbers; it matches none of
            // the tests below, so the value ends as false.
            var count = TryReadFloats(value, v);
            if (type == typeof(Vector3) && count == 3)
            {
                result = new Vector3(v[0], v[1], v[2]);
                return true;
            }

            if (type == typeof(Vector2) && count == 2)
            {
                result = new Vector2(v[0], v[1]);
                return true;
            }

            if (type == typeof(Color) && count is 3 or 4)
            {
                result = new Color(v[0], v[1], v[2], count == 4 ? v[3] : 1f);
                return true;
            }

            if (type == typeof(Quaternion) && count is 3 or 4)
            {
                // Normalised because a file may hold a quaternion of another length: [0, 0, 0, 2]
                // becomes (0, 0, 0, 1).
                result = count == 3 ? MathX.Euler(v[0], v[1], v[2]) : Quaternion.Normalize(new Quaternion(v[0], v[1], v[2], v[3]));
                return true;
            }

            if (type == typeof(Vector4) && count == 4)
            {
                result = new Vector4(v[0], v[1], v[2], v[3]);
                return true;
            }

            return false;
        }

        // A text that is no valid colour falls through to the final false, and ReadColor then
        // parses it again to report it.
        if (kind == JsonValueKind.String && type == typeof(Color) && Color.TryParseHex(value.GetString()!, out var color))
        {
            result = color;
            return true;
        }

        if (kind == JsonValueKind.String && type.IsEnum && TryReadPlainEnum(value.GetString()!, type, out var named))
        {
            result = named;
            return true;
        }

        return false;
    }

    /// <summary>One plain name of the enum, as nearly every file gives it: no list of names to make.</summary>
    private static bool TryReadPlainEnum(string text, Type type, [NotNullWhen(true)] out object? value)
    {
        // Enum.TryParse alone is too lenient: it takes digits, comma lists and surrounding spaces,
        // hence the tests around it. Comparing ToString with the text also turns away a second
        // name for the same value if ToString gives the other one; ReadEnum still accepts that
        // name by its list of names.
        if (text.Length > 0 && char.IsLetter(text[0]) && !text.Contains(',', StringComparison.Ordinal) &&
            Enum.TryParse(type, text, ignoreCase: false, out var named) && Enum.IsDefined(type, named!) && named!.ToString() == text)
        {
            value = named;
            return true;
        }

        value = null;
        return false;
    }

    /// <summary>An array of three numbers as a vector; false for anything else.</summary>
    public static bool TryReadVector3(JsonElement value, out Vector3 vector)
    {
        Span<float> v = stackalloc float[4];
        // The kind must be tested first, because TryReadFloats asks for the array length, which
        // throws on anything but an array.
        if (value.ValueKind == JsonValueKind.Array && TryReadFloats(value, v) == 3)
        {
            vector = new Vector3(v[0], v[1], v[2]);
            return true;
        }

        vector = default;
        return false;
    }

    /// <summary>The numbers of an array of one to four numbers into <paramref name="into"/>; 0 for anything else.</summary>
    private static int TryReadFloats(JsonElement value, Span<float> into)
    {
        // The value must already be known to be an array. On a 0 return the span may be partly
        // written: [1, 2, "x"] leaves 1 and 2 behind, so callers use the span only after checking
        // the count.
        var length = value.GetArrayLength();
        if (length < 1 || length > into.Length)
        {
            return 0;
        }

        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
            {
                return 0;
            }

            into[index++] = (float)item.GetDouble();
        }

        return length;
    }

    /// <summary>Writes one stored field; <paramref name="accept"/> narrows which of the type's fields a file may set.</summary>
    public void ReadField(object target, string name, JsonElement value, string path, Func<FieldInfo, bool>? accept = null)
    {
        var type = target.GetType();
        var field = SerializedFields.Find(type, name);
        // The filter applies only to this method. ReadFields sets leaf fields directly and passes
        // no filter on, so a caller that must limit the fields has to walk the members itself and
        // call this for each one.
        if (field is null || (accept is not null && !accept(field)))
        {
            throw Error(path, $"unknown field '{name}' on {TypeName(type)}");
        }

        field.SetValue(target, Read(value, field.FieldType, path));
    }

    /// <summary>
    /// The members of a JSON object, refusing a name given twice (the later one would silently win). Each name is
    /// read out once: a JSON property makes a new string every time its name is asked for.
    /// </summary>
    public List<NamedValue> Properties(JsonElement element, string path) => Properties(element, ContentPath.Of(path));

    /// <inheritdoc cref="Properties(JsonElement, string)"/>
    public List<NamedValue> Properties(JsonElement element, ContentPath path)
    {
        ExpectKind(element, JsonValueKind.Object, path);
        // The capacity matters only for a new list; a spare one keeps the room it had grown to.
        var result = _spareLists.TryPop(out var spare) ? spare : new List<NamedValue>(element.GetPropertyCount());
        foreach (var property in element.EnumerateObject())
        {
            var name = NameOf(property);
            // Compares with each earlier name, which is cheap for objects with few members but
            // grows with the square of their number. The comparison is ordinal, so "size" and
            // "Size" count as two names.
            foreach (var earlier in result)
            {
                if (string.Equals(earlier.Name, name, StringComparison.Ordinal))
                {
                    throw Error(path.Child(name).ToString(), $"'{name}' is given twice");
                }
            }

            result.Add(new NamedValue(name, property.Value));
        }

        return result;
    }

    /// <summary>Takes back a list that <see cref="Properties(JsonElement, ContentPath)"/> gave, once its caller is done with it.</summary>
    public void Recycle(List<NamedValue> properties)
    {
        // The caller must drop its reference after this call, as the next call of Properties may
        // fill the same list. Clearing also lets go of the JSON elements it held.
        properties.Clear();
        _spareLists.Push(properties);
    }

    // A file names the same few keys and fields thousands of times: each distinct name is made once per reader.
    private string NameOf(JsonProperty property)
    {
        // These are the bytes as written in the file, with escapes not yet resolved. A backslash
        // therefore means that the bytes are not the real name, and property.Name has to decode
        // it.
        var raw = JsonMarshal.GetRawUtf8PropertyName(property);
        if (raw.Length > MaxSharedNameLength || raw.IndexOf((byte)'\\') >= 0)
        {
            return property.Name;
        }

        // Large enough for any name that gets here, since UTF-8 never decodes to more characters
        // than it has bytes.
        Span<char> chars = stackalloc char[MaxSharedNameLength];
        if (!Encoding.UTF8.TryGetChars(raw, chars, out var length))
        {
            return property.Name;
        }

        var text = chars[..length];
        if (!_hasNames)
        {
            _names = new Dictionary<string, string>(StringComparer.Ordinal).GetAlternateLookup<ReadOnlySpan<char>>();
            _hasNames = true;
        }

        if (!_names.TryGetValue(text, out var name))
        {
            name = new string(text);
            // The string is both key and value, so that a later look-up by characters gives back
            // this very instance.
            _names.Dictionary[name] = name;
        }

        return name;
    }

    /// <summary>Reads a value of the given type; <paramref name="plainRoot"/> lets a top-level record skip [Serializable].</summary>
    public object? Read(JsonElement value, Type type, string path, bool plainRoot = false)
    {
        // Comes first so that the tests below see the plain type: null ends here, and 5 for an
        // int? is read as an int. The flag plainRoot is not passed on.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return value.ValueKind == JsonValueKind.Null ? null : Read(value, underlying, path);
        }

        if (type == typeof(string))
        {
            return value.ValueKind switch
            {
                JsonValueKind.String => value.GetString(),
                JsonValueKind.Null => null,
                _ => throw Expected(path, "a string", value),
            };
        }

        if (type == typeof(bool))
        {
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Expected(path, "true or false", value),
            };
        }

        if (type.IsEnum)
        {
            return ReadEnum(value, type, path);
        }

        // Covers the integer types, char, float, double and decimal; bool is primitive too but has
        // already been dealt with above.
        if (type.IsPrimitive || type == typeof(decimal))
        {
            return ReadNumber(value, type, path);
        }

        if (type == typeof(Vector2))
        {
            var v = ReadFloats(value, path, 2, 2);
            return new Vector2(v[0], v[1]);
        }

        if (type == typeof(Vector3))
        {
            var v = ReadFloats(value, path, 3, 3);
            return new Vector3(v[0], v[1], v[2]);
        }

        if (type == typeof(Vector4))
        {
            var v = ReadFloats(value, path, 4, 4);
            return new Vector4(v[0], v[1], v[2], v[3]);
        }

        if (type == typeof(Quaternion))
        {
            // Three numbers are Euler degrees, four are x, y, z, w.
            var v = ReadFloats(value, path, 3, 4);
            return v.Length == 3 ? MathX.Euler(v[0], v[1], v[2]) : Quaternion.Normalize(new Quaternion(v[0], v[1], v[2], v[3]));
        }

        if (type == typeof(Color))
        {
            return ReadColor(value, path);
        }

        if (type == typeof(RectF))
        {
            var v = ReadFloats(value, path, 4, 4);
            return new RectF(v[0], v[1], v[2], v[3]);
        }

        if (type == typeof(AssetReference))
        {
            // Only the address text is stored, and nothing is looked up, so a wrong address is not
            // noticed by this read.
            return value.ValueKind switch
            {
                JsonValueKind.String => new AssetReference(value.GetString()),
                JsonValueKind.Null => null,
                _ => throw Expected(path, "an address text or null", value),
            };
        }

        // Must stay ahead of the record test: an engine object in a field is a link to something
        // that exists, and would otherwise be built as a new instance if its type were marked
        // [Serializable].
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            return ReadObjectReference(value, type, path);
        }

        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var element = type.GetElementType()!;
            if (value.ValueKind == JsonValueKind.Null)
            {
                return null;
            }

            ExpectKind(value, JsonValueKind.Array, path);
            var array = Array.CreateInstance(element, value.GetArrayLength());
            var index = 0;
            foreach (var item in value.EnumerateArray())
            {
                // Elements go through Read with their own index in the path, so a bad third
                // element is reported at index 2. Null is accepted or refused by the element type,
                // not here.
                array.SetValue(Read(item, element, JsonPaths.Index(path, index)), index);
                index++;
            }

            return array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            if (value.ValueKind == JsonValueKind.Null)
            {
                return null;
            }

            ExpectKind(value, JsonValueKind.Array, path);
            // The element type is known only at run time, so the list is filled through the
            // non-generic IList. The argument is the capacity; the list starts empty.
            var list = (IList)Activator.CreateInstance(type, value.GetArrayLength())!;
            var index = 0;
            foreach (var item in value.EnumerateArray())
            {
                list.Add(Read(item, element, JsonPaths.Index(path, index)));
                index++;
            }

            return list;
        }

        if (IsRecordType(type, plainRoot))
        {
            // A null for a struct passes this test and ends in Properties as "expected an object,
            // found null".
            if (value.ValueKind == JsonValueKind.Null && !type.IsValueType)
            {
                return null;
            }

            // Without this, {"ref": 3} would be taken as a record with a field named "ref" and
            // give a puzzling message. The price is that a record cannot be given as a lone "ref"
            // with an id or a lone "asset" with a text, even if it has such a field.
            if (TryGetAssetAddress(value, out _) || TryGetLocalId(value, out _))
            {
                throw Error(path, $"a field of type {TypeName(type)} cannot hold a reference");
            }

            var instance = Create(type, path);
            // For a struct, the instance is a box: the fields are written into that box and the
            // same box is returned, so nothing is lost to a copy. Unboxing it before this call
            // would lose the writes.
            ReadFields(instance, value, path);
            return instance;
        }

        throw Error(path, $"values of type {TypeName(type)} cannot be read from files");
    }

    /// <summary>Recognises <c>{"asset": "Some/Address"}</c>.</summary>
    public static bool TryGetAssetAddress(JsonElement value, [NotNullWhen(true)] out string? address)
    {
        address = null;
        // An "asset" whose value is not a text does not count as an address, so the caller goes on
        // to its next case.
        if (!TryGetSingle(value, "asset", JsonValueKind.String, out var element))
        {
            return false;
        }

        address = element.GetString()!;
        return true;
    }

    /// <summary>Recognises <c>{"ref": 3}</c> or <c>{"ref": "door"}</c>.</summary>
    public static bool TryGetLocalId(JsonElement value, [NotNullWhen(true)] out string? id)
    {
        id = null;
        if (!TryGetSingle(value, "ref", null, out var element))
        {
            return false;
        }

        // {"ref": 3} and {"ref": "3"} both give "3" and so mean the same object. For 3.5, true or
        // null the result is null, and the value is not a reference.
        id = IdText(element);
        return id is not null;
    }

    /// <summary>An id is an integer or a text; both compare by their text.</summary>
    public static string? IdText(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetInt64(out var n) => n.ToString(CultureInfo.InvariantCulture),
        _ => null,
    };

    public void ExpectKind(JsonElement value, JsonValueKind kind, ContentPath path)
    {
        if (value.ValueKind != kind)
        {
            // The path becomes a string only on a mismatch; the overload it calls repeats the test
            // and throws.
            ExpectKind(value, kind, path.ToString());
        }
    }

    public void ExpectKind(JsonElement value, JsonValueKind kind, string path)
    {
        if (value.ValueKind != kind)
        {
            throw Expected(path, kind switch
            {
                JsonValueKind.Object => "an object",
                JsonValueKind.Array => "an array",
                JsonValueKind.String => "a string",
                JsonValueKind.Number => "a number",
                _ => kind.ToString(),
            }, value);
        }
    }

    public ContentReadException Expected(string path, string what, JsonValueKind found) =>
        Error(path, $"expected {what}, found {Describe(found)}");

    private ContentReadException Expected(string path, string what, JsonElement found) => Expected(path, what, found.ValueKind);

    public static string TypeName(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var name = type.Name;
        // Reflection names a generic type with a backtick and its number of arguments, so List`1
        // of int becomes "List<Int32>". Arguments are named by the same method, which handles
        // nested generics.
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        return (tick < 0 ? name : name[..tick]) + "<" + string.Join(", ", type.GetGenericArguments().Select(TypeName)) + ">";
    }

    private static bool TryGetSingle(JsonElement value, string name, JsonValueKind? kind, out JsonElement element)
    {
        element = default;
        if (value.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        var count = 0;
        foreach (var property in value.EnumerateObject())
        {
            // The object must have exactly this one member: {"ref": 3, "x": 1} fails at the second
            // and {} at the final count. After a false return the element may still hold a value
            // and must not be used.
            if (++count > 1 || !property.NameEquals(name))
            {
                return false;
            }

            element = property.Value;
        }

        return count == 1 && (kind is null || element.ValueKind == kind);
    }

    private static bool IsRecordType(Type type, bool plainRoot)
    {
        // Types that cannot be made or have no fields of use are refused even for a plain root,
        // which skips only the attribute test below. The attribute is not inherited, so a derived
        // record needs its own.
        if (type.IsPrimitive || type.IsInterface || type.IsAbstract || type.IsPointer ||
            typeof(Delegate).IsAssignableFrom(type) || type == typeof(object))
        {
            return false;
        }

        return plainRoot || type.IsDefined(typeof(SerializableAttribute), false);
    }

    private object Create(Type type, string path)
    {
        try
        {
            // Private parameterless constructors are accepted as well, so a record need not expose
            // one.
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw Error(path, $"{TypeName(type)} has no parameterless constructor");
        }
        catch (TargetInvocationException ex)
        {
            // Reflection wraps what the constructor threw; the inner exception carries the real
            // cause, so its message is shown and it is kept as the inner exception here too.
            throw new ContentReadException(_fileName, path, $"{TypeName(type)} could not be made: {ex.InnerException?.Message}", ex.InnerException);
        }
    }

    private object? ReadObjectReference(JsonElement value, Type type, string path)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (TryGetAssetAddress(value, out var address))
        {
            return ResolveAsset(address, type, path);
        }

        if (TryGetLocalId(value, out var id))
        {
            if (_localReference is null)
            {
                throw Error(path, "references by id exist only in scene and template files");
            }

            var target = _localReference(id, path);
            // The callback may return any engine object, so the result still has to be matched to
            // the field's type.
            return Fit(target, type, path, $"id {id}");
        }

        throw Expected(path, "null, {\"ref\": id} or {\"asset\": address}", value);
    }

    private object ResolveAsset(string address, Type type, string path)
    {
        if (_assets is null)
        {
            throw Error(path, $"asset '{address}' cannot be referred to here");
        }

        if (!_assets.TryResolve(address, out var asset, out var error))
        {
            throw Error(path, error);
        }

        // The resolver may know assets that are not engine objects; those cannot go into a
        // reference field and are named by their type in the message.
        if (asset is not EngineObject engineObject)
        {
            throw Error(path, $"asset '{address}' is a {TypeName(asset.GetType())}, not a {TypeName(type)}");
        }

        return Fit(engineObject, type, path, $"asset '{address}'");
    }

    /// <summary>An object or a component stands for its object and for each of its components (the usual editor rule).</summary>
    private object Fit(EngineObject target, Type type, string path, string what)
    {
        if (type.IsInstanceOfType(target))
        {
            return target;
        }

        var go = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is not null && type == typeof(GameObject))
        {
            return go;
        }

        // A component of another type leads to its object and from there to the wanted component,
        // so naming any component of an object works like naming the object.
        if (go is not null && typeof(Component).IsAssignableFrom(type))
        {
            return go.GetComponent(type) ?? throw Error(path, $"{what} ({go.Name}) has no {TypeName(type)}");
        }

        throw Error(path, $"{what} is a {TypeName(target.GetType())}, not a {TypeName(type)}");
    }

    private object ReadEnum(JsonElement value, Type type, string path)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Expected(path, $"a {type.Name} name", value);
        }

        var text = value.GetString()!;
        if (TryReadPlainEnum(text, type, out var named))
        {
            return named;
        }

        var names = Enum.GetNames(type);
        // Checks each part by name because Enum.Parse would also accept numbers such as "3". An
        // empty text gives one empty part and is refused too.
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            if (Array.IndexOf(names, part) < 0)
            {
                throw Error(path, $"'{part}' is not a {type.Name} (one of {string.Join(", ", names)})");
            }
        }

        // Enum.Parse combines the values of a comma list for any enum, so without this test "A, B"
        // would quietly give a mixed value on an enum without [Flags].
        if (text.Contains(',', StringComparison.Ordinal) && !type.IsDefined(typeof(FlagsAttribute), false))
        {
            throw Error(path, $"{type.Name} takes one name, found '{text}'");
        }

        return Enum.Parse(type, text, ignoreCase: false);
    }

    private object ReadNumber(JsonElement value, Type type, string path)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw Expected(path, "a number", value);
        }

        if (type == typeof(float))
        {
            return (float)value.GetDouble();
        }

        if (type == typeof(double))
        {
            return value.GetDouble();
        }

        if (type == typeof(decimal))
        {
            return value.GetDecimal();
        }

        // Handled apart because the upper half of the ulong range does not fit the long used for
        // the other whole numbers below.
        if (type == typeof(ulong))
        {
            return value.TryGetUInt64(out var big) ? big : throw Error(path, $"expected a whole number for {type.Name}, found {value.GetRawText()}");
        }

        if (!value.TryGetInt64(out var n))
        {
            throw Error(path, $"expected a whole number for {type.Name}, found {value.GetRawText()}");
        }

        try
        {
            return Convert.ChangeType(n, type, CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is OverflowException or InvalidCastException)
        {
            // For a byte field, 300 overflows and 1.5 never gets this far, as it is no long. The
            // cast exception covers primitive types that a long cannot be converted to, such as
            // IntPtr.
            throw Error(path, $"{n} does not fit a {type.Name}");
        }
    }

    private float[] ReadFloats(JsonElement value, string path, int min, int max)
    {
        // The reporting counterpart of TryReadFloats: it names the index of the element that is
        // not a number, and its result has exactly as many entries as the file gave, which callers
        // use to tell three from four.
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Expected(path, FloatsText(min, max), value);
        }

        var length = value.GetArrayLength();
        if (length < min || length > max)
        {
            throw Error(path, $"expected {FloatsText(min, max)}, found {length}");
        }

        var result = new float[length];
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
            {
                throw Expected(JsonPaths.Index(path, index), "a number", item);
            }

            result[index++] = (float)item.GetDouble();
        }

        return result;
    }

    private static string FloatsText(int min, int max) =>
        min == max ? $"an array of {min} numbers" : $"an array of {min} to {max} numbers";

    private Color ReadColor(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            var text = value.GetString()!;
            return Color.TryParseHex(text, out var color) ? color : throw Error(path, $"'{text}' is not a colour (#RRGGBB or #RRGGBBAA)");
        }

        // ReadFloats would refuse this as well, but its message would not mention the hex forms.
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Expected(path, "a colour (\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a])", value);
        }

        var v = ReadFloats(value, path, 3, 4);
        // Alpha defaults to 1 when left out, so [1, 0, 0] gives the same colour as [1, 0, 0, 1];
        // TryReadLeaf uses the same default.
        return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a bool",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
