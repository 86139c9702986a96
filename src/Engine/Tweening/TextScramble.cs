using System.Globalization;
using System.Text;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Engine.Tweening;

/// <summary>
/// The frames of a text tween: the first n visible characters of the new text, with its
/// rich-text tags kept and any tag left open closed, then random digits for the rest.
/// Tags are recognised by the same rules as <see cref="RichText"/>.
/// </summary>
internal static class TextScramble
{
    public static int VisibleLength(string text, bool richText) => richText ? RichText.Strip(text).Length : text.Length;

    /// <param name="revealed">How many visible characters of <paramref name="text"/> to show.</param>
    /// <param name="scrambled">How many random digits to show after them (0 for a plain reveal).</param>
    public static string Compose(string text, bool richText, int revealed, int scrambled, Rng rng)
    {
        var shown = new StringBuilder(text.Length + scrambled + 16);
        var open = new List<string>();
        var count = 0;
        for (var i = 0; i < text.Length && count < revealed; i++)
        {
            if (richText && TryReadTag(text, i, open, out var tagEnd))
            {
                shown.Append(text, i, tagEnd - i + 1);
                i = tagEnd;
                continue;
            }
            shown.Append(text[i]);
            count++;
        }
        for (var i = open.Count - 1; i >= 0; i--) shown.Append("</").Append(open[i]).Append('>');
        for (var i = 0; i < scrambled; i++) shown.Append((char)('0' + rng.Range(0, 10)));
        return shown.ToString();
    }

    /// <summary>Reads a tag at <paramref name="start"/>, updating the list of open tags; false when it is plain text.</summary>
    private static bool TryReadTag(string text, int start, List<string> open, out int end)
    {
        end = text[start] == '<' ? text.IndexOf('>', start + 1) : -1;
        if (end < 0) return false;
        var tag = text.Substring(start + 1, end - start - 1);
        if (tag.StartsWith('/'))
        {
            var index = open.LastIndexOf(tag[1..]);
            if (index < 0) return false;
            open.RemoveAt(index);
            return true;
        }
        var name = tag == "b" ? "b"
            : tag.StartsWith("color=", StringComparison.Ordinal) && Color.FromHex(tag[6..].Trim('"')) != null ? "color"
            : tag.StartsWith("size=", StringComparison.Ordinal)
              && float.TryParse(tag[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0 ? "size"
            : null;
        if (name == null) return false;
        open.Add(name);
        return true;
    }
}
