using System.Numerics;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tutorial;

/// <summary>A pager of instruction pages on one card, with previous and next buttons; each page change bounces the card.</summary>
public sealed partial class HowToPlay : Component
{
    private const float BounceFrom = 0.85f;
    private const float BounceSeconds = 0.25f;

    public Label header = null!;
    public Label footer = null!;
    public Image image = null!;
    public List<Step> steps = [];
    private int currentStep;

    /// <summary>The index of the page shown.</summary>
    public int shownStep => currentStep;
    public SceneObject howToPlayCard = null!;
    public SceneObject? tutorialThing;
    public Button prevButton = null!;
    public Button nextButton = null!;
    private Vector3 restScale;
    private Tween? bounce;

    // The card's own scale, taken before any bounce: quick page changes must not leave it shrunk.
    protected override void Start()
    {
        restScale = howToPlayCard.localScale;
        UpdateStep();
    }

    /// <summary>Bound to the previous (false) and next (true) buttons.</summary>
    public void MoveStep(bool forward)
    {
        currentStep += forward ? 1 : -1;
        if (currentStep < 0) currentStep = 0;
        else if (currentStep > steps.Count - 1) currentStep = steps.Count - 1;
        tutorialThing?.SetActive(false);
        UpdateStep();
    }

    public void UpdateStep()
    {
        prevButton.interactable = currentStep > 0;
        nextButton.interactable = currentStep < steps.Count - 1;
        if (steps.Count == 0) return;
        var step = steps[currentStep];
        header.text = step.header;
        footer.text = step.footer;
        image.sprite = step.image;
        bounce?.Kill();
        howToPlayCard.localScale = restScale;
        bounce = howToPlayCard.TweenScale(restScale, BounceSeconds).From(new Vector3(BounceFrom)).SetEase(Ease.OutBounce);
    }
}
