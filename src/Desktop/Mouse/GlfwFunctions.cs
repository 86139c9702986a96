using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ZuvoKirdMortix.Desktop.Mouse;

/// <summary>
/// Finds functions of the windowing layer built into raylib's native library. They are not
/// exported, so their addresses come from the library's symbol table, moved by where an exported
/// function of the same library was loaded. The table is read once, for every caller.
/// </summary>
public static class GlfwFunctions
{
    private const string Anchor = "GetWindowHandle";
    private const string LayerPrefix = "glfw";

    private sealed record Layer(IReadOnlyDictionary<string, ulong> symbols, ulong bias, string path);

    private static readonly Lazy<(Layer? layer, string reason)> layer = new(Read);

    /// <summary>Starts reading the table on a worker, so the hooks put in once the window is open need not wait for the file.</summary>
    public static void ReadAhead() => Task.Factory.StartNew(() => layer.Value, TaskCreationOptions.LongRunning);

    /// <summary>The address in this process of each of <paramref name="names"/>; null, with the reason, when any cannot be found.</summary>
    public static IReadOnlyDictionary<string, nint>? Find(IReadOnlyCollection<string> names, out string reason)
    {
        (var found, reason) = layer.Value;
        if (found is null) return null;
        var missing = names.Where(name => !found.symbols.ContainsKey(name)).ToList();
        if (missing.Count > 0)
        {
            reason = $"{found.path} has no symbol table with {string.Join(", ", missing)}";
            return null;
        }
        return names.ToDictionary(name => name, name => (nint)(found.bias + found.symbols[name]), StringComparer.Ordinal);
    }

    private static (Layer?, string reason) Read()
    {
        if (!OperatingSystem.IsLinux()) return (null, "only read from the library's symbols on Linux");
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
            return (null, "raylib's native library could not be opened");
        if (MappedFile(anchor) is not { } path) return (null, "raylib's native library was not found among the mapped files");
        var symbols = ElfSymbols.FindFunctions(path, name => name == Anchor || name.StartsWith(LayerPrefix, StringComparison.Ordinal));
        if (!symbols.TryGetValue(Anchor, out var anchorInFile)) return (null, $"{path} has no symbol table with {Anchor}");
        return (new Layer(symbols, (ulong)anchor - anchorInFile, path), "");
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    private static string? MappedFile(nint address)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // start-end perms offset device inode path
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length < 6) continue;
                var range = fields[0].Split('-');
                if (range.Length != 2
                    || !ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                    || !ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                    continue;
                if ((ulong)address >= start && (ulong)address < end) return fields[5].Trim();
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
