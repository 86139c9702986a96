using System.Globalization;
using System.Text.RegularExpressions;

namespace ZuvoKirdMortix.Results;

/// <summary>
/// The name of a saved picture: the local time as dd-MM-yyyy_HH:mm:ss, "_", then the capture's
/// name. Where the file system forbids ":" in names, it becomes "-". The time is easy to guess, so
/// a name already taken is never written over: the next copy adds "-2", "-3" before the extension.
/// </summary>
public static class SavedPictureName
{
    public const string TimePattern = "dd-MM-yyyy_HH:mm:ss";

    /// <summary>The name of copy <paramref name="copy"/> (1 is the plain name) of a picture saved at <paramref name="localTime"/>.</summary>
    public static string For(DateTime localTime, string screenshotName, bool colonsForbidden, int copy = 1)
    {
        var taken = copy == 1 ? "" : "-" + copy.ToString(CultureInfo.InvariantCulture);
        var name = localTime.ToString(TimePattern, CultureInfo.InvariantCulture) + "_"
            + Path.GetFileNameWithoutExtension(screenshotName) + taken + Path.GetExtension(screenshotName);
        return colonsForbidden ? name.Replace(':', '-') : name;
    }

    /// <summary>Whether <paramref name="fileName"/> is one <see cref="For"/> gives, at any time, copy or colon rule: the pictures the game may delete.</summary>
    public static bool IsSaved(string fileName, string screenshotName) =>
        Regex.IsMatch(fileName,
            @"^[0-9]{2}-[0-9]{2}-[0-9]{4}_[0-9]{2}[:-][0-9]{2}[:-][0-9]{2}_"
            + Regex.Escape(Path.GetFileNameWithoutExtension(screenshotName))
            + "(-[1-9][0-9]*)?"
            + Regex.Escape(Path.GetExtension(screenshotName)) + "$",
            RegexOptions.CultureInvariant);
}
