using System.Globalization;

namespace Emberpath.Engine.Serialization;

/// <summary>Builds the "objects[0].components[1].fields._speed" paths that error lines show.</summary>
internal static class JsonPaths
{
    public static string Child(string path, string name) => path.Length == 0 ? name : path + "." + name;

    public static string Index(string path, int index) => path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";
}
