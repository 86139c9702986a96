/*
 * Tests how the results screen saves, shares and deletes pictures. A text share uses the fixed
 * name screenshot.png and waits for the file to appear, while the picture shares save under the
 * current time and open at the end of the frame. The fixture's capture supplies small pictures and
 * its list of shares collects the requests, so the tests compare those with the files in the
 * host's data folder. Deleting goes through a confirmation, and the last tests pin the file names
 * that saving and deleting depend on.
 */
using SkiaSharp;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Tests.Results;

public sealed class ShareTests
{
    [Fact]
    public void A_text_share_deletes_the_older_capture_and_waits_for_the_new_one()
    {
        using var f = new GameOverFixture().Open(120, 300, 25);
        var path = Path.Combine(f.host.dataPath, "screenshot.png");
        // A file already lying at the fixed name would end the wait at once and be shared in place
        // of the new picture, so it has to be gone as soon as the share is asked for.
        File.WriteAllText(path, "an older capture");

        f.menu.ShareScreenshotWithText("my score");

        Assert.False(File.Exists(path));
        Assert.Empty(f.shares);
        // One frame is not enough; the share comes once the interval between two looks at the file
        // has passed.
        f.Step();
        Assert.Empty(f.shares);
        f.StepUntil(f.runtime.clock.time + GameOverMenu.FileCheckSeconds);
        var share = Assert.Single(f.shares);
        Assert.Equal(new ShareRequest("my score", path, "", "", "image/png", true, ""), share);
        // The size shows that the file is now a real picture and no longer the text written above.
        Assert.Equal((8, 5), Decoded(path));
    }

    [Fact]
    public void A_text_share_still_waiting_when_the_screen_closes_is_dropped()
    {
        using var f = new GameOverFixture().Open(120, 300, 25);
        // The capture writes no file, which keeps the share waiting for as long as the test needs.
        f.capture.writes = false;
        f.menu.ShareScreenshotWithText("my score");
        f.StepUntil(0.5f);
        f.runtime.scenes.Register("Elsewhere", () => new SceneObject("Empty"));
        f.runtime.scenes.LoadScene("Elsewhere");

        // The file turns up after the screen has closed; a wait that was still running would find
        // it within the next second and share it.
        File.WriteAllText(Path.Combine(f.host.dataPath, "screenshot.png"), "late");
        f.StepUntil(1);

        Assert.Empty(f.shares);
    }

    [Theory]
    [InlineData(nameof(GameOverMenu.Screenshot), 8, 5)]
    [InlineData(nameof(GameOverMenu.Screenshot2), 4, 3)]
    public void A_picture_share_opens_at_the_end_of_the_frame_it_was_asked_in(string operation, int width, int height)
    {
        using var f = new GameOverFixture();
        // The fixture is built first and opened later, so that the store address is in the
        // settings before the screen starts.
        f.host.fakes.settings.SetString(OnlineSettings.storeUrlKey, "https://example.org/zkm");
        f.Open(120, 300, 25);

        // Goes through one frame in its parts, to see when the share opens: not when it is asked
        // for and not once the frame is drawn, but when the frame ends.
        f.runtime.Frame(HeadlessHost.frameTime);
        Run(f.menu, operation);
        f.capture.FrameDrawn();
        Assert.Empty(f.shares);
        f.runtime.EndFrame();

        var share = Assert.Single(f.shares);
        Assert.Equal("Download the game and get started today! https://example.org/zkm", share.text);
        Assert.Equal(("Zuvo Kird Mortix", "Select sharing app", "image/png", true, ""), (share.subject, share.chooserTitle, share.mimeType, share.showChooser, share.url));
        Assert.Equal(f.host.dataPath, Path.GetDirectoryName(share.filePath));
        // The name is day, month, year and time, with the colons kept.
        Assert.Matches(@"^\d\d-\d\d-\d{4}_\d\d:\d\d:\d\d_screenshot\.png$", Path.GetFileName(share.filePath));
        Assert.Equal((width, height), Decoded(share.filePath));
    }

    /// <summary>
    /// A setting that is absent (null) and one that is empty give the same text, which still ends
    /// in the space before the missing address.
    /// </summary>
    [Theory]
    [InlineData(null, "Download the game and get started today! ")]
    [InlineData("", "Download the game and get started today! ")]
    [InlineData("https://store.example/zkm?ref=share", "Download the game and get started today! https://store.example/zkm?ref=share")]
    public void The_picture_share_text_ends_with_the_storeUrl_setting_or_with_nothing_without_it(string? storeUrl, string text)
    {
        using var f = new GameOverFixture();
        if (storeUrl is not null) f.host.fakes.settings.SetString(OnlineSettings.storeUrlKey, storeUrl);
        f.Open(120, 300, 25);

        f.menu.Screenshot2();
        f.Step();

        Assert.Equal(text, Assert.Single(f.shares).text);
    }

    [Fact]
    public void Two_picture_shares_in_one_second_write_two_files_the_second_under_the_next_free_name()
    {
        // Tries up to four times; the fourth result is checked even if the second ticked over
        // again. Each retry disposes its fixture and starts in a new one, so no files carry over.
        for (var attempt = 0; ; attempt++)
        {
            using var f = new GameOverFixture().Open(120, 300, 25);
            var before = DateTime.Now;
            f.menu.Screenshot2();
            f.menu.Screenshot2();
            f.Step();
            // A second that ticks over between the two calls gives two plain names: try again.
            if (DateTime.Now.ToString("HH:mm:ss") != before.ToString("HH:mm:ss") && attempt < 3) continue;

            Assert.Equal(2, f.shares.Count);
            var names = f.shares.Select(share => Path.GetFileName(share.filePath)).ToList();
            // The second name is the first with -2 before the extension, so the first picture is
            // not written over.
            Assert.Equal(names[0].Replace(".png", "-2.png"), names[1]);
            Assert.Equal(2, Directory.GetFiles(f.host.dataPath, "*.png").Length);
            return;
        }
    }

    [Fact]
    public void A_link_planted_at_a_picture_s_name_is_left_alone_and_the_picture_gets_the_next_free_name()
    {
        using var f = new GameOverFixture().Open(120, 300, 25);
        var victim = Path.Combine(f.host.dataPath, "victim.txt");
        File.WriteAllText(victim, "not the game's");
        // The names of the next few seconds, which anyone can guess.
        var now = DateTime.Now;
        // The name is made from the time of the shot, which may be a little later than this line,
        // so links are laid for this second and the four after it.
        var planted = Enumerable.Range(0, 5).Select(s => Path.Combine(f.host.dataPath, SavedPictureName.For(now.AddSeconds(s), "screenshot.png", false))).ToList();
        foreach (var link in planted) File.CreateSymbolicLink(link, victim);

        f.menu.Screenshot2();
        f.Step();

        Assert.Equal("not the game's", File.ReadAllText(victim));
        var saved = Assert.Single(f.shares).filePath;
        // The picture must lie beside the links under the -2 name and be a regular file; a null
        // LinkTarget says that it is no link itself.
        Assert.DoesNotContain(saved, planted);
        Assert.Matches(@"_screenshot-2\.png$", saved);
        Assert.Null(new FileInfo(saved).LinkTarget);
        Assert.Equal((4, 3), Decoded(saved));
    }

    [Fact]
    public void Deleting_pictures_asks_with_their_count_then_deletes_only_the_game_s_own_regular_pictures()
    {
        using var f = new GameOverFixture().Open(120, 300, 25);
        var data = f.host.dataPath;
        var outside = Path.Combine(data, "sub", "mine.png");
        Directory.CreateDirectory(Path.GetDirectoryName(outside)!);
        File.WriteAllText(outside, "the player's");
        // Covers each form of the game's own names: the plain one, the dated one with colons, a
        // numbered copy and the form with hyphens in the time.
        string[] games = ["screenshot.png", "18-12-2024_08:30:15_screenshot.png", "18-12-2024_08:30:15_screenshot-2.png", "01-01-2025_23-59-59_screenshot.png"];
        // Near misses that must stay: a different name, something after the extension, a copy mark
        // that is no number, and something before the date.
        string[] players = ["holiday.png", "18-12-2024_08:30:15_screenshot.png.bak", "18-12-2024_08:30:15_screenshot-x.png", "x18-12-2024_08:30:15_screenshot.png", "notes.txt"];
        foreach (var name in games.Concat(players)) File.WriteAllText(Path.Combine(data, name), name);
        // The link and the folder below both have a name that fits, but neither is a regular file,
        // so they are not counted and not deleted.
        File.CreateSymbolicLink(Path.Combine(data, "02-02-2025_10:00:00_screenshot.png"), outside);
        Directory.CreateDirectory(Path.Combine(data, "03-03-2025_10:00:00_screenshot.png"));
        var before = Entries(data);

        f.menu.Clear_SavedScreenShots();
        var alert = SceneObject.FindObjectOfType<LocalAlert>();
        Assert.True(alert is { sceneObject.activeInHierarchy: true }, "no confirmation was asked");
        Assert.Equal("Delete 4 saved pictures?", alert!.titleText.text);
        // Asking must not delete anything yet.
        Assert.Equal(before, Entries(data));

        // The second button declines. Half a second is stepped before looking, so that a delayed
        // deletion would be caught too.
        alert.button2.onClick.Invoke();
        f.StepUntil(f.runtime.clock.time + 0.5f);
        Assert.Equal(before, Entries(data));

        f.menu.Clear_SavedScreenShots();
        alert.button1.onClick.Invoke();
        f.StepUntil(f.runtime.clock.time + 0.5f);

        // Exactly the four names are gone. Both listings are sorted the same way, so they can be
        // compared as they are.
        Assert.Equal(before.Except(games).ToList(), Entries(data));
        Assert.Equal("the player's", File.ReadAllText(outside));
        Assert.Equal("Deleted 4 saved pictures", f.menu.deletedNote.text);
        Assert.False(alert.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void Deleting_with_no_saved_pictures_asks_nothing_and_says_so()
    {
        using var f = new GameOverFixture().Open(120, 300, 25);
        // The folder is not empty, so the message has to come from finding no picture of the
        // game's and not from finding no file.
        File.WriteAllText(Path.Combine(f.host.dataPath, "holiday.png"), "the player's");

        f.menu.Clear_SavedScreenShots();

        // No alert in the scene and an alert that is hidden both count as not asked.
        Assert.False(SceneObject.FindObjectOfType<LocalAlert>()?.sceneObject.activeInHierarchy ?? false);
        Assert.Equal("There are no saved pictures to delete", f.menu.deletedNote.text);
        Assert.True(File.Exists(Path.Combine(f.host.dataPath, "holiday.png")));
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_logged_and_not_shared()
    {
        using var f = new GameOverFixture().Open(120, 300, 25);
        // With its folder gone the picture cannot be written, and the failure must end in a log
        // line and not in an exception or a share of a missing file.
        Directory.Delete(f.host.dataPath, recursive: true);

        f.menu.Screenshot2();
        f.Step();

        Assert.Empty(f.shares);
        Assert.Contains(f.host.logLines, l => l.StartsWith("Could not save the picture "));
    }

    /// <summary>
    /// Where colons are forbidden the time takes hyphens and the rest stays the same. Copy 1 has no
    /// number; from 2 on the number follows the name, as in -2 or -12.
    /// </summary>
    [Theory]
    [InlineData(2024, 12, 18, 8, 30, 15, false, 1, "18-12-2024_08:30:15_screenshot.png")]
    [InlineData(2025, 1, 2, 23, 5, 9, false, 1, "02-01-2025_23:05:09_screenshot.png")]
    [InlineData(2024, 12, 18, 8, 30, 15, true, 1, "18-12-2024_08-30-15_screenshot.png")]
    [InlineData(2024, 12, 18, 8, 30, 15, false, 2, "18-12-2024_08:30:15_screenshot-2.png")]
    [InlineData(2024, 12, 18, 8, 30, 15, true, 12, "18-12-2024_08-30-15_screenshot-12.png")]
    public void Saved_pictures_are_named_by_the_local_time_keeping_colons_where_the_file_system_allows(
        int year, int month, int day, int hour, int minute, int second, bool colonsForbidden, int copy, string expected)
    {
        var time = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);
        Assert.Equal(expected, SavedPictureName.For(time, "screenshot.png", colonsForbidden, copy));
        // Ties the two methods together: a name that For makes but IsSaved does not know would be
        // a picture the game no longer takes for its own.
        Assert.True(SavedPictureName.IsSaved(expected, "screenshot.png"));
    }

    /// <summary>
    /// Lets the theory name the method to call in its data; a name other than Screenshot runs
    /// Screenshot2.
    /// </summary>
    private static void Run(GameOverMenu menu, string operation)
    {
        if (operation == nameof(GameOverMenu.Screenshot)) menu.Screenshot();
        else menu.Screenshot2();
    }

    /// <summary>
    /// Lists files and folders at every depth by relative path. The ordinal sort makes two listings
    /// comparable, as the file system promises no order.
    /// </summary>
    private static List<string> Entries(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(folder, p)).Order(StringComparer.Ordinal).ToList();

    private static (int width, int height) Decoded(string path)
    {
        // Decode returns null for a file that is no picture, so the check below fails clearly
        // before the size is read.
        using var bitmap = SKBitmap.Decode(path);
        Assert.NotNull(bitmap);
        return (bitmap.Width, bitmap.Height);
    }
}
