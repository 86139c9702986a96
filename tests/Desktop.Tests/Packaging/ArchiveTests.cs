/*
 * Tests the release archive as a player meets it: unpacked, started, validated, installed and
 * uninstalled. The fixtures are shared by the tests of the class, one giving the unpacked archive
 * with fresh folders and the other an X display. Game runs go through Clean, which strips the
 * environment, while the installer runs with the normal one because it needs system tools. Results
 * are judged by exit code, output and the files left on disk.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using SkiaSharp;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Packaging;

/// <summary>The published Linux archive, unpacked where a player might put it and run with no .NET on the machine's PATH.</summary>
public class ArchiveTests(PublishedArchive published, XvfbDisplay x) : IClassFixture<PublishedArchive>, IClassFixture<XvfbDisplay>
{
    private string DesktopEntry(string share) => Path.Combine(share, "applications", PublishedArchive.Id + ".desktop");
    private string Metainfo(string share) => Path.Combine(share, "metainfo", PublishedArchive.Id + ".metainfo.xml");

    /// <summary>
    /// A start with nothing of this machine's environment: a home of its own and a PATH with no .NET on it,
    /// only the font matcher a desktop has, so the game draws with the fonts a player would see.
    /// </summary>
    private ProcessStartInfo Clean(string program, params string[] arguments)
    {
        var start = Tool.StartInfo(program, arguments);
        // The start info begins with a copy of this process's environment, so it is cleared first
        // and only the needed variables are put back. A caller that needs more, such as DISPLAY,
        // sets it on the returned object.
        start.Environment.Clear();
        var bin = published.NewFolder("bin");
        // Creating the link fails if the name is already there, so this relies on a bin folder
        // that has no fc-match yet. Without the tool on this machine the PATH folder simply stays
        // empty.
        if (Tool.Find("fc-match") is { } fontMatcher) File.CreateSymbolicLink(Path.Combine(bin, "fc-match"), fontMatcher);
        start.Environment["PATH"] = bin;
        start.Environment["HOME"] = published.NewFolder("home");
        return start;
    }

    [ToolFact("tar")]
    public void The_archive_is_named_by_the_version_the_game_reports_and_holds_its_desktop_files_as_they_install()
    {
        var (code, output, error) = Tool.Run(Clean(published.executable, "--version"));
        Assert.True(code == 0, error);
        Assert.Equal($"Zuvo Kird Mortix {published.version}", output.Trim());

        var share = Path.Combine(published.root, "share");
        Assert.Contains($"<release version=\"{published.version}\"", File.ReadAllText(Metainfo(share)));
        // Reading the entry as lines makes the checks below match whole lines. The archive's Exec
        // holds the bare command name; installing turns it into a full path.
        var entry = File.ReadAllLines(DesktopEntry(share));
        Assert.Contains("Exec=zuvo-kird-mortix", entry);
        Assert.Contains("Icon=zuvo-kird-mortix", entry);
        Assert.Contains("Categories=Game;CardGame;", entry);
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            // The picture is decoded and measured, so an icon filed under the wrong size fails as
            // well as a missing one.
            using var icon = SKBitmap.Decode(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "zuvo-kird-mortix.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }
        foreach (var native in new[] { "libraylib.so", "libSkiaSharp.so", "libe_sqlite3.so", "Catalogue/cards.json", "install.sh" })
            Assert.True(File.Exists(Path.Combine(published.root, native)), $"{native} is missing from the archive");
    }

    [ToolFact("tar", "Xvfb")]
    public void The_unpacked_game_starts_a_window_with_no_dotnet_on_the_path()
    {
        var data = published.NewFolder("data");
        // The game gets its own data folder, so the log read at the end can only come from this
        // run. The bench option makes the run end by itself; the time limit below is for a start
        // that hangs.
        var start = Clean(published.executable, "--scene", "Menu", "--bench", "30", "--data-dir", data, "--window", "800x500");
        start.Environment["DISPLAY"] = x.display;
        var (code, output, error) = Tool.Run(start, TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        // The bench report comes only after frames were drawn in the window with the native libraries loaded.
        Assert.Contains("Menu", output);
        Assert.Contains("window icon set", output);
        // The first line of the log must name the same version as the archive.
        Assert.Equal($"Zuvo Kird Mortix {published.version}", File.ReadLines(Path.Combine(data, "zuvo-kird-mortix.log")).First());
    }

    [ToolFact("tar", "desktop-file-validate", "appstreamcli")]
    public void The_desktop_entry_and_the_metainfo_validate()
    {
        var share = Path.Combine(published.root, "share");
        var (entryCode, entryOutput, entryError) = Tool.Run("desktop-file-validate", [DesktopEntry(share)]);
        // Silence is required besides exit code 0, so a mere warning or hint fails the test too.
        Assert.True(entryCode == 0 && entryOutput.Trim().Length == 0, entryOutput + entryError);
        var (infoCode, infoOutput, infoError) = Tool.Run("appstreamcli", ["validate", "--no-net", "--pedantic", "--no-color", Metainfo(share)]);
        // Lines marked P are pedantic remarks and lines marked W are warnings; either one fails
        // the test even when the exit code is 0.
        Assert.True(infoCode == 0 && !infoOutput.Contains("P: ") && !infoOutput.Contains("W: "), infoOutput + infoError);
    }

    [ToolFact("tar")]
    public void Install_puts_the_game_under_the_prefix_and_uninstall_takes_away_exactly_that()
    {
        var prefix = published.NewFolder("prefix");
        // Someone else's files in the same folders stay as they are.
        Directory.CreateDirectory(Path.Combine(prefix, "share", "applications"));
        File.WriteAllText(Path.Combine(prefix, "share", "applications", "other.desktop"), "[Desktop Entry]\n");
        // Taken after the foreign file is made and before the install, so the comparison at the
        // end shows both leftovers of the game and losses of other files.
        var before = Tree(prefix);

        // The installer is a shell script and may use the system's tools; only the game must do without .NET.
        var install = Path.Combine(published.root, "install.sh");
        var (code, output, error) = Tool.Run(Tool.StartInfo("/bin/sh", [install, "--prefix", prefix]));
        Assert.True(code == 0, output + error);
        // Started through the command in the prefix's bin folder with the bare environment, so the
        // installed copy must also run without .NET on the PATH.
        var (runCode, version, runError) = Tool.Run(Clean(Path.Combine(prefix, "bin", "zuvo-kird-mortix"), "--version"));
        Assert.True(runCode == 0, runError);
        Assert.Equal($"Zuvo Kird Mortix {published.version}", version.Trim());
        var entry = File.ReadAllLines(DesktopEntry(Path.Combine(prefix, "share")));
        // The path is absolute and quoted, so a prefix with a space still works: /opt/my games
        // gives Exec="/opt/my games/lib/zuvo-kird-mortix/zuvo-kird-mortix".
        Assert.Contains($"Exec=\"{prefix}/lib/zuvo-kird-mortix/zuvo-kird-mortix\"", entry);
        Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", "16x16", "apps", "zuvo-kird-mortix.png")));
        Assert.False(Directory.EnumerateFileSystemEntries(Path.Combine(prefix, "lib")).Any(e => Path.GetFileName(e).StartsWith('.')), "the staging folder was left behind");

        // Installing again over an install replaces it.
        Assert.Equal(0, Tool.Run(Tool.StartInfo("/bin/sh", [install, "--prefix", prefix])).exitCode);
        var (uninstallCode, uninstallOutput, uninstallError) = Tool.Run(Tool.StartInfo("/bin/sh", [install, "--prefix", prefix, "--uninstall"]));
        Assert.True(uninstallCode == 0, uninstallOutput + uninstallError);
        Assert.Equal(before, Tree(prefix));
    }

    [ToolFact("tar", "setpriv")]
    [SupportedOSPlatform("linux")]
    public void Install_refuses_a_prefix_it_cannot_write_and_leaves_it_as_it_was()
    {
        var locked = published.NewFolder("locked");
        // The bits give owner, group and others read and enter but not write, which is mode 555.
        File.SetUnixFileMode(locked, (UnixFileMode)0b101_101_101);
        var install = Path.Combine(published.root, "install.sh");
        // Root may write anywhere, so the installer is run as an unprivileged user there.
        var start = Environment.UserName == "root"
            ? Tool.StartInfo("setpriv", ["--reuid=65534", "--regid=65534", "--clear-groups", "/bin/sh", install, "--prefix", locked])
            : Tool.StartInfo("/bin/sh", [install, "--prefix", locked]);
        var (code, output, error) = Tool.Run(start);
        Assert.NotEqual(0, code);
        Assert.Contains($"cannot write to {locked}", error);
        // A refusal must come before anything is created, and the output must not claim success.
        Assert.Empty(Directory.EnumerateFileSystemEntries(locked));
        Assert.DoesNotContain("installed", output);
    }

    /// <summary>
    /// Lists files and folders alike, so an empty folder left behind counts as a difference. Paths
    /// are relative and sorted ordinally, because the file system promises no order; file contents
    /// are not compared.
    /// </summary>
    private static List<string> Tree(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(folder, p)).Order(StringComparer.Ordinal).ToList();
}
