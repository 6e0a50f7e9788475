using System.Text.RegularExpressions;
using Emberpath.Engine;
using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Content;

/// <summary>
/// Hands failed content operations to analytics for the rest of the run: at most five distinct, shortened
/// texts, queued until analytics is ready.
/// </summary>
public static partial class AddressablesFailures
{
    public const int MAX_FAILURES_PER_SESSION = 5;

    public const int MAX_TEXT_LENGTH = 150;

    private static readonly Regex FILE_PATH = FilePathPattern();

    private static readonly Regex DEFAULT_EXCEPTION_TEXT = DefaultExceptionTextPattern();


    /// <summary>Chains our hook after the one the catalogue had, which keeps its own report.</summary>
    public static void Track()
    {
        var catalog = ContentCatalog.Current;
        var previous = catalog.FailureHook;
        catalog.FailureHook = (operation, exception) =>
        {
            previous?.Invoke(operation, exception);
            OnException(operation, exception);
        };
    }

    /// <summary>Sets where failures go, as (asset, error, scene), and delivers the queued ones in arrival order.</summary>
    public static void ReportTo(Action<string, string, string> report)
    {
        ArgumentNullException.ThrowIfNull(report);
        S.Report = report;
        foreach (var (asset, error, scene) in S.Pending)
        {
            report(asset, error, scene);
        }

        S.Pending.Clear();
    }

    /// <summary>
    /// Strips what carries no information: the generic exception text, and every path down to its last part
    /// ("Assets/Units/Goblin.prefab" keeps "Goblin.prefab"); then cuts to <see cref="MAX_TEXT_LENGTH"/>.
    /// </summary>
    internal static string Shorten(string? text)
    {
        var result = DEFAULT_EXCEPTION_TEXT.Replace(text ?? string.Empty, string.Empty);
        result = FILE_PATH.Replace(result, "$1");
        return result.Length > MAX_TEXT_LENGTH ? result[..MAX_TEXT_LENGTH] : result;
    }


    private static void OnException(ContentHandle operation, Exception exception)
    {
        if (operation.Status != ContentStatus.Failed || S.Errors.Count >= MAX_FAILURES_PER_SESSION)
        {
            return;
        }

        var cause = exception;
        while (cause.InnerException is not null)
        {
            cause = cause.InnerException;
        }

        var error = Shorten(cause.GetType().Name + ": " + cause.Message);
        if (!S.Errors.Add(error))
        {
            return;
        }

        var asset = Shorten(operation.DebugName);
        var scene = ActiveSceneName;
        if (S.Report is { } report)
        {
            report(asset, error, scene);
        }
        else
        {
            S.Pending.Add((asset, error, scene));
        }
    }

    [GeneratedRegex(@"\S*/(\S+)")]
    private static partial Regex FilePathPattern();

    [GeneratedRegex(@"Exception of type '[^']+' was thrown\.\s*")]
    private static partial Regex DefaultExceptionTextPattern();

    private static string ActiveSceneName => EngineRuntime.CurrentOrNull?.Scenes.ActiveScene.Name ?? string.Empty;

    private static State S => PerRuntime<State>.Current;

    private sealed class State
    {
        public readonly HashSet<string> Errors = new(StringComparer.Ordinal);
        public readonly List<(string Asset, string Error, string Scene)> Pending = new();
        public Action<string, string, string>? Report;
    }
}
