/*
 * Checks that bad command lines and bad replay files are turned away with a precise message. The
 * first test stops at the option parser. The second passes valid options to a GameRunner, so the
 * refusal has to come from reading the recording, and it captures the error stream to inspect what
 * was printed.
 */
using Emberpath.Desktop;

namespace Emberpath.Game.Tests.Startup;

/// <summary>What the command line and a replay file may not hold: each is refused with one line and exit code 2.</summary>
public sealed class RefusedRunTests
{
    private const string Header = """{"recording":"emberpath-input","version":1,"seed":1,"width":1280,"height":720,"backend":"headless"}""";

    [Theory]
    [InlineData("--headless=no", "--headless takes no value, not 'no'.")]
    [InlineData("--headless no", "--headless takes no value, not 'no'.")]
    [InlineData("--ask-consent=yes", "--ask-consent takes no value, not 'yes'.")]
    [InlineData("--replay walk.jsonl --record walk.jsonl", "--record would overwrite the recording that --replay reads.")]
    [InlineData("--record ./walk.jsonl --replay walk.jsonl", "--record would overwrite the recording that --replay reads.")]
    public void The_command_line_refuses(string line, string expected)
    {
        // Splitting at spaces makes "--headless no" two arguments and "--headless=no" one, yet
        // both must give the same message.
        Assert.False(CommandLineOptions.TryParse(line.Split(' '), out _, out var error));

        Assert.Equal(expected, error);
    }

    // The recording's text, or a device in its place; what the one refusal line says.
    [Theory]
    [InlineData("/dev/zero", "longer than a recorded frame")]
    [InlineData(Header + "\n{\"t\":0.016667}\n{\"t\":1e308}\n", "line 3: the clock reading 1E+308 does not follow 0.016667")]
    [InlineData(Header + "\n{\"t\":0.5}\n{\"t\":0.25}\n", "line 3: the clock reading 0.25 does not follow 0.5")]
    [InlineData("""{"recording":"emberpath-input","version":1,"seed":1,"width":-5,"height":720}""", "line 1: the recorded screen -5x720 is not 1 to 16384 pixels a side")]
    [InlineData("""{"recording":"emberpath-input","version":1,"seed":1,"width":1280,"height":100000}""", "the recorded screen 1280x100000")]
    public void A_replay_that_is_no_recording_is_refused_with_exit_code_2(string recording, string expected)
    {
        using var folder = new TempFolder();
        // A device path is handed to the runner as it is, while other text becomes the content of
        // a file in the temporary folder.
        var path = recording.StartsWith("/dev/", StringComparison.Ordinal) ? recording : Path.Combine(folder.Path, "walk.jsonl");
        if (path != recording)
        {
            File.WriteAllText(path, recording);
        }

        string[] args = ["--headless", "--data-dir", folder.Path, "--replay", path];
        // Parsing must succeed here, or the test would meet a refusal of the command line and not
        // of the recording.
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        var console = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts the old writer
        // back even when the run throws.
        Console.SetError(console);
        int exit;
        try
        {
            exit = new GameRunner(options).Run();
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(GameRunner.RefusedExitCode, exit);
        // The piece after the last line break is empty and is dropped, so Single fails both on
        // silence and on a second line.
        var line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
    }
}
