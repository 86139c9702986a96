/*
 * Checks that the draw fingerprint, a number computed from the scene roots, window size and pause
 * state, changes when the picture would and stays equal otherwise. Each case builds a fresh Table,
 * takes a fingerprint, makes one change and takes another. An equal value after a visible change
 * would mean the change goes unnoticed, so the cases cover text, position, colour, activity and
 * textures.
 */
using ZuvoKirdMortix.Desktop.Rendering;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using Image = ZuvoKirdMortix.Engine.Ui.Image;

namespace ZuvoKirdMortix.Tests.Desktop.Rendering;

public class DrawFingerprintTests
{
    /// <summary>A panel holding a label, a fill bar and a child hidden by default.</summary>
    public sealed class Table
    {
        public readonly SceneObject panel = new("panel") { sizeDelta = new(400, 300) };
        public readonly Label label;
        public readonly Image fill;
        public readonly SceneObject hidden;

        public Table()
        {
            label = new SceneObject("clock", panel) { sizeDelta = new(200, 40) }.AddComponent<Label>();
            label.text = "0:59";
            // Starts half filled and without a sprite, so the fill and sprite cases below each
            // make a real difference.
            fill = new SceneObject("fill", panel) { sizeDelta = new(200, 20) }.AddComponent<Image>();
            fill.type = ImageType.Filled;
            fill.fillAmount = 0.5f;
            hidden = new SceneObject("hint", panel) { sizeDelta = new(50, 50) };
            // The image would be drawn if the object were active, so only its inactive state keeps
            // it out of the fingerprint.
            hidden.AddComponent<Image>();
            hidden.SetActive(false);
        }

        public int Fingerprint(bool paused = false) => DrawFingerprint.Compute([panel], 1280, 720, paused);
    }

    /// <summary>
    /// Each action makes one change to a new table, so a failure points to a single property. The
    /// parent and group cases change only the panel, and must still show in the result.
    /// </summary>
    public static TheoryData<string, Action<Table>> ShownChanges => new()
    {
        { "label text", t => t.label.text = "0:58" },
        { "child moved", t => t.label.sceneObject.localPosition += new System.Numerics.Vector3(3, 0, 0) },
        { "parent moved", t => t.panel.localPosition += new System.Numerics.Vector3(0, 1, 0) },
        { "colour", t => t.fill.color = Color.red },
        { "fill amount", t => t.fill.fillAmount = 0.6f },
        { "group alpha", t => t.panel.AddComponent<CanvasGroup>().alpha = 0.5f },
        { "object shown", t => t.hidden.SetActive(true) },
        { "object hidden", t => t.label.sceneObject.SetActive(false) },
        { "turned about y", t => t.panel.localRotation = new(0, 30, 0) },
        { "sprite set", t => t.fill.sprite = Sprite.Whole(new Texture(4, 4)) },
    };

    [Theory]
    [MemberData(nameof(ShownChanges))]
    public void Changes_when_what_is_drawn_changes(string change, Action<Table> apply)
    {
        var table = new Table();
        var before = table.Fingerprint();
        apply(table);
        // The case name is the failure message, since two unequal numbers would not tell which
        // change was missed.
        Assert.True(before != table.Fingerprint(), change);
    }

    [Fact]
    public void Stays_equal_while_nothing_shown_changes()
    {
        var table = new Table();
        var before = table.Fingerprint();
        Assert.Equal(before, table.Fingerprint());
        // The hidden hint is not drawn, so moving it changes nothing on screen.
        table.hidden.localPosition += new System.Numerics.Vector3(10, 0, 0);
        Assert.Equal(before, table.Fingerprint());
        // Repainting a texture in place is a change even though the sprite is the same object.
        var texture = new Texture(4, 4);
        table.fill.sprite = Sprite.Whole(texture);
        // Taken after the sprite is set, so that the only difference left to detect is the call to
        // Apply.
        var painted = table.Fingerprint();
        texture.Apply();
        Assert.NotEqual(painted, table.Fingerprint());
    }

    [Fact]
    public void Pause_veil_and_window_size_count()
    {
        var table = new Table();
        Assert.NotEqual(table.Fingerprint(), table.Fingerprint(paused: true));
        // One pixel of window width is enough to change the value, although no scene object moved.
        Assert.NotEqual(DrawFingerprint.Compute([table.panel], 1280, 720, false), DrawFingerprint.Compute([table.panel], 1281, 720, false));
    }
}
