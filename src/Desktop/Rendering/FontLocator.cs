/*
 * Turns a font setting or a fontconfig pattern into the path of an existing file. Find tries the
 * player's path, then runs fc-match through AskFontMatcher and checks that its answer exists too.
 * Failure comes back as null, and no state is kept, so each call that gets past the setting starts
 * a new process.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>Finds the font files: the player's setting first, then the system's font matcher.</summary>
public static class FontLocator
{
    /// <summary>
    /// A fontconfig pattern, not a file name: fc-match answers with its closest match, which may be
    /// another family.
    /// </summary>
    public const string RegularPattern = "DejaVu Sans";
    public const string BoldPattern = "DejaVu Sans:bold";
    public const string RegularSettingKey = "fontFile";
    public const string BoldSettingKey = "fontFileBold";

    /// <summary>The first candidate that names an existing file, or null; each refusal is logged.</summary>
    public static string? Find(string? settingPath, string pattern, Action<string> log)
    {
        if (!string.IsNullOrWhiteSpace(settingPath))
        {
            if (File.Exists(settingPath)) return settingPath;
            log($"font file \"{settingPath}\" from the settings does not exist; asking fc-match");
        }
        var matched = AskFontMatcher(pattern, log);
        if (matched is null) return null;
        if (File.Exists(matched)) return matched;
        log($"fc-match named \"{matched}\" for \"{pattern}\", which does not exist");
        return null;
    }

    private static string? AskFontMatcher(string pattern, Action<string> log)
    {
        // Returns without logging, so on Windows only the setting can supply a font.
        if (OperatingSystem.IsWindows()) return null;
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        // Prints just the matched file's path, so the output needs only trimming.
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            // Reading starts before the wait, so a full pipe cannot stall fc-match and the
            // three-second limit still holds.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                log($"fc-match did not answer for \"{pattern}\"");
                return null;
            }
            var file = output.Result.Trim();
            return file.Length > 0 ? file : null;
        }
        catch (Win32Exception e)
        {
            // Process.Start throws this when the executable is missing or cannot be run.
            log($"fc-match could not be run ({e.Message}); using the built-in font");
            return null;
        }
    }
}
