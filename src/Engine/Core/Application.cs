/*
 * Static shortcuts to the running engine, looked up through EngineRuntime.Current at each use, so
 * no value is cached here.
 */
namespace Emberpath.Engine.Core;

/// <summary>The application around the running engine.</summary>
public static class Application
{
    public static string DataFolder => EngineRuntime.Current.Options.DataFolder;

    public static string ContentRoot => EngineRuntime.Current.Options.ContentRoot;

    public static bool IsHeadless => EngineRuntime.Current.Backend.IsHeadless;

    public static void Quit() => EngineRuntime.Current.Quit();
}
