using System.Text.RegularExpressions;

namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>
/// The Linux archive as scripts/publish.sh builds it, published once for the tests that share it and
/// unpacked into a folder whose name has spaces and non-ASCII letters, as a player's may.
/// </summary>
public sealed partial class PublishedArchive : IDisposable
{
    public const string App = "zuvo-kird-mortix";
    public const string Id = "org.zuvokirdmortix.zuvokirdmortix";

    private readonly string scratch = Directory.CreateTempSubdirectory("zkm-archive-").FullName;
    private readonly Lazy<(string archive, string root, string version)> made;

    public PublishedArchive()
    {
        made = new(Make);
        // Another user runs the installer in one test, and must reach the unpacked game.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(scratch, (UnixFileMode)0b111_101_101);
    }

    public string archive => made.Value.archive;
    /// <summary>The unpacked archive's top folder.</summary>
    public string root => made.Value.root;
    public string version => made.Value.version;
    public string executable => Path.Combine(root, App);

    /// <summary>A new empty folder under the scratch folder, its name with a space and a non-ASCII letter.</summary>
    public string NewFolder(string name)
    {
        var folder = Path.Combine(scratch, $"{name} ü {Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        return folder;
    }

    private (string, string, string) Make()
    {
        var repo = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(repo, "ZuvoKirdMortix.sln"))) repo = Path.GetDirectoryName(repo) ?? throw new InvalidOperationException("the repository was not found above the tests");
        var dist = Path.Combine(scratch, "dist");
        var publish = Tool.StartInfo("bash", [Path.Combine(repo, "scripts", "publish.sh"), "linux-x64"]);
        publish.Environment["ZKM_DIST"] = dist;
        publish.Environment["ZKM_SCREENSHOTS"] = "0";
        var (code, output, error) = Tool.Run(publish, TimeSpan.FromMinutes(10));
        if (code != 0) throw new InvalidOperationException($"publish.sh failed ({code}):\n{output}\n{error}");
        var archive = Directory.GetFiles(dist, "*.tar.gz").Single();
        var version = ArchiveName().Match(Path.GetFileName(archive)) is { Success: true } m ? m.Groups[1].Value : throw new InvalidOperationException($"unexpected archive name {archive}");
        var unpacked = NewFolder("Spiele");
        var (untar, _, untarError) = Tool.Run("tar", ["-xzf", archive, "-C", unpacked]);
        if (untar != 0) throw new InvalidOperationException($"tar failed: {untarError}");
        return (archive, Path.Combine(unpacked, $"{App}-{version}-linux-x64"), version);
    }

    [GeneratedRegex(@"^zuvo-kird-mortix-(\d+\.\d+\.\d+)-linux-x64\.tar\.gz$")]
    private static partial Regex ArchiveName();

    public void Dispose() => Directory.Delete(scratch, recursive: true);
}
