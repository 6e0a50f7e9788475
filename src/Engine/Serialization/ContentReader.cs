using System.Reflection;
using System.Text.Json;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Serialization;

/// <summary>
/// Reads parsed content files into engine objects on the main thread: object trees (scenes, templates) as
/// detached templates, data assets, and plain records. Every failure is a <see cref="ContentReadException"/>.
/// </summary>
/// <remarks>
/// An object file is <c>{"objects": [ ... ]}</c>; each object has optional "id", "name", "tag", "layer",
/// "active", "static", "transform" (position, rotation in Euler degrees, scale, and a "type" with that type's own fields),
/// "components" (each a "type", optional "id" and "enabled", and "fields" by stored name) and "children".
/// A data asset file is <c>{"type": "SomeAsset", "fields": { ... }}</c>. Any other file is a record: its
/// root value read as the asked type.
/// </remarks>
public sealed class ContentReader
{
    public ContentReader(TypeRegistry types)
    {
        Types = types;
    }

    public TypeRegistry Types { get; }

    /// <summary>The root objects of a scene file, detached, in file order.</summary>
    public IReadOnlyList<GameObject> ReadObjects(ContentDocument document, IAssetResolver? assets = null) =>
        new ObjectTreeBuilder(Types, document.FileName, assets).ReadRoots(document.Root, "GameObject");

    /// <summary>The one root object of a template file, detached; it is named after the file unless it has a name.</summary>
    public GameObject ReadTemplate(ContentDocument document, IAssetResolver? assets = null)
    {
        var roots = new ObjectTreeBuilder(Types, document.FileName, assets).ReadRoots(document.Root, StemOf(document.FileName));
        if (roots.Count != 1)
        {
            throw new ContentReadException(document.FileName, "objects", $"a template holds one root object, found {roots.Count}");
        }

        return roots[0];
    }

    /// <summary>A data asset of the type its file names; it is named after the file.</summary>
    public DataAsset ReadDataAsset(ContentDocument document, IAssetResolver? assets = null)
    {
        var values = new ValueReader(document.FileName, assets, null);
        string? typeName = null;
        JsonElement? fields = null;
        foreach (var property in values.Properties(document.Root, string.Empty))
        {
            switch (property.Name)
            {
                case "type":
                    typeName = (string?)values.Read(property.Value, typeof(string), "type");
                    break;
                case "fields":
                    fields = property.Value;
                    break;
                default:
                    throw values.Error(property.Name, $"unknown key '{property.Name}' (a data asset holds \"type\" and \"fields\")");
            }
        }

        if (typeName is null)
        {
            throw values.Error("type", "a data asset needs a \"type\"");
        }

        if (!Types.TryResolve(typeName, typeof(DataAsset), out var type, out var error))
        {
            throw values.Error("type", error);
        }

        DataAsset asset;
        try
        {
            asset = (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (TargetInvocationException ex)
        {
            throw new ContentReadException(document.FileName, "type", $"{typeName} could not be made: {ex.InnerException?.Message}", ex);
        }

        asset.Name = StemOf(document.FileName);
        if (fields is { } f)
        {
            values.ReadFields(asset, f, "fields");
        }

        try
        {
            asset.OnFieldsRestored();
        }
        catch (Exception ex)
        {
            throw new ContentReadException(document.FileName, string.Empty, $"{typeName}.OnFieldsRestored failed: {ex.Message}", ex);
        }

        return asset;
    }

    /// <summary>
    /// The file's root value as <paramref name="type"/>: a record class (fields by stored name; only nested
    /// records need [Serializable]), a list or array of records, or any value the field rules allow.
    /// </summary>
    public object? ReadValue(ContentDocument document, Type type, IAssetResolver? assets = null) =>
        new ValueReader(document.FileName, assets, null).Read(document.Root, type, string.Empty, plainRoot: true);

    public T? ReadValue<T>(ContentDocument document, IAssetResolver? assets = null) => (T?)ReadValue(document, typeof(T), assets);

    /// <summary>"Units/Goblin.template.json" → "Goblin".</summary>
    internal static string StemOf(string fileName)
    {
        var name = Path.GetFileName(fileName);
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? name : name[..dot];
    }
}
