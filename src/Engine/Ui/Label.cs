namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>Text in the object's rectangle; with <see cref="richText"/> on, &lt;b&gt;, &lt;color&gt; and &lt;size&gt; tags style it.</summary>
public sealed class Label : Graphic
{
    public string text = "";
    public float fontSize = 32;
    public bool bold;
    public TextAlign alignment = TextAlign.MiddleCenter;
    public bool richText = true;
    public bool wrap = true;

    public Label() => raycastTarget = false;

    private string? parsedText;
    private bool parsedRich;
    private IReadOnlyList<TextRun> parsedRuns = [];

    /// <summary>The styled runs to draw: the parsed tags, or the whole text as one run when rich text is off. Parsed again only when the text changes.</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            if (!ReferenceEquals(parsedText, text) || parsedRich != richText)
            {
                parsedRuns = richText ? RichText.Parse(text) : [new TextRun(text, false, null, null)];
                parsedText = text;
                parsedRich = richText;
            }
            return parsedRuns;
        }
    }
}
