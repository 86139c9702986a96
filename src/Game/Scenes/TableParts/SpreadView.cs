using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes.TableParts;

/// <summary>A lane's cards spread out over the table: one column per letter under its heading, and Close.</summary>
public static class SpreadView
{
    private static readonly Vector2 titleSize = new(1200, 70);
    private const float TitleFont = 44;
    private static readonly Vector2 closeAt = new(960, 90);

    public static ZoomSpread Build(SceneObject canvas, Game game, TableArt look)
    {
        var (layer, _) = Overlay("Spread View", canvas);
        var spread = layer.AddComponent<ZoomSpread>();
        spread.cardsBase = layer;
        spread.cardScale = Layout.tableCard;
        Text("Title", TitleBand(layer), Vector2.Zero, titleSize, "Your cards of this category", TitleFont, bold: true);
        // The row centres the columns it shows: four for ZUVO and KIRD, six for MORTIX.
        var row = Node("Columns", layer, Layout.OnCanvas(Layout.canvasCentre.X, Layout.spreadHeadingY), new Vector2(Layout.canvasSize.X, Layout.spreadHeadingSize.Y));
        row.AddComponent<CentredRow>().spacing = Layout.spreadColumnStep - Layout.spreadHeadingSize.X;
        for (var i = 0; i < spread.slots.Length; i++)
        {
            var column = Picture("Column " + i, row, Vector2.Zero, Layout.spreadHeadingSize, Color.white).sceneObject;
            // The cards hang from the column's pivot; with the pivot at the heading's foot they hang below it, not over it.
            column.pivot = new Vector2(0.5f, 0);
            spread.slots[i] = column;
        }
        Sprite[] Headings(CategoryStyle style) => style.word.Select(letter => look.solvedTiles[(style.slot, letter)]).ToArray();
        spread.zuvoSprites = Headings(CategoryStyle.zuvo);
        spread.kirdSprites = Headings(CategoryStyle.kird);
        spread.mortixSprites = Headings(CategoryStyle.mortix);
        void Close()
        {
            spread.Close();
            game.CheckEndGame();
        }
        Button("Close", layer, Layout.OnCanvas(closeAt), Layout.confirmSize, "Close", accent, Close);
        CloseWithEscape(layer, Close);
        layer.SetActive(false);
        return spread;
    }
}
