namespace Emberpath.Engine.Content;

/// <summary>One file of the content folder under its address.</summary>
/// <param name="RelativePath">Relative to the content root with '/' separators: the name log lines use.</param>
internal sealed record ContentFile(string Address, string RelativePath, string FullPath, AssetKind Kind)
{
    public string Stem
    {
        get
        {
            var slash = Address.LastIndexOf('/');
            return slash < 0 ? Address : Address[(slash + 1)..];
        }
    }

    /// <summary>
    /// The address scheme: the path relative to the content root, '/' separated, without the file name's
    /// extensions (everything from its first dot): "Units/Goblin.template.json" is "Units/Goblin".
    /// </summary>
    public static bool TryClassify(string relativePath, string fullPath, out ContentFile file)
    {
        file = null!;
        var relative = relativePath.Replace('\\', '/');
        var slash = relative.LastIndexOf('/');
        var name = relative[(slash + 1)..];
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || KindOf(name[dot..]) is not { } kind)
        {
            return false;
        }

        var address = (slash < 0 ? string.Empty : relative[..(slash + 1)]) + name[..dot];
        file = new ContentFile(address, relative, fullPath, kind);
        return true;
    }

    /// <summary>A ".json" file whose inner extension names no kind (a typo such as ".templat.json").</summary>
    public static bool IsUnknownJsonKind(string fileName)
    {
        var dot = fileName.IndexOf('.', StringComparison.Ordinal);
        return dot > 0 && fileName.EndsWith(".json", StringComparison.Ordinal) && KindOf(fileName[dot..]) is null;
    }

    private static AssetKind? KindOf(string extensions) => extensions switch
    {
        ".template.json" => AssetKind.Template,
        ".asset.json" => AssetKind.DataAsset,
        ".scene.json" => AssetKind.Scene,
        ".json" => AssetKind.Json,
        ".txt" => AssetKind.Text,
        _ => null,
    };
}
