using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Tests.Engine.Fixtures;

namespace ZuvoKirdMortix.Tests.Engine.Services;

public sealed class FileLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter console = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_message_becomes_one_line_on_the_console_and_in_a_fresh_log_file()
    {
        File.WriteAllText(folder[FileLog.FileName], "line of an earlier run\n");

        using (var log = new FileLog(folder["logs"], console))
        {
            log.Write("first");
            log.Write("two\nparts");
        }
        using (var log = new FileLog(folder.path, console))
            log.Write("only this run");

        Assert.Equal(["first", "two parts"], File.ReadAllLines(Path.Combine(folder["logs"], FileLog.FileName)));
        Assert.Equal(["only this run"], File.ReadAllLines(folder[FileLog.FileName]));
        Assert.Equal(["first", "two parts", "only this run"], Lines(console));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_the_console_with_one_line_saying_so()
    {
        File.WriteAllText(folder["blocker"], "");

        using var log = new FileLog(Path.Combine(folder["blocker"], "logs"), console);
        log.Write("still heard");

        var lines = Lines(console);
        Assert.Equal(2, lines.Length);
        Assert.Contains("console only", lines[0]);
        Assert.Equal("still heard", lines[1]);
    }

    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
