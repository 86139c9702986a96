using System.Globalization;
using System.Numerics;
using ZuvoKirdMortix.Engine;
using static ZuvoKirdMortix.SceneUi;

namespace ZuvoKirdMortix;

/// <summary>
/// The leaderboard screen, shown over whatever scene is open: the top scores with their date
/// and difficulty, the player's latest score marked (below the others when it is not among
/// them). A tap beside the panel, its close button or Esc closes it.
/// </summary>
public sealed class LeaderboardPanel : Component
{
    private static readonly Vector2 panelSize = new(1280, 1000);
    private const float rowHeight = 66;
    // Left edges and widths of rank, score, difficulty, date and player.
    private static readonly float[] columnLeft = { -580, -440, -250, -20, 290 };
    private static readonly float[] columnWidth = { 130, 180, 220, 300, 330 };

    public List<LeaderboardRow> rows = new();

    public void Close() => SceneObject.Destroy(sceneObject);

    public static LeaderboardPanel Show(string title, IReadOnlyList<LeaderboardRow> rows)
    {
        var look = TableArt.shared;
        var root = Node("Leaderboard", null, Layout.canvasCentre, Layout.canvasSize);
        var panel = root.AddComponent<LeaderboardPanel>();
        panel.rows = rows.ToList();
        var (layer, backdrop) = Overlay("Layer", root);
        backdrop.sceneObject.AddComponent<Button>().onClick.AddListener(panel.Close);
        root.AddComponent<CloseOnEscape>().onEscape.AddListener(panel.Close);

        var box = Picture("Panel", layer, Vector2.Zero, panelSize, slateSolid, look.rounded, takesPointer: true).sceneObject;
        Text("Title", box, new Vector2(0, panelSize.Y / 2 - 70), new Vector2(panelSize.X - 200, 80), title, 52, bold: true, color: cream);
        IconButton("Close", box, new Vector2(panelSize.X / 2 - 70, panelSize.Y / 2 - 70), Layout.closeSize, look.close, muted, panel.Close);

        var y = panelSize.Y / 2 - 170;
        Line(box, y, ["Rank", "Score", "Difficulty", "Date", "Player"], muted.WithAlpha(1), bold: true);
        if (rows.Count == 0) Text("Empty", box, new Vector2(0, 0), new Vector2(900, 80), "No scores yet: finish a game to set the first one", 34, color: cream);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            y -= rowHeight;
            if (i > 0 && row.rank > rows[i - 1].rank + 1)
            {
                Text("Gap", box, new Vector2(0, y), new Vector2(200, rowHeight), "...", 34, color: cream);
                y -= rowHeight;
            }
            if (row.latest) Picture("Latest", box, new Vector2(0, y), new Vector2(panelSize.X - 80, rowHeight - 8), gold.WithAlpha(0.25f), look.rounded);
            Line(box, y,
                [row.rank.ToString(CultureInfo.InvariantCulture), row.score.ToString(CultureInfo.InvariantCulture), row.difficulty,
                 row.reportedAt.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), row.latest ? row.player + "  (latest)" : row.player],
                row.latest ? gold : cream, bold: row.latest);
        }
        return panel;
    }

    private static void Line(SceneObject box, float y, string[] cells, Color color, bool bold)
    {
        for (var c = 0; c < cells.Length; c++)
        {
            var cell = Text("Cell", box, new Vector2(columnLeft[c] + columnWidth[c] / 2, y), new Vector2(columnWidth[c], rowHeight), cells[c], 32, bold, color, TextAlign.MiddleLeft);
            cell.wrap = false;
        }
    }
}
