using ZuvoKirdMortix.Desktop.Services;
using ZuvoKirdMortix.Engine.Services.Fakes;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Services;

public sealed class FileOpenerTests
{
    [Theory]
    [InlineData("/home/ada/.local/share/zuvo-kird-mortix/18-12-2024_08:30:15_screenshot.png")]
    [InlineData("/tmp/a folder; rm -rf ~/")]
    public void A_path_goes_to_the_opener_as_one_argument_without_a_shell(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        var start = FileOpener.StartInfo(path);

        Assert.False(start.UseShellExecute);
        Assert.Equal(path, Assert.Single(start.ArgumentList));
    }

    [Theory]
    [InlineData("-x")]
    [InlineData("screenshot.png")]
    [InlineData("")]
    public async Task Only_absolute_paths_are_opened(string path)
    {
        var log = new FakeLog();
        var runner = new RecordingRunner();

        var opening = new FileOpener(log, runner).Open(path);

        Assert.True(opening.IsCompletedSuccessfully);
        Assert.False(await opening);
        Assert.Empty(runner.started);
        Assert.Single(log.lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_answer_says_whether_the_opener_started_and_a_failed_start_is_logged(bool starts)
    {
        var log = new FakeLog();
        var runner = new RecordingRunner { answer = _ => starts ? CommandOutcome.StillRunning : CommandOutcome.NotStarted("No such file or directory") };

        Assert.Equal(starts, await new FileOpener(log, runner).Open("/tmp/saved.png"));

        Assert.Single(runner.started);
        Assert.Equal(starts ? [] : ["Could not open /tmp/saved.png: No such file or directory"], log.lines);
    }
}
