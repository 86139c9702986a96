using System.Collections;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Sequences;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Results;

public sealed partial class GameOverMenu
{
    public const string ShareSubject = "Zuvo Kird Mortix";
    public const string ChooserTitle = "Select sharing app";
    public const string PictureMimeType = "image/png";
    public const float FileCheckSeconds = 0.05f;

    public string ScreenshotName = "screenshot.png";
    public Texture? shareImage;

    /// <summary>The store page named in the text of a picture share; the scene sets it from the "storeUrl" setting.</summary>
    public string storeLink = "";

    private static Platform platform => Runtime.Current.platform;

    /// <summary>Shares a capture of this frame with <paramref name="text"/>. An older capture goes first, so the share waits for the new one.</summary>
    public void ShareScreenshotWithText(string text)
    {
        var path = DataFile(ScreenshotName);
        if (!TryRun(() => File.Delete(path), "remove the old screen capture " + path)) return;
        platform.screenCapture.CaptureToFile(path);
        StartSequence(delayedShare(path, text));
    }

    /// <summary>Shares a picture of the screen as drawn at the end of this frame.</summary>
    public void Screenshot() => StartSequence(GetScreenshot());

    /// <summary>Shares <see cref="shareImage"/>.</summary>
    public void Screenshot2() => StartSequence(GetScreenshot2());

    /// <summary>Deletes every PNG file directly in the data folder: the capture and all saved pictures.</summary>
    public void Clear_SavedScreenShots()
    {
        var folder = platform.persistentDataPath;
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.GetFiles(folder, "*.png", SearchOption.TopDirectoryOnly))
            TryRun(() => File.Delete(path), "delete " + path);
    }

    private IEnumerator delayedShare(string screenShotPath, string text)
    {
        while (!File.Exists(screenShotPath)) yield return Wait.Seconds(FileCheckSeconds);
        platform.shareSheet.Share(new ShareRequest(text, screenShotPath, "", "", PictureMimeType, true, ""));
    }

    private IEnumerator GetScreenshot()
    {
        yield return Wait.EndOfFrame;
        Save_Screenshot(platform.screenCapture.ReadScreen());
    }

    private IEnumerator GetScreenshot2()
    {
        yield return Wait.EndOfFrame;
        if (shareImage is null) Log.Write("There is no picture to share");
        else Save_Screenshot(shareImage);
    }

    private void Save_Screenshot(Texture screenshot)
    {
        var path = DataFile(SavedPictureName.For(DateTime.Now, ScreenshotName, OperatingSystem.IsWindows()));
        var png = PngCodec.Encode(screenshot);
        if (!TryRun(() => File.WriteAllBytes(path, png), "save the picture " + path)) return;
        StartSequence(DelayedShare_Image(path));
    }

    private IEnumerator DelayedShare_Image(string screenShotPath)
    {
        while (!File.Exists(screenShotPath)) yield return Wait.Seconds(FileCheckSeconds);
        SharePicture(screenShotPath);
    }

    private void SharePicture(string screenShotPath) =>
        platform.shareSheet.Share(new ShareRequest("Download the game and get started today! " + storeLink,
            screenShotPath, "", ShareSubject, PictureMimeType, true, ChooserTitle));

    // Only the file name counts, so a name set in the scene cannot reach outside the data folder.
    private static string DataFile(string name) => Path.Combine(platform.persistentDataPath, Path.GetFileName(name));

    /// <summary>A file that cannot be written or removed is logged; the share it was for does not happen.</summary>
    private static bool TryRun(Action fileWork, string what)
    {
        try
        {
            fileWork();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Could not {what}: {e.Message}");
            return false;
        }
    }
}
