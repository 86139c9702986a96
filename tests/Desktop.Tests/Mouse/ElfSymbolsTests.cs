/*
 * Checks the lookup of named functions in a native ELF library, both on the raylib library that
 * ships beside the tests and on files that are not whole libraries. ElfSymbols.FindFunctions takes
 * a path and a name filter and returns addresses keyed by name. Bad or missing files must give an
 * empty result, not an exception. The test class owns a temporary folder for the files it writes
 * and deletes it in Dispose.
 */
using ZuvoKirdMortix.Desktop.Mouse;

namespace ZuvoKirdMortix.Tests.Desktop.Mouse;

/// <summary>Finding the windowing functions inside raylib's native library, and files that are no such library.</summary>
public sealed class ElfSymbolsTests : IDisposable
{
    private static readonly string raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
    private static readonly string[] hooked = ["GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetScrollCallback"];
    private readonly string folder = Directory.CreateTempSubdirectory("zkm-elf-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_library_holds_the_mouse_callback_setters_it_does_not_export()
    {
        Assert.True(File.Exists(raylib), $"raylib's library is not beside the tests at {raylib}");
        // The made-up last name passes the filter but must not come back, so the result holds only
        // names found in the file.
        string[] wanted = [.. hooked, "NoSuchFunctionAnywhere"];
        var found = ElfSymbols.FindFunctions(raylib, wanted.Contains);
        Assert.Equal(hooked.Order(), found.Keys.Order());
        // Distinct addresses inside the file's code, not zeros or one value for all.
        Assert.Equal(hooked.Length, found.Values.Distinct().Count());
        Assert.All(found.Values, address => Assert.InRange(address, 1UL, (ulong)new FileInfo(raylib).Length));
    }

    public static TheoryData<string, byte[]> NotLibraries()
    {
        // With the library absent, both cut cases shrink to empty arrays, so the data still builds
        // and the first test reports the absence. Otherwise 64 bytes keep just the ELF64 header,
        // whose offsets then point past the end.
        var library = File.Exists(raylib) ? File.ReadAllBytes(raylib) : [];
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "text", "hello, this is not a library at all, just some words"u8.ToArray() },
            { "header only", library.Take(64).ToArray() },
            { "cut in the middle", library.Take(library.Length / 2).ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(NotLibraries))]
    public void A_file_that_is_no_whole_library_yields_nothing_and_does_not_throw(string name, byte[] content)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, content);
        Assert.Empty(ElfSymbols.FindFunctions(path, hooked.Contains));
    }

    [Fact]
    public void A_missing_file_yields_nothing() =>
        Assert.Empty(ElfSymbols.FindFunctions(Path.Combine(folder, "absent.so"), hooked.Contains));
}
