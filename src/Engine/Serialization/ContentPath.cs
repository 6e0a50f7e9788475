namespace Emberpath.Engine.Serialization;

/// <summary>
/// Where a value sits in a file, written out as "objects[0].children[2].components[1]" only when a failure names
/// it: a scene has thousands of objects and reads them nearly always without one.
/// </summary>
internal sealed class ContentPath
{
    public static readonly ContentPath Root = new(string.Empty);

    private readonly ContentPath? _parent;
    private readonly string? _name;
    private readonly int _index;
    private string? _text;

    private ContentPath(string text)
    {
        _text = text;
    }

    private ContentPath(ContentPath parent, string? name, int index)
    {
        _parent = parent;
        _name = name;
        _index = index;
    }

    public static ContentPath Of(string path) => path.Length == 0 ? Root : new ContentPath(path);

    public ContentPath Child(string name) => new(this, name, -1);

    public ContentPath Index(int index) => new(this, null, index);

    public override string ToString() =>
        _text ??= _name is not null ? JsonPaths.Child(_parent!.ToString(), _name) : JsonPaths.Index(_parent!.ToString(), _index);
}
