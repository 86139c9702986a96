/*
 * Checks that CommandLineParser.Parse turns an argument array into either options or an error,
 * with the other one null. Good input is compared field by field; bad input is judged by fragments
 * of the message, so rewording an error can break a case here. Parsing --data-dir touches the
 * disk, so those cases work in a fresh temp folder that is deleted in a finally block. They also
 * rely on /dev/null and /proc, and so on a Linux system.
 */
using ZuvoKirdMortix.Desktop.CommandLine;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Tests.Desktop.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = CommandLineParser.Parse([]).options!;
        // Two separate instances are compared, so this needs LaunchOptions to have value equality.
        // The scene is then pinned by name, because a changed default would alter both sides here
        // and go unnoticed.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal("Boot", options.scene);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // One call holds all the options, which also shows that --version does not end the
        // parsing: --send-reminder after it is still read. The seed's -42 must be taken as a value
        // although it starts with a dash, and "medium" must match MEDIUM whatever its case.
        var result = CommandLineParser.Parse(["--seed", "-42", "--window", "800x500", "--fullscreen", "--bench", "300", "--scene", "Menu", "--data-dir", "rel/dir", "--export-sounds", "out/sounds", "--contact-sheet", "out/cards.png", "--difficulty", "medium", "--ad-url", "http://127.0.0.1:8080/ad.json", "--layout-dump", "out/layout.json", "--export-icons", "out/icons", "--screenshots", "out/shots", "--version", "--send-reminder", "--help"]);
        Assert.Null(result.error);
        var options = result.options!;
        Assert.Equal(-42, options.seed);
        Assert.Equal((800, 500), (options.windowWidth, options.windowHeight));
        Assert.True(options.fullscreen);
        Assert.Equal(300, options.benchFrames);
        Assert.Equal("Menu", options.scene);
        Assert.True(options.help);
        Assert.True(options.version);
        // Relative paths come back absolute, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("rel/dir"), options.dataDir);
        Assert.Equal(Path.GetFullPath("out/sounds"), options.exportSoundsDir);
        Assert.Equal(Path.GetFullPath("out/cards.png"), options.contactSheetFile);
        Assert.Equal(GameDifficulty.MEDIUM, options.difficulty);
        Assert.Equal("http://127.0.0.1:8080/ad.json", options.adUrl);
        Assert.Equal(Path.GetFullPath("out/layout.json"), options.layoutDumpFile);
        Assert.True(options.sendReminder);
        Assert.Equal(Path.GetFullPath("out/icons"), options.exportIconsDir);
        Assert.Equal(Path.GetFullPath("out/shots"), options.screenshotsDir);
    }

    /// <summary>
    /// Each row holds the arguments and a fragment the error must contain. Some values are well
    /// formed and still refused: 99999999999 is beyond the range of an int, 100x100 has the right
    /// shape but is rejected where 800x500 passes, and 7 is not accepted as a number for a
    /// difficulty.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "x" }, "--seed")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--window", "800" }, "--window")]
    [InlineData(new[] { "--window", "800x" }, "--window")]
    [InlineData(new[] { "--window", "-800x500" }, "--window")]
    [InlineData(new[] { "--window", "100x100" }, "--window")]
    [InlineData(new[] { "--window", "800x500x2" }, "--window")]
    [InlineData(new[] { "--bench", "0" }, "--bench")]
    [InlineData(new[] { "--bench", "ten" }, "--bench")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir")]
    [InlineData(new[] { "--export-sounds", "" }, "--export-sounds needs a folder name")]
    [InlineData(new[] { "--export-sounds" }, "--export-sounds needs a value")]
    [InlineData(new[] { "--scene", "" }, "--scene")]
    [InlineData(new[] { "--layout-dump", "" }, "--layout-dump")]
    [InlineData(new[] { "--export-icons", "" }, "--export-icons needs a folder name")]
    [InlineData(new[] { "--screenshots" }, "--screenshots needs a value")]
    [InlineData(new[] { "--difficulty", "Hard" }, "--difficulty")]
    [InlineData(new[] { "--difficulty", "7" }, "--difficulty")]
    [InlineData(new[] { "--ad-url", "file:///etc/passwd" }, "--ad-url needs an http or https address")]
    [InlineData(new[] { "--ad-url", "-x" }, "--ad-url")]
    [InlineData(new[] { "--sede", "1" }, "unknown option \"--sede\"")]
    [InlineData(new[] { "stray" }, "unknown option \"stray\"")]
    public void Bad_input_names_the_option_and_its_value(string[] args, string expected)
    {
        var result = CommandLineParser.Parse(args);
        Assert.Null(result.options);
        Assert.Contains(expected, result.error);
        // The refused value must be quoted too: for "--window 800x" the error has to contain
        // "800x". Rows with a missing or blank value have nothing to look for, and for an unknown
        // option only its name is expected.
        if (args.Length > 1 && args[1].Trim().Length > 0 && !expected.StartsWith("unknown")) Assert.Contains(args[1], result.error);
    }

    /// <summary>
    /// Attribute arguments must be constants, while the temp folder's path is known only at run
    /// time. So a row names a kind, which the switch turns into a path; /dev/null and /proc fall
    /// through and stand for themselves.
    /// </summary>
    [Theory]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("/dev/null", "is a device, pipe or socket, not a folder")]
    [InlineData("link to /dev/null", "is a device, pipe or socket, not a folder")]
    [InlineData("/proc", "cannot be written")]
    [InlineData("folder under a file", "cannot be written")]
    public void A_data_dir_that_cannot_hold_files_is_refused_with_what_is_wrong(string kind, string expected)
    {
        var temp = Directory.CreateTempSubdirectory("zkm-data-dir-");
        try
        {
            var file = Path.Combine(temp.FullName, "file");
            File.WriteAllText(file, "");
            var link = Path.Combine(temp.FullName, "link");
            // The link's own path looks like an ordinary entry in a folder, so refusing it as a
            // device means looking at its target.
            File.CreateSymbolicLink(link, "/dev/null");
            var value = kind switch
            {
                "file" => file,
                "link to /dev/null" => link,
                "folder under a file" => Path.Combine(file, "data"),
                _ => kind,
            };

            var result = CommandLineParser.Parse(["--data-dir", value]);

            Assert.Null(result.options);
            Assert.StartsWith($"--data-dir \"{value}\" {expected}", result.error);
            // A refused folder must leave no trace: only the two entries made above remain, with
            // no probe file or "data" folder. Sorted, because the file system lists entries in no
            // guaranteed order.
            Assert.Equal(["file", "link"], Directory.GetFileSystemEntries(temp.FullName).Select(Path.GetFileName).Order());
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_data_dir_that_does_not_exist_yet_is_made_and_left_empty()
    {
        var temp = Directory.CreateTempSubdirectory("zkm-data-dir-");
        try
        {
            // Two levels are missing, so the parent "new" has to be made as well.
            var folder = Path.Combine(temp.FullName, "new", "data");

            Assert.Equal(folder, CommandLineParser.Parse(["--data-dir", folder]).options!.dataDir);
            // Listing a missing folder throws, so this line proves both that parsing made the
            // folder and that any file written to test it is gone.
            Assert.Empty(Directory.GetFileSystemEntries(folder));
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }
}
