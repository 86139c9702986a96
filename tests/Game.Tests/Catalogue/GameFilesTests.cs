/*
 * Puts obstacles where the game expects its own files and checks that loading refuses them and
 * that exporting replaces them. Planted creates the obstacle in the data folder of the
 * HeadlessHost, whose log lines the picture test reads afterwards. Reads that could block or run
 * on without end go through SpecialFiles.Within.
 */
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Tests.Shared;

namespace ZuvoKirdMortix.Tests.Catalogue;

/// <summary>The game's own files when something else has taken their names: a pipe, a link, a file far too big.</summary>
public sealed class GameFilesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees another's files or log
    /// lines.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private string Planted(string name, string kind)
    {
        var path = Path.Combine(host.dataPath, name);
        // The link leads to a device that yields zero bytes without end. The huge file is an
        // opening bracket, 5 MiB of spaces and a closing one: still a valid empty JSON array, so
        // its size is the only ground for refusing it.
        if (kind == "pipe") SpecialFiles.MakePipe(path);
        else if (kind == "device link") File.CreateSymbolicLink(path, "/dev/zero");
        else File.WriteAllText(path, "[" + new string(' ', 5 * 1024 * 1024) + "]");
        return path;
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device link")]
    [InlineData("huge")]
    public void A_cards_file_that_is_no_regular_file_of_sane_size_is_refused_with_its_name_and_never_stalls(string kind)
    {
        var path = Planted("cards.json", kind);

        // Record.Exception returns the exception as a value; a read that succeeded would give null
        // and fail the type check.
        var error = SpecialFiles.Within(() => Record.Exception(() => CatalogueLoader.Read(path)));

        Assert.IsType<CardsFileException>(error);
        Assert.Contains(path, error.Message);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device link")]
    public void A_picture_name_held_by_a_pipe_or_device_gives_no_picture_and_one_log_line(string kind)
    {
        var path = Planted("18-12-2024_08:30:15_screenshot.png", kind);

        Assert.Null(SpecialFiles.Within(() => PictureFile.Read(path)));
        Assert.Contains(host.logLines, line => line.StartsWith("The picture " + path));
    }

    [Fact]
    public void Exported_sounds_replace_a_link_at_their_names_and_leave_what_it_pointed_to()
    {
        var victim = Path.Combine(host.dataPath, "victim.txt");
        File.WriteAllText(victim, "not a sound");
        var dir = Path.Combine(host.dataPath, "sounds");
        Directory.CreateDirectory(dir);
        File.CreateSymbolicLink(Path.Combine(dir, "click.wav"), victim);

        var paths = SoundExport.WriteAll(dir);

        Assert.Equal("not a sound", File.ReadAllText(victim));
        var click = Assert.Single(paths, p => Path.GetFileName(p) == "click.wav");
        // Reading the header alone would also succeed through a link, so the name itself must be
        // shown to be a plain file.
        Assert.Null(new FileInfo(click).LinkTarget);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(click), 0, 4));
    }
}
