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
    public void BadCommandLinesExitWithCode2AndSayWhy(string[] arguments, string message)
    {
        var (code, _, error) = ExternalTool.Run(WindowTestEnvironment.GameExecutable, arguments);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
    }

    [Fact]
    public void HelpListsEveryOptionAndSucceeds()
    {
        var (code, output, _) = ExternalTool.Run(WindowTestEnvironment.GameExecutable, ["--help"]);
        Assert.Equal(0, code);
        foreach (var option in new[] { "--seed", "--data-dir", "--window", "--fullscreen", "--bench", "--scene", "--send-reminder" })
            Assert.Contains(option, output);
    }
}
