namespace Emberpath.Engine.Content;

/// <summary>The built-in resources of the running engine (see <see cref="BuiltInResources"/>).</summary>
public static class Resources
{
    /// <summary>Loads at once the resource at a path under "Resources/"; none (and one error line) when it cannot.</summary>
    public static T? Load<T>(string path) where T : class => ContentCatalog.Current.Resources.Load<T>(path);
}
