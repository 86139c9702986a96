using ZuvoKirdMortix.Engine.Storage;
using ZuvoKirdMortix.Tests.Engine.Fixtures;

namespace ZuvoKirdMortix.Tests.Engine.Storage;

/// <summary>The data folder's lock within one process; two real copies of the game are in the desktop tests.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_lock_is_held_until_let_go_and_then_can_be_taken_again()
    {
        using (var first = DataFolderLock.Take(folder.path))
        {
            Assert.False(first.heldByAnother);
            Assert.Null(first.unguardedReason);
            using var second = DataFolderLock.Take(folder.path);
            Assert.True(second.heldByAnother);
        }
        using var again = DataFolderLock.Take(folder.path);
        Assert.False(again.heldByAnother);
    }

    [Fact]
    public void A_link_in_place_of_the_lock_file_is_not_followed_and_the_game_runs_unguarded()
    {
        var target = folder["elsewhere"];
        File.CreateSymbolicLink(folder[DataFolderLock.FileName], target);

        using var taken = DataFolderLock.Take(folder.path);

        Assert.False(taken.heldByAnother);
        Assert.Contains("it is a link", taken.unguardedReason);
        Assert.False(File.Exists(target));
    }
}
