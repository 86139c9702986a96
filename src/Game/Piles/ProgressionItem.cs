using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Piles;

/// <summary>
/// One category's entry in the progress panel: a bar of completed suites, a lit tile per
/// letter placed in the current suite, and an icon once the category is solved.
/// </summary>
public sealed class ProgressionItem : Component
{
    public NotchedProgressBar progressBar = null!;
    public SceneObject completedIcon = null!;
    public int currentIndex;
    public List<UiEffect> cards = new();
    public UiEffect? background;
    private bool isSolved;

    public void Init(int val, NotchedProgressBar.Size size)
    {
        currentIndex = val;
        progressBar.Init(size);
        completedIcon.SetActive(false);
        Disable();
    }

    public void UpdateUI(int val, bool _isSolved)
    {
        isSolved = _isSolved;
        progressBar.SetValue(val);
        completedIcon.SetActive(isSolved);
        if (isSolved) Enable();
    }

    /// <summary>Lights the tiles of the first <paramref name="index"/> letters; a solved category keeps every tile lit.</summary>
    public void UpdateCards(int index)
    {
        currentIndex = index;
        for (var i = 0; i < cards.Count; i++) cards[i].enabled = !isSolved && i >= index;
    }

    private void Disable() => SetEffects(true);

    private void Enable() => SetEffects(false);

    // Walks active children only below the item itself, so the item dims even while the
    // progress panel around it is hidden (as it is when a game starts).
    private void SetEffects(bool on) => SetEffects(sceneObject, on);

    private static void SetEffects(SceneObject node, bool on)
    {
        foreach (var effect in node.GetComponents<UiEffect>()) effect.enabled = on;
        foreach (var child in node.children)
            if (child.activeSelf) SetEffects(child, on);
    }
}
