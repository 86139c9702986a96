using System.Runtime.InteropServices;

namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>
/// Reads a window's pixels straight from the X server (XGetImage), the way a screenshot tool does,
/// in a few milliseconds instead of the tenths of a second a screenshot program needs to start.
/// </summary>
public sealed unsafe class X11Capture : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const int ZPixmap = 2;

    private delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    // Xlib's own handler ends the process on any error, such as reading a window while it is being mapped.
    private static readonly ErrorHandler ignoreErrors = (_, _) => 0;

    private readonly IntPtr display;
    private readonly ulong window;

    public X11Capture(string displayName, string windowId)
    {
        XSetErrorHandler(ignoreErrors);
        display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open the X display {displayName}");
        window = ulong.Parse(windowId, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The window's pixels as RGB rows from the top; null when the server refused (the window is not viewable).</summary>
    public byte[]? Read(int width, int height)
    {
        var image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero) return null;
        try
        {
            var header = (XImage*)image;
            if (header->bitsPerPixel != 32 || header->width != width || header->height != height) return null;
            var rgb = new byte[width * height * 3];
            for (var y = 0; y < height; y++)
            {
                var row = (byte*)header->data + (long)y * header->bytesPerLine;
                for (var x = 0; x < width; x++)
                {
                    // 24-bit depth in 32-bit little-endian pixels: blue, green, red, unused.
                    var i = (y * width + x) * 3;
                    rgb[i] = row[x * 4 + 2];
                    rgb[i + 1] = row[x * 4 + 1];
                    rgb[i + 2] = row[x * 4];
                }
            }
            return rgb;
        }
        finally
        {
            XFree(((XImage*)image)->data);
            XFree(image);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int width, height, xOffset, format;
        public IntPtr data;
        public int byteOrder, bitmapUnit, bitmapBitOrder, bitmapPad, depth, bytesPerLine, bitsPerPixel;
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(string name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern IntPtr XSetErrorHandler(ErrorHandler handler);
    [DllImport(LibX11)] private static extern IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);
    [DllImport(LibX11)] private static extern int XFree(IntPtr data);
}
