/*
 * Checks how FileOpener hands a path to an outside program: it must arrive whole as the only
 * argument, without a shell, and a relative or empty path must give false and one log line.
 */
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Desktop.Tests;

public sealed class FileOpenerTests
{
    [Theory]
    [InlineData("/home/ada/.local/share/zuvo-kird-mortix/18-12-2024_08:30:15_screenshot.png")]
    [InlineData("/tmp/a folder; rm -rf ~/")]
    public void A_path_goes_to_the_opener_as_one_argument_without_a_shell(string path)
    {
        // Returning early on Windows leaves the single-argument rule checked on other systems
        // only.
        if (OperatingSystem.IsWindows()) return;
        var start = FileOpener.StartInfo(path);

        Assert.False(start.UseShellExecute);
        Assert.Equal(path, Assert.Single(start.ArgumentList));
    }

    [Theory]
    [InlineData("-x")]
    [InlineData("screenshot.png")]
    [InlineData("")]
    public void Only_absolute_paths_are_opened(string path)
    {
        var log = new FakeLog();
        Assert.False(new FileOpener(log).Open(path));
        Assert.Single(log.lines);
    }
}
