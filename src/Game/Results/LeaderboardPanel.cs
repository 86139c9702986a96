using System.Globalization;
using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Results;

/// <summary>
/// The leaderboard screen, shown over whatever scene is open: one page per difficulty, so a
/// 14-card game never ranks against a 48-card one, each with the top scores, their date and the
/// player's latest score marked (below the others when it is not among them). The scores arrive
/// from a worker: until then the page says it is loading, and they are laid out here, on the
/// frame loop. A tap beside the panel, its close button or Esc closes it.
/// </summary>
public sealed class LeaderboardPanel : Component
{
    public const string loadingText = "Loading…";
    public const string emptyText = "No scores yet: finish a game to set the first one";

    private static readonly Vector2 panelSize = new(1280, 1080);
    private static readonly Vector2 tabSize = new(260, 66);
    private const float TabGap = 30;
    private const float RowHeight = 62;
    // Left edges and widths of rank, score, difficulty, date and player.
    private static readonly float[] columnLeft = { -580, -440, -250, -20, 290 };
    private static readonly float[] columnWidth = { 130, 180, 220, 300, 330 };
    private static readonly string[] difficulties = Enum.GetNames<GameDifficulty>();

    /// <summary>The rows of the page shown; none while loading.</summary>
    public List<LeaderboardRow> rows = new();
    public string shownDifficulty = "";
    public Task<LeaderboardScores> reading = null!;
    public LeaderboardScores? scores;
    private SceneObject page = null!;
    private readonly Dictionary<string, Button> tabs = new();

    public void Close() => SceneObject.Destroy(sceneObject);

    /// <summary>Opens on <paramref name="difficulty"/>'s page; one that names no difficulty opens the first.</summary>
    public static LeaderboardPanel Show(string title, Task<LeaderboardScores> reading, string difficulty)
    {
        var look = TableArt.shared;
        var root = Node("Leaderboard", null, Layout.canvasCentre, Layout.canvasSize);
        var panel = root.AddComponent<LeaderboardPanel>();
        panel.reading = reading;
        panel.shownDifficulty = difficulties.Contains(difficulty) ? difficulty : difficulties[0];
        var (layer, backdrop) = Overlay("Layer", root);
        backdrop.sceneObject.AddComponent<Button>().onClick.AddListener(panel.Close);
        root.AddComponent<CloseOnEscape>().onEscape.AddListener(panel.Close);

        var box = Picture("Panel", layer, Vector2.Zero, panelSize, slateSolid, look.rounded, takesPointer: true).sceneObject;
        Text("Title", box, new Vector2(0, panelSize.Y / 2 - 70), new Vector2(panelSize.X - 200, 80), title, 52, bold: true, color: cream);
        IconButton("Close", box, new Vector2(panelSize.X / 2 - 70, panelSize.Y / 2 - 70), Layout.closeSize, look.close, muted, panel.Close);
        var tabsLeft = -(difficulties.Length * tabSize.X + (difficulties.Length - 1) * TabGap) / 2 + tabSize.X / 2;
        for (var i = 0; i < difficulties.Length; i++)
        {
            var name = difficulties[i];
            panel.tabs[name] = Button(name, box, new Vector2(tabsLeft + i * (tabSize.X + TabGap), panelSize.Y / 2 - 165), tabSize, name, muted, () => panel.ShowPage(name), 30);
        }
        Line(box, panelSize.Y / 2 - 250, ["Rank", "Score", "Difficulty", "Date", "Player"], muted.WithAlpha(1), bold: true);
        panel.page = Node("Page", box, Vector2.Zero, panelSize);
        panel.ShowPage(panel.shownDifficulty);
        return panel;
    }

    protected override void Update()
    {
        if (scores is not null || !reading.IsCompleted) return;
        scores = reading.IsCompletedSuccessfully ? reading.Result : LeaderboardScores.Failed(LeaderboardScores.unreadable);
        ShowPage(shownDifficulty);
    }

    /// <summary>Bound to the tabs: lays out one difficulty's page, or what is shown instead of its rows.</summary>
    public void ShowPage(string difficulty)
    {
        shownDifficulty = difficulty;
        foreach (var (name, tab) in tabs)
        {
            var chosen = name == difficulty;
            ((Image)tab.targetGraphic!).color = chosen ? gold : muted;
            tab.GetComponentsInChildren<Label>()[0].color = chosen ? slateSolid : cream;
        }
        foreach (var child in page.children.ToList()) SceneObject.Destroy(child);
        rows = scores?.RowsOf(difficulty).ToList() ?? [];
        var message = scores is null ? loadingText : scores.problem ?? (rows.Count == 0 ? emptyText : null);
        if (message is not null)
        {
            Text("Message", page, Vector2.Zero, new Vector2(900, 80), message, 34, color: cream);
            return;
        }
        var y = panelSize.Y / 2 - 250;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            y -= RowHeight;
            if (i > 0 && row.rank > rows[i - 1].rank + 1)
            {
                Text("Gap", page, new Vector2(0, y), new Vector2(200, RowHeight), "...", 34, color: cream);
                y -= RowHeight;
            }
            if (row.latest) Picture("Latest", page, new Vector2(0, y), new Vector2(panelSize.X - 80, RowHeight - 8), gold.WithAlpha(0.25f), TableArt.shared.rounded);
            Line(page, y,
                [row.rank.ToString(CultureInfo.InvariantCulture), row.score.ToString(CultureInfo.InvariantCulture), row.difficulty,
                 row.reportedAt.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), row.latest ? row.player + "  (latest)" : row.player],
                row.latest ? gold : cream, bold: row.latest);
        }
    }

    private static void Line(SceneObject parent, float y, string[] cells, Color color, bool bold)
    {
        for (var c = 0; c < cells.Length; c++)
        {
            var cell = Text("Cell", parent, new Vector2(columnLeft[c] + columnWidth[c] / 2, y), new Vector2(columnWidth[c], RowHeight), cells[c], 32, bold, color, TextAlign.MiddleLeft);
            cell.wrap = false;
        }
    }
}
