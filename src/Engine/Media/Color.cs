/*
 * Holds an immutable RGBA colour whose channels are not clamped, with linear blending and a hex
 * parser that packs the digits into one integer before splitting it into channels.
 */
namespace ZuvoKirdMortix.Engine.Media;

/// <summary>A colour with float channels from 0 to 1, as the UI uses them.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);

    /// <summary>
    /// A t outside 0 to 1 extrapolates past the end colours.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => new(
        from.r + (to.r - from.r) * t,
        from.g + (to.g - from.g) * t,
        from.b + (to.b - from.b) * t,
        from.a + (to.a - from.a) * t);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; null when the text is not such a colour.</summary>
    public static Color? FromHex(string text)
    {
        // The length counts the '#'; null text throws here instead of returning null.
        if (text.Length is not (7 or 9) || text[0] != '#') return null;
        uint value = 0;
        for (var i = 1; i < text.Length; i++)
        {
            var digit = HexDigit(text[i]);
            if (digit < 0) return null;
            value = (value << 4) | (uint)digit;
        }
        // Six digits carry no alpha, so opaque FF is appended: "#ff8000" becomes 0xFF8000FF,
        // giving r 1, g 128/255, b 0, a 1.
        if (text.Length == 7) value = (value << 8) | 0xFF;
        return new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    public Color WithAlpha(float alpha) => this with { a = alpha };
}
