using System.Runtime.InteropServices;
using Raylib_cs;
using ZuvoKirdMortix.Catalogue;

namespace ZuvoKirdMortix.Desktop.Packaging;

/// <summary>Gives the window the game's icon at the sizes title bars and task switchers pick from.</summary>
public static unsafe class WindowIcon
{
    /// <summary>Larger sizes only cost start-up time: window managers scale from 128 at most.</summary>
    public const int LargestSize = 128;

    public static void Set(Action<string> log)
    {
        var sizes = AppIcon.sizes.Where(size => size <= LargestSize).ToArray();
        var pixels = sizes.Select(AppIcon.Pixels).ToArray();
        var pins = pixels.Select(bytes => GCHandle.Alloc(bytes, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[sizes.Length];
            for (var i = 0; i < sizes.Length; i++)
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = sizes[i],
                    Height = sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            // The windowing layer copies the pixels before it returns.
            Raylib.SetWindowIcons(images, sizes.Length);
        }
        finally
        {
            foreach (var pin in pins) pin.Free();
        }
        log($"window icon set at {string.Join(", ", sizes)} px");
    }
}
