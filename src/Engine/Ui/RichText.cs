/*
 * Splits marked-up label text into runs that each carry one bold, color and size setting. Parse
 * scans left to right with a list of open styles and a buffer of text not yet emitted; TryReadTag
 * recognises a tag and hands back the edit to that list, and Flush turns the buffer into a run.
 * Strip joins the runs of the same parse, so it drops just the tags that Parse honours.
 */
using System.Globalization;
using System.Text;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>
/// The label markup: &lt;b&gt;…&lt;/b&gt;, &lt;color=#rrggbb&gt;…&lt;/color&gt; and &lt;size=N&gt;…&lt;/size&gt;, nested.
/// Anything that is not one of these tags (or a closing tag with nothing open) is plain text.
/// </summary>
public static class RichText
{
    private enum Kind { Bold, Color, Size }

    private readonly record struct Style(Kind kind, Color? color, float? size);

    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var open = new List<Style>();
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, open, out var end, out var change))
            {
                // Must come before the change, since the buffered text belongs to the styles open
                // so far: "a<b>b</b>" gives "a" plain, then "b" bold.
                Flush(runs, pending, open);
                change(open);
                i = end;
                continue;
            }
            // A '<' that opens no tag is added alone, so in "1 < 2 <b>x</b>" the scan still
            // reaches the <b>.
            pending.Append(text[i]);
            i++;
        }
        Flush(runs, pending, open);
        return runs;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var plain = new StringBuilder(text.Length);
        foreach (var run in Parse(text)) plain.Append(run.text);
        return plain.ToString();
    }

    /// <summary>
    /// On false the caller must ignore end, which may already be set. A closing tag's change holds
    /// an index into open, so apply it before open is altered.
    /// </summary>
    private static bool TryReadTag(string text, int start, List<Style> open, out int end, out Action<List<Style>> change)
    {
        end = 0;
        change = _ => { };
        var close = text.IndexOf('>', start);
        if (close < 0) return false;
        var tag = text.Substring(start + 1, close - start - 1);
        end = close + 1;

        if (tag.StartsWith('/'))
        {
            Kind? kind = tag[1..] switch { "b" => Kind.Bold, "color" => Kind.Color, "size" => Kind.Size, _ => null };
            if (kind is null) return false;
            // Closes the latest style of that kind even if it is not innermost: after
            // "<b><size=20>x</b>" the size stays open.
            var index = open.FindLastIndex(s => s.kind == kind);
            if (index < 0) return false;
            change = styles => styles.RemoveAt(index);
            return true;
        }
        if (tag == "b")
        {
            change = styles => styles.Add(new Style(Kind.Bold, null, null));
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal) && Color.FromHex(tag[6..].Trim('"')) is { } color)
        {
            change = styles => styles.Add(new Style(Kind.Color, color, null));
            return true;
        }
        // The invariant culture makes "1.5" parse alike on every system; zero or negative sizes
        // stay plain text.
        if (tag.StartsWith("size=", StringComparison.Ordinal)
            && float.TryParse(tag[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0)
        {
            change = styles => styles.Add(new Style(Kind.Size, null, size));
            return true;
        }
        return false;
    }

    private static void Flush(List<TextRun> runs, StringBuilder pending, List<Style> open)
    {
        // Adjacent tags therefore produce no empty run, and empty text gives an empty list.
        if (pending.Length == 0) return;
        var bold = open.Exists(s => s.kind == Kind.Bold);
        // The innermost color wins; with none open, FindLast returns a default Style, whose color
        // is null.
        var color = open.FindLast(s => s.kind == Kind.Color).color;
        var size = open.FindLast(s => s.kind == Kind.Size).size;
        runs.Add(new TextRun(pending.ToString(), bold, color, size));
        pending.Clear();
    }
}
