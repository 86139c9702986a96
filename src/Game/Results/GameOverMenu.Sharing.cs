using System.Collections;
using ZuvoKirdMortix.Engine.Files;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Sequences;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Results;

public sealed partial class GameOverMenu
{
    public const string ShareSubject = "Zuvo Kird Mortix";
    public const string ChooserTitle = "Select sharing app";
    public const string PictureMimeType = "image/png";
    public const float FileCheckSeconds = 0.05f;

    /// <summary>Bounds the search for a free name: a hundred pictures in one second are no player's doing.</summary>
    public const int MaxCopiesPerSecond = 100;

    public string ScreenshotName = "screenshot.png";
    public Texture? shareImage;

    /// <summary>Asks before the pictures are deleted.</summary>
    public LocalAlert alert = null!;

    /// <summary>Says how many pictures went.</summary>
    public Label deletedNote = null!;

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

    /// <summary>
    /// Asks, saying how many, before deleting the pictures this game saved and its capture. The data
    /// folder can be one the player keeps other files in, so only the game's own names count.
    /// </summary>
    public void Clear_SavedScreenShots()
    {
        var pictures = SavedPictures();
        if (pictures.Count == 0)
        {
            deletedNote.text = "There are no saved pictures to delete";
            return;
        }
        alert.ShowTwoButtonAlert(new LocalAlert.Alert(CountOf(pictures.Count, "Delete {0}?"),
            "Only the pictures this game saved are deleted.", "Delete", "Cancel", null, () => DeletePictures(pictures), null, null));
        alert.sceneObject.SetActive(true);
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

    /// <summary>Each picture is a new file: a name taken by anything, a link too, is left alone and the next copy's name tried.</summary>
    private void Save_Screenshot(Texture screenshot)
    {
        var png = PngCodec.Encode(screenshot);
        var now = DateTime.Now;
        for (var copy = 1; copy <= MaxCopiesPerSecond; copy++)
        {
            var path = DataFile(SavedPictureName.For(now, ScreenshotName, OperatingSystem.IsWindows(), copy));
            try
            {
                SafeFile.WriteNew(path, png);
                StartSequence(DelayedShare_Image(path));
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (FileProbe.Of(path, followLinks: false).kind != FileKind.Missing) continue;
                Log.Write($"Could not save the picture {path}: {e.Message}");
                return;
            }
        }
        Log.Write($"Could not save the picture: the first {MaxCopiesPerSecond} names of this second are taken");
    }

    /// <summary>The game's own pictures directly in the data folder: regular files under its names, never a link or what it points to.</summary>
    private List<string> SavedPictures()
    {
        var folder = platform.persistentDataPath;
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder)
            .Where(path => IsOwnPicture(Path.GetFileName(path)) && FileProbe.Of(path, followLinks: false).kind == FileKind.Regular)
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    private bool IsOwnPicture(string fileName) => fileName == ScreenshotName || SavedPictureName.IsSaved(fileName, ScreenshotName);

    private void DeletePictures(List<string> pictures)
    {
        var deleted = 0;
        foreach (var path in pictures)
        {
            // Looked at again: the name may have become something else while the question was open.
            if (FileProbe.Of(path, followLinks: false).kind != FileKind.Regular) continue;
            if (TryRun(() => File.Delete(path), "delete " + path)) deleted++;
        }
        deletedNote.text = CountOf(deleted, "Deleted {0}");
        Log.Write($"Deleted {deleted} of {pictures.Count} saved pictures");
    }

    private static string CountOf(int count, string format) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, count == 1 ? "1 saved picture" : $"{count} saved pictures");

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
