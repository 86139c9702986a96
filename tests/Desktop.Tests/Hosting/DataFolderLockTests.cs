using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Storage;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Hosting;

/// <summary>Two real copies of the game on one data folder: the second must not start and undo the first's saves.</summary>
public class DataFolderLockTests(XvfbDisplay x) : IClassFixture<XvfbDisplay>
{
    [WindowFact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_1_leaving_the_firsts_log_alone()
    {
        var data = Directory.CreateTempSubdirectory("zkm-lock-").FullName;
        try
        {
            using (var first = GameWindow.WithDataDir(x.display, data, "--window", "640x400"))
            {
                var logFile = Path.Combine(data, FileLog.FileName);
                // Its first lines may come a moment after the window does.
                var before = Poll.Until(() => File.ReadAllText(logFile), text => text.Length > 0);
                Assert.NotEqual("", before);

                var (code, output, error) = Tool.Run(GameProcess.executable, ["--data-dir", data, "--window", "640x400"], Tool.OnDisplay(x.display), TimeSpan.FromSeconds(60));
                Assert.True(code == 1, $"exit {code}\n{output}\n{error}");
                Assert.Contains(DataFolderLock.RunningMessage, error);
                // The running copy's log goes on from where it was: neither started afresh nor written into.
                var after = File.ReadAllText(logFile);
                Assert.StartsWith(before, after);
                Assert.DoesNotContain(DataFolderLock.RunningMessage, after);

                // A copy on a folder of its own starts beside it.
                using var other = new GameWindow(x.display, "--window", "640x400");
            }
            // The first copy was killed, not closed: the lock went with its process.
            using var again = GameWindow.WithDataDir(x.display, data, "--window", "640x400");
            Assert.DoesNotContain(DataFolderLock.RunningMessage, again.log);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
