using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Art;

/// <summary>
/// The pager's pictures exist only while it is open: most players never open it, and they are the
/// largest art of the menu. Each opening paints them on a worker, the page shown first and then the
/// ones after it; a picture fades in once painted, and until then its spot stays empty. Closing lets
/// them go, and a picture that is painted after that is dropped.
/// </summary>
public sealed partial class PagerPictures : Component
{
    private const float FadeSeconds = 0.25f;

    public HowToPlay pager = null!;

    /// <summary>Paints the picture of a page, on a worker; null when there is none to paint.</summary>
    public Func<int, Sprite?> paint = _ => null;

    private Painting? painting;
    private Sprite? shown;
    private Tween? fade;

    protected override void OnEnable()
    {
        Show(null);
        painting = new Painting(paint, PaintingOrder(pager.shownStep, pager.steps.Count));
    }

    protected override void OnDisable()
    {
        painting?.Stop();
        painting = null;
        Show(null);
        pager.image.sprite = null;
        for (var i = 0; i < pager.steps.Count; i++)
        {
            pager.steps[i].image?.texture.Discard();
            pager.steps[i] = pager.steps[i] with { image = null };
        }
    }

    protected override void Update()
    {
        // A page turned to: its picture shows at once when it is painted, and its spot stays empty when not.
        if (pager.image.sprite != shown) Show(pager.image.sprite);
        while (painting!.TryTake(out var page, out var picture))
        {
            pager.steps[page] = pager.steps[page] with { image = picture };
            if (page != pager.shownStep) continue;
            pager.image.sprite = picture;
            Show(picture);
            fade = pager.image.TweenColor(Color.white, FadeSeconds).From(Color.white.WithAlpha(0)).SetEase(Ease.OutSine);
        }
    }

    private void Show(Sprite? picture)
    {
        fade?.Kill();
        fade = null;
        shown = picture;
        pager.image.color = Color.white.WithAlpha(picture is null ? 0 : 1);
    }

    /// <summary>The page shown, then those after it, then those before it, nearest first.</summary>
    public static IEnumerable<int> PaintingOrder(int shownPage, int pages) =>
        Enumerable.Range(shownPage, pages - shownPage).Concat(Enumerable.Range(0, shownPage).Reverse());
}
