/*
 * Turns the bench's arguments into one immutable record. Parse reads the array as name and value
 * pairs, starts from the defaults and copies the record for each accepted pair, so a repeated
 * option takes its last value. The number helpers answer null for text they refuse, which fails
 * the case guard and lets the default arm report the pair.
 */
using System.Globalization;

namespace ZuvoKirdMortix.Bench.BareLoop;

/// <summary>What to draw each frame: as many quads, covering as many pixels, and as many text runs and glyphs as a game scene drew.</summary>
internal sealed record BareLoopOptions(int frames, int width, int height, int quads, double quadPixels, int labels, int glyphs)
{
    public const string Usage = "usage: bare-loop --frames N [--window WxH] [--quads N] [--quad-pixels N] [--labels N] [--glyphs N]";

    /// <summary>The options, or null with a message naming what was wrong.</summary>
    public static (BareLoopOptions? options, string? error) Parse(string[] args)
    {
        var options = new BareLoopOptions(600, 1920, 1200, 0, 0, 0, 0);
        for (var i = 0; i < args.Length; i++)
        {
            if (i + 1 >= args.Length) return (null, $"{args[i]} needs a value");
            var value = args[++i];
            // The index already stands on the value here, so the name is one behind it.
            switch (args[i - 1])
            {
                case "--frames" when PositiveInt(value) is { } n: options = options with { frames = n }; break;
                case "--quads" when Count(value) is { } n: options = options with { quads = n }; break;
                case "--labels" when Count(value) is { } n: options = options with { labels = n }; break;
                case "--glyphs" when Count(value) is { } n: options = options with { glyphs = n }; break;
                // The comparison also turns away NaN, which parses as a double but is not at least
                // zero.
                case "--quad-pixels" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) && p >= 0:
                    options = options with { quadPixels = p };
                    break;
                case "--window" when value.Split('x') is [var w, var h] && PositiveInt(w) is { } width && PositiveInt(h) is { } height:
                    options = options with { width = width, height = height };
                    break;
                default: return (null, $"bad option {args[i - 1]} {value}");
            }
        }
        return (options, null);
    }

    /// <summary>
    /// Digits only: "-5", "+5", " 5" and numbers too large for an int all give null.
    /// </summary>
    private static int? Count(string value) => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static int? PositiveInt(string value) => Count(value) is > 0 and var n ? n : null;
}
