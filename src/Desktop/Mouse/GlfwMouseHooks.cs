using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ZuvoKirdMortix.Desktop.Mouse;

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

    private const string SetButton = "glfwSetMouseButtonCallback";
    private const string SetCursor = "glfwSetCursorPosCallback";
    private const string SetScroll = "glfwSetScrollCallback";

    private static PointerQueue? queue;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previousButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> previousCursor;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> previousScroll;

    /// <summary>Routes the open window's mouse events into <paramref name="target"/>; false, with the reason logged, when that cannot be done here.</summary>
    public static bool TryInstall(PointerQueue target, Action<string> log)
    {
        if (GlfwFunctions.Find([SetButton, SetCursor, SetScroll], out var reason) is not { } setters)
        {
            log($"mouse events come from raylib's per-poll state ({reason}); a click shorter than a frame may be missed");
            return false;
        }
        var window = (nint)Raylib.GetWindowHandle();
        queue = target;
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setters[SetButton];
        var setCursor = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)setters[SetCursor];
        var setScroll = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)setters[SetScroll];
        previousButton = setButton(window, &OnButton);
        previousCursor = setCursor(window, &OnCursor);
        previousScroll = setScroll(window, &OnScroll);
        return true;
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
