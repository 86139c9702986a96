/*
 * Reads the arguments from left to right into one LaunchOptions record, copied with each change.
 * Flags are applied at once, while an option with a value takes the next argument and hands it to
 * its own small parser, which returns the new options or the old ones with an error. The first
 * error ends the parse with a failed result. Nothing is launched or exported here; the result only
 * tells the caller what was asked for.
 */
using System.Globalization;
using ZuvoKirdMortix.Engine.Services.Web;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Desktop.CommandLine;

/// <summary>Turns the arguments into <see cref="LaunchOptions"/>, or into the message that says what is wrong.</summary>
public static class CommandLineParser
{
    public const int MinWindowSide = 320;
    public const int MaxWindowSide = 16384;

    /// <summary>What the play reminder's timer runs the game with, once the game itself may be long closed.</summary>
    public const string SendReminderOption = "--send-reminder";

    /// <summary>
    /// Kept by hand beside the switch in Parse, so a new option needs an entry in both.
    /// </summary>
    public const string Usage =
        """
        Usage: zuvo-kird-mortix [options]
          --help              this list
          --version           print the game's version, exit
          --seed N            seed the random generator (same deals every run)
          --data-dir DIR      keep settings and data in DIR
          --window WxH        open the window at this size
          --fullscreen        start fullscreen (F11 toggles)
          --bench FRAMES      run FRAMES frames, print frame times and allocations, exit
          --scene NAME        the scene to start in (default "Boot")
          --export-sounds DIR write every game sound to DIR as WAV, exit
          --contact-sheet FILE paint every card and picture into one PNG FILE, exit
          --export-icons DIR  write the icon at every size to DIR (icon theme layout), exit
          --screenshots DIR   save the menu, the table and the results to DIR with a fixed seed, exit
          --difficulty LEVEL  easy, medium or hard, for a game started with --scene Game
          --ad-url URL        the advertisement service's http or https address for this run
          --layout-dump FILE  write where the controls lie to FILE (JSON), after each scene load
                              and whenever a dialog, panel, builder or zoom opens or closes
          --send-reminder     show the play reminder on the desktop and exit (what its timer runs)
        """;

    /// <summary>
    /// No arguments at all succeed with the default options. A help or version flag does not end
    /// the loop, so "--help --bogus" still fails on the second word.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            switch (name)
            {
                case "--help" or "-h":
                    options = options with { help = true };
                    continue;
                case "--version":
                    options = options with { version = true };
                    continue;
                case "--fullscreen":
                    options = options with { fullscreen = true };
                    continue;
                case SendReminderOption:
                    options = options with { sendReminder = true };
                    continue;
                // Names listed here leave the switch to fetch a value below. Each needs its own
                // arm there too, since the last arm treats any other name as the scene.
                case "--seed" or "--data-dir" or "--window" or "--bench" or "--scene" or "--export-sounds" or "--contact-sheet" or "--export-icons" or "--screenshots" or "--difficulty" or "--ad-url" or "--layout-dump":
                    break;
                default:
                    return CommandLineResult.Fail($"unknown option \"{name}\"");
            }

            // The next argument is taken as the value whatever it looks like: "--seed --help"
            // gives "--help" to ParseSeed, which refuses it.
            if (i + 1 >= args.Count) return CommandLineResult.Fail($"{name} needs a value");
            var value = args[++i];
            string? error;
            (options, error) = name switch
            {
                "--seed" => ParseSeed(options, value),
                "--data-dir" => ParseDataDir(options, value),
                "--window" => ParseWindow(options, value),
                "--bench" => ParseBench(options, value),
                "--export-sounds" => ParseExportSounds(options, value),
                "--contact-sheet" => ParseContactSheet(options, value),
                "--export-icons" => ParseExportIcons(options, value),
                "--screenshots" => ParseScreenshots(options, value),
                "--difficulty" => ParseDifficulty(options, value),
                "--ad-url" => ParseAdUrl(options, value),
                "--layout-dump" => ParseLayoutDump(options, value),
                _ => ParseScene(options, value),
            };
            // A failed parser hands back unchanged options, and the values gathered so far are
            // dropped with them.
            if (error is not null) return CommandLineResult.Fail(error);
        }
        return CommandLineResult.Ok(options);
    }

    /// <summary>
    /// A minus or plus sign is allowed, so -7 is a seed; spaces, separators and values outside the
    /// int range are refused.
    /// </summary>
    private static (LaunchOptions, string?) ParseSeed(LaunchOptions options, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? (options with { seed = seed }, null)
            : (options, $"--seed needs a whole number, got \"{value}\"");

    /// <summary>
    /// Unlike the other path options, this one also asks WritableFolder about the folder, so a
    /// reported problem ends the parse with a message. A null problem accepts the path.
    /// </summary>
    private static (LaunchOptions, string?) ParseDataDir(LaunchOptions options, string value)
    {
        var (path, error) = FullFolderPath("--data-dir", value);
        if (path is null) return (options, error);
        return WritableFolder.Problem(path) is { } problem
            ? (options, $"--data-dir \"{value}\" {problem}")
            : (options with { dataDir = path }, null);
    }

    /// <summary>
    /// Only the form of the path is checked at this point, not whether the folder exists or can be
    /// written.
    /// </summary>
    private static (LaunchOptions, string?) ParseExportSounds(LaunchOptions options, string value)
    {
        var (path, error) = FullFolderPath("--export-sounds", value);
        return path is null ? (options, error) : (options with { exportSoundsDir = path }, null);
    }

    /// <summary>
    /// The path names a file here, but it passes through the same helper, which only resolves text
    /// and does not look at what lies there.
    /// </summary>
    private static (LaunchOptions, string?) ParseContactSheet(LaunchOptions options, string value)
    {
        var (path, error) = FullFolderPath("--contact-sheet", value);
        return path is null ? (options, error) : (options with { contactSheetFile = path }, null);
    }

    private static (LaunchOptions, string?) ParseExportIcons(LaunchOptions options, string value)
    {
        var (path, error) = FullFolderPath("--export-icons", value);
        return path is null ? (options, error) : (options with { exportIconsDir = path }, null);
    }

    private static (LaunchOptions, string?) ParseScreenshots(LaunchOptions options, string value)
    {
        var (path, error) = FullFolderPath("--screenshots", value);
        return path is null ? (options, error) : (options with { screenshotsDir = path }, null);
    }

    /// <summary>
    /// Also a file path, stored in its full form like the others.
    /// </summary>
    private static (LaunchOptions, string?) ParseLayoutDump(LaunchOptions options, string value)
    {
        var (path, error) = FullFolderPath("--layout-dump", value);
        return path is null ? (options, error) : (options with { layoutDumpFile = path }, null);
    }

    /// <summary>
    /// Exactly one half of the result is null, so callers can test the path alone and pass the
    /// error on. A relative path is resolved against the directory current at parse time, and a
    /// later change of directory does not move it.
    /// </summary>
    private static (string? path, string? error) FullFolderPath(string name, string value)
    {
        // Blank text is caught first: GetFullPath throws on an empty string, and a name of spaces
        // can be valid on some systems.
        if (value.Trim().Length == 0) return (null, $"{name} needs a folder name");
        try
        {
            return (Path.GetFullPath(value), null);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // These exceptions mean the text cannot be a path and become a message; others pass on
            // to the caller.
            return (null, $"{name} \"{value}\" is not a usable folder name ({e.Message})");
        }
    }

    private static (LaunchOptions, string?) ParseWindow(LaunchOptions options, string value)
    {
        // Either case of the letter separates the sides. "1280x720" gives two parts, while "1280"
        // gives one and "1x2x3" three, and both are refused.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && TryParseSide(parts[0], out var width)
            && TryParseSide(parts[1], out var height))
            return (options with { windowWidth = width, windowHeight = height }, null);
        return (options, $"--window needs WIDTHxHEIGHT with each side from {MinWindowSide} to {MaxWindowSide}, got \"{value}\"");
    }

    /// <summary>
    /// Digits only, with both limits included: 320 and 16384 pass, 319 and "+640" do not.
    /// </summary>
    private static bool TryParseSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side)
        && side is >= MinWindowSide and <= MaxWindowSide;

    /// <summary>
    /// Zero parses as a number, so the comparison is what refuses it; a sign already fails the
    /// parse.
    /// </summary>
    private static (LaunchOptions, string?) ParseBench(LaunchOptions options, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? (options with { benchFrames = frames }, null)
            : (options, $"--bench needs a positive number of frames, got \"{value}\"");

    /// <summary>
    /// The match is case-sensitive, so "Easy" is refused.
    /// </summary>
    private static (LaunchOptions, string?) ParseDifficulty(LaunchOptions options, string value) => value switch
    {
        "easy" => (options with { difficulty = GameDifficulty.EASY }, null),
        "medium" => (options with { difficulty = GameDifficulty.MEDIUM }, null),
        "hard" => (options with { difficulty = GameDifficulty.HARD }, null),
        _ => (options, $"--difficulty needs easy, medium or hard, got \"{value}\""),
    };

    /// <summary>
    /// A first element that is not null means the address was accepted. The text is then stored as
    /// typed, not in the form the check returned.
    /// </summary>
    private static (LaunchOptions, string?) ParseAdUrl(LaunchOptions options, string value) =>
        WebAddress.Check(value) is (not null, _)
            ? (options with { adUrl = value }, null)
            : (options, $"--ad-url needs an http or https address, got \"{value}\"");

    /// <summary>
    /// Only blank names are refused here. Any other text is stored untrimmed, without checking that
    /// such a scene exists.
    /// </summary>
    private static (LaunchOptions, string?) ParseScene(LaunchOptions options, string value) =>
        value.Trim().Length == 0
            ? (options, "--scene needs a scene name")
            : (options with { scene = value }, null);
}
