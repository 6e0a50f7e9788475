/*
 * Runs command lines through CommandLineOptions.TryParse and compares the parsed options, or the
 * exact error text, with what each row expects. Each line is split at single spaces, so no value
 * in a row can itself hold a space.
 */
using Emberpath.Desktop;

namespace Emberpath.Game.Tests.Startup;

public sealed class CommandLineOptionsTests
{
    /// <summary>
    /// Covers both spellings, "--seed 42" and "--seed=2147483647", the latter being the largest
    /// int. A null means the option was not given.
    /// </summary>
    [Theory]
    [InlineData("--seed 42", 42, null, null)]
    [InlineData("--seed -7", -7, null, null)]
    [InlineData("--seed=2147483647 --record walk.jsonl", int.MaxValue, "walk.jsonl", null)]
    [InlineData("--replay walk.jsonl --record again.jsonl", null, "again.jsonl", "walk.jsonl")]
    public void Seed_record_and_replay_are_read(string line, int? seed, string? record, string? replay)
    {
        // The parser's own error is the assertion message, so a refused line shows its reason.
        Assert.True(CommandLineOptions.TryParse(line.Split(' '), out var options, out var error), error);

        Assert.Equal((seed, record, replay), (options.Seed, options.RecordPath, options.ReplayPath));
    }

    [Theory]
    [InlineData("--headless", false, null)]
    [InlineData("--ask-consent", true, null)]
    [InlineData("--show-window=settings --ask-consent", true, "settings")]
    [InlineData("--show-window ad", false, "ad")]
    public void Consent_and_the_window_to_show_are_read(string line, bool askConsent, string? window)
    {
        Assert.True(CommandLineOptions.TryParse(line.Split(' '), out var options, out var error), error);

        Assert.Equal((askConsent, window), (options.AskConsent, options.ShowWindow));
    }

    /// <summary>
    /// 2147483648 is one past int.MaxValue, so it is refused like 1.5. In "--replay --headless" the
    /// next option is not swallowed as the value, whereas "-7" after --seed is a value.
    /// </summary>
    [Theory]
    [InlineData("--show-window", "--show-window needs a value.")]
    [InlineData("--seed 1.5", "--seed needs a whole number, not '1.5'.")]
    [InlineData("--seed 2147483648", "--seed needs a whole number, not '2147483648'.")]
    [InlineData("--seed", "--seed needs a value.")]
    [InlineData("--replay --headless", "--replay needs a value.")]
    [InlineData("--record", "--record needs a value.")]
    public void A_bad_or_missing_value_is_refused(string line, string expected)
    {
        Assert.False(CommandLineOptions.TryParse(line.Split(' '), out _, out var error));

        Assert.Equal(expected, error);
    }
}
