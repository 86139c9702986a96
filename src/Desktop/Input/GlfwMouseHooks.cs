using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ZuvoKirdMortix.Desktop;

/// <summary>
/// Hears every mouse button change, cursor move and wheel step as the windowing layer inside
/// raylib's native library delivers it, instead of raylib's once-per-poll state, which drops a
/// press and release that fall between two polls. That layer's functions are not exported, so
/// they are found through the library's symbol table. raylib's own handlers still run first.
/// </summary>
public static unsafe class GlfwMouseHooks
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private const int Release = 0;

    private static readonly string[] Needed = ["GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetScrollCallback"];

    private static PointerQueue? queue;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previousButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> previousCursor;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> previousScroll;

    /// <summary>Routes the open window's mouse events into <paramref name="target"/>; false, with the reason logged, when that cannot be done here.</summary>
    public static bool TryInstall(PointerQueue target, Action<string> log)
    {
        if (FindSetters(out var reason) is not { } setters)
        {
            log($"mouse events come from raylib's per-poll state ({reason}); a click shorter than a frame may be missed");
            return false;
        }
        var window = (nint)Raylib.GetWindowHandle();
        queue = target;
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setters.button;
        var setCursor = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)setters.cursor;
        var setScroll = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)setters.scroll;
        previousButton = setButton(window, &OnButton);
        previousCursor = setCursor(window, &OnCursor);
        previousScroll = setScroll(window, &OnScroll);
        return true;
    }

    private static (nint button, nint cursor, nint scroll)? FindSetters(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            reason = "only read from the library's symbols on Linux";
            return null;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "GetWindowHandle", out var anchor))
        {
            reason = "raylib's native library could not be opened";
            return null;
        }
        if (MappedFile(anchor) is not { } path)
        {
            reason = "raylib's native library was not found among the mapped files";
            return null;
        }
        var symbols = ElfSymbols.FindFunctions(path, Needed);
        if (symbols.Count != Needed.Length)
        {
            reason = $"{path} has no symbol table with {string.Join(", ", Needed.Except(symbols.Keys))}";
            return null;
        }
        var bias = (ulong)anchor - symbols["GetWindowHandle"];
        return ((nint)(bias + symbols["glfwSetMouseButtonCallback"]), (nint)(bias + symbols["glfwSetCursorPosCallback"]), (nint)(bias + symbols["glfwSetScrollCallback"]));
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

    // raylib's handlers run first, so its position already includes the move and its own offset and scale.

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (previousButton != null) previousButton(window, button, action, mods);
        if (button != LeftButton || action is not (Press or Release)) return;
        queue?.Add(new PointerEvent(action == Press ? PointerEventKind.Down : PointerEventKind.Up, Raylib.GetMousePosition()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        if (previousCursor != null) previousCursor(window, x, y);
        queue?.Add(new PointerEvent(PointerEventKind.Move, Raylib.GetMousePosition()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        if (previousScroll != null) previousScroll(window, x, y);
        if (y != 0) queue?.Add(new PointerEvent(PointerEventKind.Scroll, Raylib.GetMousePosition(), (float)y));
    }
}
