using ZuvoKirdMortix.Desktop.Services;
using ZuvoKirdMortix.Engine.Services.Fakes;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Services;

/// <summary>
/// The system browser service with a fake xdg-open first on PATH that records its
/// arguments, one per line, and exits with the code the test chose.
/// </summary>
public sealed class BrowserTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zkm-browser-test-").FullName;
    private readonly string? originalPath = Environment.GetEnvironmentVariable("PATH");
    private readonly FakeLog log = new();
    private readonly SystemBrowser browser;

    private string record => Path.Combine(folder, "arguments");

    public BrowserTests()
    {
        browser = new SystemBrowser(log, new ProcessRunner());
        Environment.SetEnvironmentVariable("PATH", folder + Path.PathSeparator + originalPath);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", originalPath);
        Directory.Delete(folder, recursive: true);
    }

    private string gate => Path.Combine(folder, "gate");

    /// <param name="held">The opener waits, after recording, until the test makes the gate file.</param>
    private void FakeOpener(int exitCode, bool held = false)
    {
        var script = Path.Combine(folder, "xdg-open");
        var wait = held ? $"while [ ! -e '{gate}' ]; do sleep 0.02; done\n" : "";
        File.WriteAllText(script, $"#!/bin/sh\necho \"$#\" > '{record}'\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{record}'; done\n{wait}exit {exitCode}\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>The argument count and the arguments the fake opener saw, once it wrote them.</summary>
    private string[] Recorded() =>
        Poll.First(() => File.Exists(record) ? File.ReadAllLines(record) : [],
            lines => lines.Length > 0 && int.TryParse(lines[0], out var count) && lines.Length == count + 1,
            TimeSpan.FromSeconds(10), TimeSpan.FromMilliseconds(20))
        ?? throw new TimeoutException("the fake xdg-open recorded nothing");

    [LinuxTheory]
    [InlineData("https://feedback.example/form?game=zkm&from=menu")]
    [InlineData("http://127.0.0.1:8080/a%20b;c$(touch%20x)")]
    public async Task The_address_reaches_xdg_open_as_its_one_argument(string address)
    {
        FakeOpener(exitCode: 0);

        Assert.True(await browser.Open(address));

        Assert.Equal(["1", address], Recorded());
        Assert.Empty(log.lines);
        Assert.False(File.Exists(Path.Combine(folder, "x")));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("-a evil https://feedback.example/")]
    [InlineData("--help")]
    [InlineData("http://user:secret@feedback.example/")]
    [InlineData("")]
    public async Task Anything_but_a_plain_http_or_https_address_is_refused_with_a_log_line(string address)
    {
        FakeOpener(exitCode: 0);

        var opening = browser.Open(address);
        Assert.True(opening.IsCompletedSuccessfully);
        Assert.False(await opening);

        Assert.False(File.Exists(record));
        var line = Assert.Single(log.lines);
        Assert.StartsWith($"not opening {address} in a browser: ", line);
    }

    [LinuxFact]
    public async Task An_opener_that_fails_at_once_means_no_browser_opened()
    {
        FakeOpener(exitCode: 3);

        Assert.False(await browser.Open("https://feedback.example/form"));

        Assert.Contains("exited with 3", Assert.Single(log.lines));
    }

    [LinuxFact]
    public async Task Without_any_opener_on_the_machine_no_browser_opened()
    {
        Environment.SetEnvironmentVariable("PATH", folder);

        Assert.False(await browser.Open("https://feedback.example/form"));

        Assert.StartsWith("no browser could open https://feedback.example/form", Assert.Single(log.lines));
    }

    [LinuxFact]
    public async Task The_caller_gets_control_back_while_the_opener_still_runs_and_hears_its_answer_later()
    {
        FakeOpener(exitCode: 0, held: true);

        var opening = browser.Open("https://feedback.example/form");

        Assert.False(opening.IsCompleted, "Open waited for the opener");
        Assert.Equal(["1", "https://feedback.example/form"], Recorded());
        File.WriteAllText(gate, "");
        Assert.True(await opening.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Empty(log.lines);
    }
}
