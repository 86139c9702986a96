/*
 * Checks how SceneObject.Instantiate copies a tree of scene objects with its components. Template
 * builds a small tree whose CardParts component holds plain values, references into the tree, a
 * reference out of it and a bound listener. The tests copy either the card object or its
 * component, then compare the copy with the template. xUnit makes a new instance of the class for
 * a test, so the host and its scene roots are not shared between tests.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Engine.Scene;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Has one field for each kind of state whose copying is tested: values, single references,
    /// lists, an array, a readonly list, an event and private fields.
    /// </summary>
    private sealed class CardParts : Component
    {
        public int points;
        public string word = "";
        public SceneObject? face;
        public Image? faceImage;
        public SceneObject? table;
        public List<SceneObject> corners = [];
        public Image[] images = [];
        /// <summary>
        /// The readonly modifier doesn't exempt the list from copying: the copy's list must hold
        /// the copied face, not the template's.
        /// </summary>
        public readonly List<SceneObject> fixedSlots = [];
        public UiEvent onTap = new();
        public int taps;
        /// <summary>
        /// Private fields are not carried over, so a copy starts at 0 although Template has raised
        /// this counter to 1.
        /// </summary>
        private int privateCounter;
        private int awakeCalls;

        public int PrivateCounter => privateCounter;
        public int awakeCount => awakeCalls;
        public void Bump() => privateCounter++;
        public void CountTap() => taps++;
        protected internal override void Awake() => awakeCalls++;
    }

    /// <summary>
    /// Builds table &gt; card &gt; (face &gt; corner, hidden). The card is the table's first child,
    /// so a copy put under the same table gets sibling index 1.
    /// </summary>
    private static (SceneObject card, CardParts parts, SceneObject table) Template()
    {
        var table = new SceneObject("table");
        var card = new SceneObject("card", table) { localPosition = new(5, 6, 0), localScale = new(2), sizeDelta = new(170, 276), pivot = new(0, 1), layer = 3 };
        var face = new SceneObject("face", card);
        var corner = new SceneObject("corner", face);
        var hidden = new SceneObject("hidden", card);
        hidden.SetActive(false);
        var parts = card.AddComponent<CardParts>();
        parts.points = 5;
        parts.word = "ZUVO";
        parts.face = face;
        parts.faceImage = face.AddComponent<Image>();
        parts.faceImage.color = Color.red;
        parts.faceImage.fillAmount = 0.25f;
        parts.table = table;
        // One entry lies inside the copied tree and one outside it, so a single list shows both
        // rules: corner is swapped for its copy, table stays the same object.
        parts.corners = [corner, table];
        parts.images = [parts.faceImage];
        parts.fixedSlots.Add(face);
        parts.onTap.AddListener(parts.CountTap);
        // Moves the counter off its default; otherwise a copied value and a fresh one would both
        // read 0.
        parts.Bump();
        return (card, parts, table);
    }

    [Fact]
    public void The_copy_has_the_same_tree_values_and_components()
    {
        var (card, _, table) = Template();

        var copy = SceneObject.Instantiate(card, table);

        Assert.Same(table, copy.parent);
        Assert.Equal(1, copy.GetSiblingIndex());
        Assert.Equal(["face", "hidden"], copy.children.Select(o => o.name));
        Assert.Equal("corner", copy.GetChild(0).GetChild(0).name);
        Assert.False(copy.GetChild(1).activeSelf);
        Assert.Equal((new Vector3(5, 6, 0), new Vector3(2), new Vector2(170, 276), new Vector2(0, 1), 3),
            (copy.localPosition, copy.localScale, copy.sizeDelta, copy.pivot, copy.layer));
        var image = copy.GetChild(0).GetComponent<Image>()!;
        Assert.Equal((Color.red, 0.25f), (image.color, image.fillAmount));
    }

    [Fact]
    public void References_inside_the_copy_point_to_the_copies_and_outside_ones_stay()
    {
        var (card, parts, table) = Template();

        // Instantiating a component copies the whole object it sits on and returns the matching
        // component of the copy.
        var copyParts = SceneObject.Instantiate(parts, null);
        var copy = copyParts.sceneObject;
        var copyFace = copy.GetChild(0);

        Assert.NotSame(parts, copyParts);
        Assert.Equal((5, "ZUVO"), (copyParts.points, copyParts.word));
        Assert.Same(copyFace, copyParts.face);
        Assert.Same(copyFace.GetComponent<Image>(), copyParts.faceImage);
        Assert.Same(table, copyParts.table);
        Assert.NotSame(parts.corners, copyParts.corners);
        Assert.Equal([copyFace.GetChild(0), table], copyParts.corners);
        Assert.Equal([copyParts.faceImage!], copyParts.images);
        Assert.Equal([copyFace], copyParts.fixedSlots);
        // The template must come out unchanged: its own array and field still point at its own
        // face.
        Assert.Same(parts.faceImage, parts.images[0]);
        Assert.Same(card.GetChild(0), parts.face);
    }

    [Fact]
    public void Listeners_bound_to_the_template_are_bound_to_the_copy()
    {
        var (_, parts, _) = Template();
        var outsider = new SceneObject("outsider").AddComponent<CardParts>();
        // This listener's target is outside the copied tree, so the copy's event still calls the
        // outsider itself, while the template's own CountTap is rebound to the copy.
        parts.onTap.AddListener(outsider.CountTap);

        var copyParts = SceneObject.Instantiate(parts, null);
        copyParts.onTap.Invoke();

        Assert.Equal((0, 1, 1), (parts.taps, copyParts.taps, outsider.taps));
    }

    [Fact]
    public void Private_state_starts_fresh_and_the_copy_wakes_like_a_new_object()
    {
        var (_, parts, _) = Template();

        var copyParts = SceneObject.Instantiate(parts, null);

        Assert.Equal(1, parts.PrivateCounter);
        Assert.Equal(0, copyParts.PrivateCounter);
        Assert.Equal(1, copyParts.awakeCount);
        Assert.True(copyParts.isActiveAndEnabled);
    }

    [Fact]
    public void Copying_an_inactive_template_gives_an_inactive_copy_that_wakes_when_shown()
    {
        var (card, parts, _) = Template();
        card.SetActive(false);
        // Disabled as well as inactive, to tell the two apart: activating the object later runs
        // Awake once even though the component stays disabled, and so isActiveAndEnabled stays
        // false.
        parts.enabled = false;

        var copyParts = SceneObject.Instantiate(parts, null);

        Assert.False(copyParts.sceneObject.activeSelf);
        Assert.False(copyParts.enabled);
        Assert.Equal(0, copyParts.awakeCount);
        copyParts.sceneObject.SetActive(true);
        Assert.Equal(1, copyParts.awakeCount);
        Assert.False(copyParts.isActiveAndEnabled);
    }
}
