/*
 * Tests the panel that offers a saved picture and its text for sharing. The constructor writes a
 * real PNG into the host's data folder and builds the request for it; each test then shows the
 * panel and presses its buttons. RecordingTargets stands between the panel and the desktop: it
 * notes the paths and texts it is given, and its answer decides whether opening succeeds.
 */
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Results;

namespace ZuvoKirdMortix.Tests.Results;

public sealed class SharePanelTests : IDisposable
{
    private sealed class RecordingTargets : IShareTargets
    {
        public readonly List<string> opened = new();
        public readonly List<string> copied = new();
        /// <summary>
        /// Read at each call, so a test can turn it off after the panel is already showing.
        /// </summary>
        public bool opens = true;

        public Task<bool> Open(string path)
        {
            opened.Add(path);
            // The task is already finished when it is returned, so the tests need no waiting on
            // another thread.
            return Task.FromResult(opens);
        }

        public void CopyText(string text) => copied.Add(text);
    }

    private readonly HeadlessHost host = new();
    private readonly RecordingTargets targets = new();
    private readonly ShareRequest request;

    public SharePanelTests()
    {
        // The host is a field and exists before this body runs, so its data folder can be used
        // here.
        var path = Path.Combine(host.dataPath, "18-12-2024_08:30:15_screenshot.png");
        var picture = new Texture(40, 25, "saved");
        // Sets two different bytes in the first pixel and leaves the rest at zero, so a picture
        // that was not read from this file, or has its channels swapped, is noticed.
        picture.pixels[0] = 200;
        picture.pixels[3] = 255;
        File.WriteAllBytes(path, PngCodec.Encode(picture));
        request = new ShareRequest("Download the game and get started today! https://example.org", path, "", "Zuvo Kird Mortix", "image/png", true, "Select sharing app");
    }

    [Fact]
    public void The_panel_shows_the_saved_picture_and_its_text()
    {
        var panel = SharePanel.Show(request, targets);

        var picture = Assert.Single(panel.GetComponentsInChildren<RawImage>()).texture!;
        Assert.Equal((40, 25), (picture.width, picture.height));
        Assert.Equal(new byte[] { 200, 0, 0, 255 }, picture.pixels[..4]);
        var texts = panel.GetComponentsInChildren<Label>().Select(l => l.text).ToList();
        Assert.Contains("Select sharing app", texts);
        // One label has to hold both the text and the subject; finding them in two labels would
        // not do.
        Assert.Contains(texts, t => t.Contains(request.text) && t.Contains("Zuvo Kird Mortix"));
    }

    [Fact]
    public void Its_buttons_open_the_picture_or_its_folder_and_copy_the_text()
    {
        var panel = SharePanel.Show(request, targets);

        panel.OpenPicture();
        panel.OpenFolder();
        panel.CopyText();

        // The list also fixes the order of the calls: first the picture, then the folder it lies
        // in.
        Assert.Equal(new[] { request.filePath, host.dataPath }, targets.opened);
        Assert.Equal(request.text, Assert.Single(targets.copied));
        Assert.Equal("The text is on the clipboard", panel.status.text);
    }

    [Fact]
    public void When_nothing_opens_the_path_is_shown_and_esc_closes_the_panel()
    {
        var panel = SharePanel.Show(request, targets);
        targets.opens = false;

        panel.OpenPicture();
        // The panel gets a frame to take up the answer before its status is read.
        host.Step();
        Assert.Equal("Nothing could open it; the file is at " + request.filePath, panel.status.text);

        host.PressKey(Key.Escape);
        Assert.Null(SceneObject.FindObjectOfType<SharePanel>());
    }

    [Fact]
    public void A_picture_that_is_gone_leaves_the_frame_empty_with_a_log_line()
    {
        // The constructor wrote the file, so it is removed here, before Show reads it; the panel
        // must still open.
        File.Delete(request.filePath);

        var panel = SharePanel.Show(request, targets);

        Assert.Empty(panel.GetComponentsInChildren<RawImage>());
        Assert.Contains($"The picture {request.filePath} could not be read", host.logLines);
    }

    public void Dispose() => host.Dispose();
}
