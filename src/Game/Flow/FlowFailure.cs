using Emberpath.Engine;
using Emberpath.Game.Frame;

namespace Emberpath.Game.Flow;

/// <summary>
/// The game flow stopped on a failure it cannot go past (start-up content, a start-up step, a chapter's loading
/// stage): the log has it whole, the loading overlay says in one line what failed, and the run publishes it as
/// the status entry "fatal", so that a caller's run ends with a failure rather than waiting behind the overlay.
/// </summary>
public sealed class FlowFailure
{
    public const string StatusEntry = "fatal";
    private const string Tag = "[GameFlow]";

    /// <summary>What failed and why, in one line; null while the flow runs.</summary>
    public string? What { get; private set; }

    /// <summary>The failure of a run, when its flow stopped.</summary>
    public static string? Of(EngineRuntime runtime) => runtime.TryGetModule<FlowFailure>()?.What;

    /// <summary>
    /// Stops the flow on a failure of <paramref name="step"/> ("Loading chapter 'ch_1'", for the log and the run);
    /// the overlay says it in the player's words, the text of <paramref name="stepKey"/>.
    /// </summary>
    public static void Stop(string stepKey, string step, Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        GameLog.Error(Tag + " " + step + " failed; the game cannot continue: " + failure);
        Record(stepKey, step, FirstLine(failure.Message));
    }

    /// <summary>Stops the flow on a failure that is not an exception.</summary>
    public static void Stop(string stepKey, string step, string cause)
    {
        GameLog.Error(Tag + " " + step + " failed; the game cannot continue: " + cause);
        Record(stepKey, step, FirstLine(cause));
    }

    private static void Record(string stepKey, string step, string cause)
    {
        var runtime = Runtime;
        var failure = runtime.Module(static _ => new FlowFailure());

        // The first failure is the one to tell; what fails after it is its consequence.
        if (failure.What is not null)
        {
            return;
        }

        failure.What = step + ": " + cause;
        GameStart.EarlyLoadingWindow?.ShowFailure(stepKey, step);
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
