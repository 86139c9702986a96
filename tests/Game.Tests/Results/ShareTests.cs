using SkiaSharp;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Results;

public sealed class ShareTests
{
    [Fact]
    public void A_text_share_deletes_the_older_capture_and_waits_for_the_new_one()
    {
        using var f = new GameOverFixture().Open(120, 300, 25);
        var path = Path.Combine(f.host.dataPath, "screenshot.png");
        File.WriteAllText(path, "an older capture");

        f.menu.ShareScreenshotWithText("my score");

        Assert.False(File.Exists(path));
        Assert.Empty(f.shares);
        f.Step();
        Assert.Empty(f.shares);
        f.StepUntil(f.runtime.clock.time + GameOverMenu.FileCheckSeconds);
        var share = Assert.Single(f.shares);
        Assert.Equal(new ShareRequest("my score", path, "", "", "image/png", true, ""), share);
        Assert.Equal((8, 5), Decoded(path));
    }

    [Fact]
    public void A_text_share_still_waiting_when_the_screen_closes_is_dropped()
    {
        using var f = new GameOverFixture().Open(120, 300, 25);
        f.capture.writes = false;
        f.menu.ShareScreenshotWithText("my score");
        f.StepUntil(0.5f);
        f.runtime.scenes.Register("Elsewhere", () => new SceneObject("Empty"));
        f.runtime.scenes.LoadScene("Elsewhere");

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
        f.host.fakes.settings.SetString(OnlineSettings.storeUrlKey, "https://example.org/zkm");
        f.Open(120, 300, 25);

        f.runtime.Frame(HeadlessHost.frameTime);
        Run(f.menu, operation);
        f.capture.FrameDrawn();
        Assert.Empty(f.shares);
        f.runtime.EndFrame();

        var share = Assert.Single(f.shares);
        Assert.Equal("Download the game and get started today! https://example.org/zkm", share.text);
        Assert.Equal(("Zuvo Kird Mortix", "Select sharing app", "image/png", true, ""), (share.subject, share.chooserTitle, share.mimeType, share.showChooser, share.url));
        Assert.Equal(f.host.dataPath, Path.GetDirectoryName(share.filePath));
        Assert.Matches(@"^\d\d-\d\d-\d{4}_\d\d:\d\d:\d\d_screenshot\.png$", Path.GetFileName(share.filePath));
        Assert.Equal((width, height), Decoded(share.filePath));
    }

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
    public void Two_picture_shares_in_one_second_write_one_file_and_share_it_twice()
    {
        for (var attempt = 0; ; attempt++)
        {
            using var f = new GameOverFixture().Open(120, 300, 25);
            var before = DateTime.Now;
            f.menu.Screenshot2();
            f.menu.Screenshot2();
            f.Step();
            // A second that ticks over between the two calls gives two names: try again.
            if (DateTime.Now.ToString("HH:mm:ss") != before.ToString("HH:mm:ss") && attempt < 3) continue;

            Assert.Equal(2, f.shares.Count);
            Assert.Equal(f.shares[0].filePath, f.shares[1].filePath);
            Assert.Single(Directory.GetFiles(f.host.dataPath, "*.png"));
            return;
        }
    }

    [Fact]
    public void Clearing_removes_the_capture_and_every_saved_picture_and_nothing_else()
    {
        using var f = new GameOverFixture().Open(120, 300, 25);
        var data = f.host.dataPath;
        foreach (var name in new[] { "screenshot.png", "18-12-2024_08:30:15_screenshot.png", "01-01-2025_23:59:59_screenshot.png", "notes.txt", "picture.png.bak" })
            File.WriteAllText(Path.Combine(data, name), name);
        Directory.CreateDirectory(Path.Combine(data, "sub"));
        File.WriteAllText(Path.Combine(data, "sub", "inner.png"), "kept");
        Directory.CreateDirectory(Path.Combine(data, "folder.png"));

        f.menu.Clear_SavedScreenShots();

        var left = Directory.EnumerateFileSystemEntries(data, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(data, p)).Order();
        Assert.Equal(new[] { "folder.png", "notes.txt", "picture.png.bak", "sub", Path.Combine("sub", "inner.png") }, left);
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_logged_and_not_shared()
    {
        using var f = new GameOverFixture().Open(120, 300, 25);
        Directory.Delete(f.host.dataPath, recursive: true);

        f.menu.Screenshot2();
        f.Step();

        Assert.Empty(f.shares);
        Assert.Contains(f.host.logLines, l => l.StartsWith("Could not save the picture "));
    }

    [Theory]
    [InlineData(2024, 12, 18, 8, 30, 15, false, "18-12-2024_08:30:15_screenshot.png")]
    [InlineData(2025, 1, 2, 23, 5, 9, false, "02-01-2025_23:05:09_screenshot.png")]
    [InlineData(2024, 12, 18, 8, 30, 15, true, "18-12-2024_08-30-15_screenshot.png")]
    public void Saved_pictures_are_named_by_the_local_time_keeping_colons_where_the_file_system_allows(
        int year, int month, int day, int hour, int minute, int second, bool colonsForbidden, string expected)
    {
        var time = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);
        Assert.Equal(expected, SavedPictureName.For(time, "screenshot.png", colonsForbidden));
    }

    private static void Run(GameOverMenu menu, string operation)
    {
        if (operation == nameof(GameOverMenu.Screenshot)) menu.Screenshot();
        else menu.Screenshot2();
    }

    private static (int width, int height) Decoded(string path)
    {
        using var bitmap = SKBitmap.Decode(path);
        Assert.NotNull(bitmap);
        return (bitmap.Width, bitmap.Height);
    }
}
