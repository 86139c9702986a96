using System.Globalization;

namespace ZuvoKirdMortix.Results;

/// <summary>
/// The name of a saved picture: the local time as dd-MM-yyyy_HH:mm:ss, "_", then the capture's
/// name. Where the file system forbids ":" in names, it becomes "-".
/// </summary>
public static class SavedPictureName
{
    public const string TimePattern = "dd-MM-yyyy_HH:mm:ss";

    public static string For(DateTime localTime, string screenshotName, bool colonsForbidden)
    {
        var name = localTime.ToString(TimePattern, CultureInfo.InvariantCulture) + "_" + screenshotName;
        return colonsForbidden ? name.Replace(':', '-') : name;
    }
}
