namespace ZuvoKirdMortix.Desktop;

/// <summary>Copies RGBA pixels into a buffer one pixel larger on every side, the edge pixels repeated into that frame.</summary>
public static class FramedPixels
{
    public static byte[] Build(byte[] rgba, int width, int height)
    {
        var framedWidth = width + 2;
        var framed = new byte[framedWidth * (height + 2) * 4];
        for (var row = -1; row <= height; row++)
        {
            var sourceRow = Math.Clamp(row, 0, height - 1);
            var target = (row + 1) * framedWidth * 4;
            Buffer.BlockCopy(rgba, sourceRow * width * 4, framed, target + 4, width * 4);
            Buffer.BlockCopy(rgba, sourceRow * width * 4, framed, target, 4);
            Buffer.BlockCopy(rgba, (sourceRow * width + width - 1) * 4, framed, target + (width + 1) * 4, 4);
        }
        return framed;
    }
}
