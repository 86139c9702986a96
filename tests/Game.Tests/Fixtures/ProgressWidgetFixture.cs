/*
 * Builds a scene tree holding a progress item, its notched bar and a row of tiles, and sets by
 * hand the references between them. The constructor does all the building, so a test drives the
 * bar or item and then reads the result through the array members, which look at the live scene
 * objects on each call. Marks supplies both rows of notches with the same spacing, so back and
 * front marks line up.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>A notched bar with five marks 50 units apart and a progress item over it, wired as a scene would.</summary>
internal sealed class ProgressWidgetFixture
{
    /// <summary>
    /// The two looks have different names and textures, so reachedMarks can tell them apart by
    /// comparing a mark's sprite with this one.
    /// </summary>
    public static readonly Sprite reached = Sprite.Whole(new Texture(1, 1), "reached");
    public static readonly Sprite unreached = Sprite.Whole(new Texture(1, 1), "unreached");

    public readonly SceneObject root;
    public readonly NotchedProgressBar bar;
    public readonly ProgressionItem item;
    public readonly Image fill;
    public readonly SceneObject backNotches;
    public readonly SceneObject notches;
    public readonly SceneObject textObject;
    public readonly Label text;
    public readonly SceneObject completedIcon;
    public readonly List<UiEffect> tiles = new();

    public ProgressWidgetFixture(int letters = 4, SceneObject? parent = null)
    {
        root = new SceneObject("Item", parent);
        item = root.AddComponent<ProgressionItem>();
        item.background = root.AddComponent<UiEffect>();
        var barObject = new SceneObject("Bar", root);
        bar = barObject.AddComponent<NotchedProgressBar>();
        fill = new SceneObject("Fill", barObject).AddComponent<Image>();
        backNotches = Marks("Back", barObject);
        notches = Marks("Marks", barObject);
        textObject = new SceneObject("Label", barObject);
        text = textObject.AddComponent<Label>();
        bar.fill = fill;
        bar.backNotches = backNotches;
        bar.notches = notches;
        bar.textObject = textObject;
        bar.text = text;
        bar.enabledSprite = reached;
        bar.disabledSprite = unreached;
        item.progressBar = bar;
        completedIcon = new SceneObject("Done", root);
        item.completedIcon = completedIcon;
        // Tile order in the list follows the loop index, and letters = 0 leaves the list empty.
        for (var i = 0; i < letters; i++)
        {
            var tile = new SceneObject("Tile" + i, root);
            tile.AddComponent<Image>();
            tiles.Add(tile.AddComponent<UiEffect>());
        }
        item.cards = tiles;
    }

    /// <summary>
    /// Marks 0 to 4 lie at -100, -50, 0, 50 and 100, centred on their row.
    /// </summary>
    public static float MarkX(int i) => -100 + 50 * i;

    /// <summary>Which of the five shown-or-hidden marks show the reached look.</summary>
    public bool[] reachedMarks => Enumerable.Range(0, 5).Select(i => notches.GetChild(i).GetComponent<Image>()!.sprite == reached).ToArray();

    /// <summary>
    /// Reads each mark's own flag, so a hidden parent does not make a mark count as hidden.
    /// </summary>
    public bool[] shownMarks(SceneObject marks) => Enumerable.Range(0, 5).Select(i => marks.GetChild(i).activeSelf).ToArray();

    /// <summary>
    /// A tile counts as dimmed when its effect is enabled.
    /// </summary>
    public bool[] dimmedTiles => tiles.Select(t => t.enabled).ToArray();

    private static SceneObject Marks(string name, SceneObject parent)
    {
        var marks = new SceneObject(name, parent);
        for (var i = 0; i < 5; i++)
            new SceneObject("Mark" + i, marks) { localPosition = new Vector3(MarkX(i), 0, 0) }.AddComponent<Image>();
        return marks;
    }
}
