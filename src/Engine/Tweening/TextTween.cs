using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Engine.Tweening;

/// <summary>
/// Replaces a label's text by a new one, revealed from left to right; with scramble on, the
/// positions not yet revealed show random digits. The old text is not shown once it starts.
/// </summary>
public sealed class TextTween : Tween
{
    private readonly Label label;
    private readonly string text;
    private readonly bool scramble;
    private int visibleLength;

    internal TextTween(Label label, string text, float duration, bool scramble)
        : base(duration, Ease.OutQuad)
    {
        this.label = label;
        this.text = text;
        this.scramble = scramble;
    }

    internal override bool HasDestroyedTarget() => label.sceneObject.destroyed;

    internal override bool Targets(SceneObject target) => label.sceneObject == target;

    internal override bool ChangesShownObject() => label.sceneObject.activeInHierarchy;

    protected override void Begin() => visibleLength = TextScramble.VisibleLength(text, label.richText);

    protected override void Render(float fraction)
    {
        var revealed = Math.Clamp((int)MathF.Round(visibleLength * fraction, MidpointRounding.AwayFromZero), 0, visibleLength);
        label.text = revealed == visibleLength
            ? text
            : TextScramble.Compose(text, label.richText, revealed, scramble ? visibleLength - revealed : 0, Rng.Shared);
    }

    protected override void Rewind() => Render(0f);
}
