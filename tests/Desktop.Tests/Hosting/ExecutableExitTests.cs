/*
 * Runs the built game as a separate process and judges it by exit code and printed text. A refusal
 * must give code 2 with its reason on standard error, while --help must give 0 and print to
 * standard output. The test without a home prepares its own process, because it has to change both
 * the user and the environment.
 */
using ZuvoKirdMortix.Engine.Storage;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Hosting;

/// <summary>The built executable refuses bad command lines before it opens any window.</summary>
public class ExecutableExitTests
{
    [Theory]
    [InlineData(new[] { "--seed", "x" }, "--seed needs a whole number, got \"x\"")]
    [InlineData(new[] { "--window", "huge" }, "--window needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--frobnicate" }, "unknown option \"--frobnicate\"")]
    [InlineData(new[] { "--scene", "Nowhere" }, "there is no scene \"Nowhere\"")]
    public void Bad_command_lines_exit_with_code_2_and_say_why(string[] arguments, string message)
    {
        // If the game accepted the arguments and kept running, Tool.Run would kill it after 20
        // seconds and return -1, so the check for 2 would fail.
        var (code, _, error) = Tool.Run(GameProcess.executable, arguments);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_data_dir_that_is_a_device_exits_with_code_2_and_says_why()
    {
        var (code, _, error) = Tool.Run(GameProcess.executable, ["--data-dir", "/dev/null"]);
        Assert.Equal(2, code);
        Assert.Contains("--data-dir \"/dev/null\" is a device", error);
    }

    [Fact]
    public async Task Without_a_home_in_the_environment_or_the_user_database_the_game_refuses_to_start_and_says_why()
    {
        // A user the user database does not know, with no HOME: no folder of its own anywhere.
        var start = Tool.StartInfo("setpriv", ["--reuid=54321", "--regid=54321", "--clear-groups", GameProcess.executable, "--scene", "Menu"]);
        start.Environment.Remove("HOME");
        // Either XDG variable could name a folder even without HOME, so they are removed as well.
        start.Environment.Remove("XDG_CONFIG_HOME");
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("DISPLAY");
        using var game = System.Diagnostics.Process.Start(start)!;
        // One 20-second limit covers both the read and the wait; passing it cancels them and fails
        // the test.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        // Reading to the end before waiting keeps a full error pipe from blocking the game's exit.
        var error = await game.StandardError.ReadToEndAsync(patience.Token);
        await game.WaitForExitAsync(patience.Token);

        Assert.Equal(2, game.ExitCode);
        Assert.Contains(DataFolders.NoFolderMessage, error);
    }

    [Fact]
    public void Help_lists_every_option_and_succeeds()
    {
        var (code, output, _) = Tool.Run(GameProcess.executable, ["--help"]);
        Assert.Equal(0, code);
        foreach (var option in new[] { "--seed", "--data-dir", "--window", "--fullscreen", "--bench", "--scene", "--send-reminder" })
            Assert.Contains(option, output);
    }
}
