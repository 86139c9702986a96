/*
 * Checks that FileLog writes a message as one line to both a file and the console, keeps one
 * earlier log, and falls back to the console when the file can't be used. The tests work in a
 * temporary folder and collect console output in a StringWriter, which Lines splits for
 * comparison. The file is read only after the log has been disposed.
 */
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Tests.Engine.Fixtures;
using ZuvoKirdMortix.Tests.Shared;

namespace ZuvoKirdMortix.Tests.Engine.Services;

public sealed class FileLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter console = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_message_becomes_one_line_on_the_console_and_in_a_fresh_log_file()
    {
        // Leftover text from an earlier run must not end up in front of the new lines, so the log
        // has to start a new file.
        File.WriteAllText(folder[FileLog.FileName], "line of an earlier run\n");

        using (var log = new FileLog(folder["logs"], console))
        {
            log.Write("first");
            // The line break inside the message becomes a space, which keeps one message to one
            // line.
            log.Write("two\nparts");
        }
        using (var log = new FileLog(folder.path, console))
            log.Write("only this run");

        Assert.Equal(["first", "two parts"], File.ReadAllLines(Path.Combine(folder["logs"], FileLog.FileName)));
        Assert.Equal(["only this run"], File.ReadAllLines(folder[FileLog.FileName]));
        Assert.Equal(["first", "two parts", "only this run"], Lines(console));
    }

    [Fact]
    public void The_previous_run_s_log_is_kept_beside_the_new_one_and_the_one_before_it_goes()
    {
        // Opens the log three times in the same folder. The third start pushes the second run's
        // file to the previous name, where it replaces the first run's, so exactly two files
        // remain.
        foreach (var run in new[] { "first run", "second run", "third run" })
            using (var log = new FileLog(folder.path, console))
                log.Write(run);

        Assert.Equal(["third run"], File.ReadAllLines(folder[FileLog.FileName]));
        Assert.Equal(["second run"], File.ReadAllLines(folder[FileLog.PreviousFileName]));
        Assert.Equal(2, Directory.GetFileSystemEntries(folder.path).Length);
    }

    [Theory]
    [InlineData("link to a file")]
    [InlineData("dangling link")]
    [InlineData("pipe")]
    public void A_link_or_pipe_at_the_log_s_name_is_never_written_through_and_the_console_says_so(string planted)
    {
        var logPath = folder[FileLog.FileName];
        var target = folder["elsewhere.txt"];
        if (planted == "pipe") SpecialFiles.MakePipe(logPath);
        else
        {
            if (planted == "link to a file") File.WriteAllText(target, "someone else's file\n");
            File.CreateSymbolicLink(logPath, target);
        }

        // Opening a named pipe can block while nobody holds the other end, so this step could hang
        // where a plain file would not.
        SpecialFiles.Within(() =>
        {
            using var log = new FileLog(folder.path, console);
            log.Write("still heard");
            return 0;
        });

        // An existing target must keep its text. For the dangling link and the pipe null is
        // expected, meaning that no file was created at the target path.
        Assert.Equal(planted == "link to a file" ? "someone else's file\n" : null, File.Exists(target) ? File.ReadAllText(target) : null);
        // The planted entry must not be moved aside as if it were the previous run's log.
        Assert.False(File.Exists(folder[FileLog.PreviousFileName]));
        var lines = Lines(console);
        Assert.Contains("console only", lines[0]);
        Assert.Equal("still heard", Assert.Single(lines.Skip(1)));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_the_console_with_one_line_saying_so()
    {
        // A regular file stands where a folder would be needed, so the logs folder below it can't
        // be created.
        File.WriteAllText(folder["blocker"], "");

        using var log = new FileLog(Path.Combine(folder["blocker"], "logs"), console);
        log.Write("still heard");

        var lines = Lines(console);
        Assert.Equal(2, lines.Length);
        Assert.Contains("console only", lines[0]);
        Assert.Equal("still heard", lines[1]);
    }

    /// <summary>
    /// Splits on the platform's line ending, which StringWriter uses by default. Dropping empty
    /// entries removes the piece after the last line ending, but it would also hide blank lines in
    /// the output.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
