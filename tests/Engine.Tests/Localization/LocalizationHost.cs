/*
 * Runs a LocalizationSystem inside a headless GameHost, with the system language passed in rather
 * than taken from the machine. Tests usually call Initialize first, then use Run for immediate
 * work and Await for tasks, both of which go through the GameHost. Disposing this object disposes
 * that host.
 */
using System.Globalization;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Localization;

namespace Emberpath.Engine.Tests.Localization;

/// <summary>A headless engine over one of the localization fixtures, with a chosen system language.</summary>
internal sealed class LocalizationHost : IDisposable
{
    public LocalizationHost(string fixture, string systemCulture = "en-US", string? dataFolder = null, LocalizationSettings? settings = null)
    {
        Host = new GameHost(contentRoot: ContentRoot(fixture), dataFolder: dataFolder);
        // An empty culture name gives the invariant culture, which stands for a system with no
        // particular language.
        System = Host.Runtime.Module(rt => new LocalizationSystem(rt, settings, CultureInfo.GetCultureInfo(systemCulture)));
    }

    public GameHost Host { get; }

    public LocalizationSystem System { get; }

    public StringDatabase Strings => System.StringDatabase;

    /// <summary>
    /// Throws instead of returning null, so a wrong code in a test fails where it is looked up.
    /// </summary>
    public Locale this[string code] => System.GetLocale(code) ?? throw new InvalidOperationException("No locale " + code);

    /// <summary>
    /// Fixtures are read from the test output folder. Existence is not checked, so a test can name
    /// a missing one.
    /// </summary>
    public static string ContentRoot(string fixture) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Localization", fixture);

    public void Initialize() => Host.Await(Host.Run(() => System.InitializeAsync()));

    public T Run<T>(Func<T> action) => Host.Run(action);

    public void Run(Action action) => Host.Run(action);

    public T Await<T>(Func<Task<T>> start) => Host.Await(Host.Run(start));

    public IReadOnlyList<Diagnostics.LogEntry> Errors() =>
        Host.Runtime.Log.Recent().Where(e => e.Level == Diagnostics.LogLevel.Error).ToList();

    public void Dispose() => Host.Dispose();
}
