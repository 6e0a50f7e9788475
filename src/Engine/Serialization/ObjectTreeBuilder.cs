/*
 * Turns the "objects" array of a parsed file into a list of root GameObjects, in three passes that
 * ReadRoots runs in order. The first pass walks the JSON depth first, making objects, transforms
 * and components, recording their ids and queueing their field data. The second writes the queued
 * fields, when every id of the file is known. The third calls OnFieldsRestored on each transform
 * and component the first pass recorded. The passes share the id table and two lists, which are
 * never emptied, so a builder serves one ReadRoots call. The first error ends the build with an
 * exception.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Serialization;

/// <summary>
/// Builds the object trees of a scene or template file as detached templates. Objects and components are made
/// first so that references by id may point forward; fields are written next; then every component hears
/// <see cref="Component.OnFieldsRestored"/>. No behaviour callback runs: the trees belong to no scene.
/// </summary>
internal sealed class ObjectTreeBuilder
{
    private readonly TypeRegistry _types;
    private readonly ValueReader _values;
    /// <summary>
    /// Ids of objects and components share this one table, so an id must be unique across the whole
    /// file, not just within its object.
    /// </summary>
    private readonly Dictionary<string, EngineObject> _ids = new(StringComparer.Ordinal);
    /// <summary>
    /// Field data waiting for the second pass, in creation order: an object's own transform fields,
    /// then its components' fields, then those of its children.
    /// </summary>
    private readonly List<PendingField> _pending = new();
    /// <summary>
    /// Who hears OnFieldsRestored, and in what order: an object's transform, its components, then
    /// its children. The path is kept so that a failing callback can be located.
    /// </summary>
    private readonly List<(Component Component, ContentPath Path)> _created = new();

    public ObjectTreeBuilder(TypeRegistry types, string fileName, IAssetResolver? assets)
    {
        _types = types;
        // ResolveLocal looks in the id table when it is called, so it can be handed over here
        // while the table is still empty.
        _values = new ValueReader(fileName, assets, ResolveLocal);
    }

    /// <summary>
    /// Only the first root takes firstRootName as its fallback name, so the unnamed root of
    /// "Units/Goblin.template.json" becomes "Goblin"; later unnamed roots become "GameObject".
    /// </summary>
    public List<GameObject> ReadRoots(JsonElement root, string firstRootName)
    {
        JsonElement? objects = null;
        foreach (var property in _values.Properties(root, ContentPath.Root))
        {
            if (property.Name != "objects")
            {
                throw _values.Error(property.Name, $"unknown key '{property.Name}' (an object file holds \"objects\")");
            }

            objects = property.Value;
        }

        // This catches a missing key only. A JSON null is still a JsonElement with a value, so
        // "objects": null gets past here and is left to the kind check below.
        if (objects is not { } list)
        {
            throw _values.Error(string.Empty, "no \"objects\" list");
        }

        // Has to come before GetArrayLength, which throws its own InvalidOperationException,
        // without file or path, on anything but an array.
        _values.ExpectKind(list, JsonValueKind.Array, "objects");
        var roots = new List<GameObject>(list.GetArrayLength());
        var index = 0;
        var objectsPath = ContentPath.Root.Child("objects");
        foreach (var element in list.EnumerateArray())
        {
            roots.Add(CreateObject(element, objectsPath.Index(index), index == 0 ? firstRootName : "GameObject"));
            index++;
        }

        // Starts only after the last root and all its descendants exist, so a field in objects[0]
        // can refer to an id declared in objects[3].
        foreach (var pending in _pending)
        {
            // No name means the value is a component's whole "fields" object. A name means a
            // single key of a transform, written through the filter queued with it.
            if (pending.Name is null)
            {
                _values.ReadFields(pending.Target, pending.Value, pending.Path);
            }
            else
            {
                _values.ReadField(pending.Target, pending.Name, pending.Value, pending.Path.ToString(), pending.Accept);
            }
        }

        // A separate loop, so that a callback that follows a reference to another object of the
        // file finds that object's fields already written.
        foreach (var (component, path) in _created)
        {
            try
            {
                component.OnFieldsRestored();
            }
            catch (Exception ex)
            {
                throw new ContentReadException(_values.FileName, path.ToString(),
                    $"{component.GetType().Name}.OnFieldsRestored failed: {ex.Message}", ex);
            }
        }

        return roots;
    }

    /// <summary>
    /// Makes one object with its transform and components, then calls itself for each child, so an
    /// id is registered for a parent before its descendants.
    /// </summary>
    private GameObject CreateObject(JsonElement element, ContentPath path, string defaultName)
    {
        var properties = _values.Properties(element, path);
        string name = defaultName;
        string? tag = null;
        int? layer = null;
        var active = true;
        var isStatic = false;
        string? id = null;
        JsonElement? transform = null, components = null, children = null;
        // Keys may come in any order, so they are gathered first and applied afterwards: the
        // transform's type is needed to make the object, and the object is needed to add
        // components.
        foreach (var property in properties)
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "id":
                    id = ValueReader.IdText(value) ?? throw _values.Expected(path.Child(property.Name).ToString(), "an integer or a text", value.ValueKind);
                    break;
                case "name":
                    // A name that reads as null counts as absent and falls back to the default; an
                    // empty text is kept.
                    name = (string?)Leaf(value, typeof(string), path, property.Name) ?? defaultName;
                    break;
                case "tag":
                    tag = (string?)Leaf(value, typeof(string), path, property.Name);
                    break;
                case "layer":
                    var number = (int)Leaf(value, typeof(int), path, property.Name)!;
                    // Layers 0 and 31 pass, while -1 and 32 throw. Without the key the layer stays
                    // null and the object keeps the one it was created with.
                    layer = number is >= 0 and < 32 ? number : throw _values.Error(path.Child(property.Name).ToString(), $"layer {number} is not between 0 and 31");
                    break;
                case "active":
                    active = (bool)Leaf(value, typeof(bool), path, property.Name)!;
                    break;
                case "static":
                    isStatic = (bool)Leaf(value, typeof(bool), path, property.Name)!;
                    break;
                case "transform":
                    transform = value;
                    break;
                case "components":
                    components = value;
                    break;
                case "children":
                    children = value;
                    break;
                default:
                    throw _values.Error(path.Child(property.Name).ToString(), $"unknown key '{property.Name}' on an object");
            }
        }

        // The list is given back before the recursion below and must not be read after this; what
        // is still needed was copied into the locals above.
        _values.Recycle(properties);
        // With no "transform" key, errors about the transform point at the object itself, such as
        // objects[0] rather than objects[0].transform.
        var transformPath = transform is null ? path : path.Child("transform");
        var transformType = transform is { } t ? TransformType(t, transformPath) : typeof(Transform);
        GameObject go;
        try
        {
            go = GameObject.CreateTemplate(name, transformType);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or TargetInvocationException)
        {
            throw new ContentReadException(_values.FileName, transformPath.ToString(), $"{transformType.Name} could not be made: {ex.Message}", ex);
        }

        if (tag is not null)
        {
            go.Tag = tag;
        }

        if (layer is { } l)
        {
            go.Layer = l;
        }

        go.IsStatic = isStatic;

        Register(id, go, path);
        _created.Add((go.Transform, transformPath));
        if (transform is { } transformElement)
        {
            ReadTransform(go.Transform, transformElement, transformPath);
        }

        if (components is { } componentList)
        {
            var componentsPath = path.Child("components");
            _values.ExpectKind(componentList, JsonValueKind.Array, componentsPath);
            var index = 0;
            foreach (var entry in componentList.EnumerateArray())
            {
                AddComponent(go, entry, componentsPath.Index(index++));
            }
        }

        if (children is { } childList)
        {
            var childrenPath = path.Child("children");
            _values.ExpectKind(childList, JsonValueKind.Array, childrenPath);
            var index = 0;
            foreach (var entry in childList.EnumerateArray())
            {
                var child = CreateObject(entry, childrenPath.Index(index++), "GameObject");
                // The child arrives with its local position, rotation and scale set and its own
                // subtree attached; only its queued fields are still to come.
                child.Transform.SetParent(go.Transform, false);
            }
        }

        // Comes last, so components and children are attached while the object has not yet been
        // switched off.
        if (!active)
        {
            go.SetActive(false);
        }

        return go;
    }

    /// <summary>
    /// Runs before the object exists, because the transform type is an argument of its creation. A
    /// missing "type" gives a plain Transform, but one that reads as null is an error.
    /// </summary>
    private Type TransformType(JsonElement transform, ContentPath path)
    {
        _values.ExpectKind(transform, JsonValueKind.Object, path);
        // The kind check above guards this call: TryGetProperty throws on an element that is not
        // an object.
        if (!transform.TryGetProperty("type", out var typeElement))
        {
            return typeof(Transform);
        }

        var typePath = path.Child("type").ToString();
        var typeName = (string?)_values.Read(typeElement, typeof(string), typePath)
            ?? throw _values.Expected(typePath, "a transform type name", JsonValueKind.Null);
        return _types.TryResolve(typeName, typeof(Transform), out var type, out var error) ? type : throw _values.Error(typePath, error);
    }

    /// <summary>
    /// Position, rotation and scale are written at once since they cannot hold references. Any
    /// other key waits for the second pass, so a misspelt one is not noticed here.
    /// </summary>
    private void ReadTransform(Transform transform, JsonElement element, ContentPath path)
    {
        var properties = _values.Properties(element, path);
        foreach (var property in properties)
        {
            switch (property.Name)
            {
                // Already used by TransformType; without this case it would be queued as a field.
                case "type":
                    break;
                case "position":
                    transform.LocalPosition = Vector3Of(property.Value, path, property.Name);
                    break;
                case "rotation":
                    // Euler degrees, as an editor shows them.
                    transform.LocalRotation = MathX.Euler(Vector3Of(property.Value, path, property.Name));
                    break;
                case "scale":
                    transform.LocalScale = Vector3Of(property.Value, path, property.Name);
                    break;
                default:
                    // The own fields of a transform type (a UI rectangle's anchors, pivot and size).
                    _pending.Add(new PendingField(transform, property.Name, property.Value, path.Child(property.Name), IsOwnTransformField));
                    break;
            }
        }

        _values.Recycle(properties);
    }

    /// <summary>A plain value of an object's key, its path made only when the value is not well formed.</summary>
    private object? Leaf(JsonElement value, Type type, ContentPath path, string key) =>
        ValueReader.TryReadLeaf(value, type, out var result) ? result : _values.Read(value, type, path.Child(key).ToString());

    /// <summary>A vector of three numbers read without boxing; anything else is read, or reported, with its path.</summary>
    private Vector3 Vector3Of(JsonElement value, ContentPath path, string key) =>
        ValueReader.TryReadVector3(value, out var vector) ? vector : (Vector3)_values.Read(value, typeof(Vector3), path.Child(key).ToString())!;

    /// <summary>
    /// Goes by the declaring class, so a field that a derived transform merely inherits from
    /// Transform is refused, while one the derived class declares passes.
    /// </summary>
    private static bool IsOwnTransformField(FieldInfo field) => field.DeclaringType != typeof(Transform);

    /// <summary>
    /// Adds the component at once but only queues its fields, since they may refer to ids not yet
    /// registered.
    /// </summary>
    private void AddComponent(GameObject go, JsonElement entry, ContentPath path)
    {
        string? typeName = null;
        string? id = null;
        bool? enabled = null;
        JsonElement? fields = null;
        var properties = _values.Properties(entry, path);
        foreach (var property in properties)
        {
            switch (property.Name)
            {
                case "type":
                    typeName = (string?)Leaf(property.Value, typeof(string), path, property.Name);
                    break;
                case "id":
                    id = ValueReader.IdText(property.Value) ?? throw _values.Expected(path.Child(property.Name).ToString(), "an integer or a text", property.Value.ValueKind);
                    break;
                case "enabled":
                    enabled = (bool)Leaf(property.Value, typeof(bool), path, property.Name)!;
                    break;
                case "fields":
                    fields = property.Value;
                    break;
                default:
                    throw _values.Error(path.Child(property.Name).ToString(), $"unknown key '{property.Name}' on a component");
            }
        }

        _values.Recycle(properties);

        // Covers both a missing "type" and one that reads as null.
        if (typeName is null)
        {
            throw _values.Error(path.Child("type").ToString(), "a component needs a \"type\"");
        }

        if (!_types.TryResolve(typeName, typeof(Component), out var type, out var error))
        {
            throw _values.Error(path.Child("type").ToString(), error);
        }

        // A transform is itself a Component and so passes the lookup above. It is refused here
        // because the object already got its transform when it was made.
        if (typeof(Transform).IsAssignableFrom(type))
        {
            throw _values.Error(path.Child("type").ToString(), $"{typeName} is a transform: give it as the object's \"transform\"");
        }

        Component component;
        try
        {
            component = go.AddComponent(type);
        }
        catch (Exception ex) when (ex is TargetInvocationException or InvalidOperationException or MissingMethodException)
        {
            // Reflection wraps what a constructor throws, and the wrapper's own message says
            // nothing of the cause, so the inner message is preferred.
            var reason = (ex as TargetInvocationException)?.InnerException?.Message ?? ex.Message;
            throw new ContentReadException(_values.FileName, path.Child("type").ToString(), $"{typeName} could not be made: {reason}", ex);
        }

        // Without the key the component keeps its initial state. On a component that is not a
        // Behaviour the key is an error even when its value is true.
        if (enabled is { } flag)
        {
            if (component is not Behaviour behaviour)
            {
                throw _values.Error(path.Child("enabled").ToString(), $"{typeName} has no enabled flag");
            }

            behaviour.Enabled = flag;
        }

        Register(id, component, path);
        // Recorded whether or not there are "fields", so a component without any still gets its
        // callback.
        _created.Add((component, path));
        if (fields is { } f)
        {
            var fieldsPath = path.Child("fields");
            _values.ExpectKind(f, JsonValueKind.Object, fieldsPath);
            _pending.Add(new PendingField(component, null, f, fieldsPath, null));
        }
    }

    /// <param name="owner">The path of the object or component whose "id" this is.</param>
    private void Register(string? id, EngineObject target, ContentPath owner)
    {
        // An id is optional; without one the target simply cannot be referred to by id.
        if (id is null)
        {
            return;
        }

        // The first holder keeps the id and the second is reported: an object with id 7 and,
        // later, a component with id 7 fail at the component's path.
        if (!_ids.TryAdd(id, target))
        {
            throw _values.Error(owner.Child("id").ToString(), $"id {id} is used twice");
        }
    }

    /// <summary>
    /// Called by the value reader for references by id. The answer is complete only once the first
    /// pass is over, which is why reference fields are queued; the path given is that of the
    /// referring value.
    /// </summary>
    private EngineObject ResolveLocal(string id, string path) =>
        _ids.TryGetValue(id, out var target) ? target : throw _values.Error(path, $"no object or component has id {id}");

    /// <param name="Name">One field of <paramref name="Target"/>, or null when <paramref name="Value"/> is a whole fields object.</param>
    private readonly record struct PendingField(object Target, string? Name, JsonElement Value, ContentPath Path, Func<FieldInfo, bool>? Accept);
}
