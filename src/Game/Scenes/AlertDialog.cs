/*
 * Builds a reusable dialog once and leaves it hidden, with empty texts for its LocalAlert to hold.
 * Build hands that component the title, message, buttons and captions, and routes each button and
 * Esc into its Answer with a number from 1 to 3. Two animator states, "AlertOpen" and
 * "AlertClose", scale the panel and fade the backdrop together.
 */
using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes;

/// <summary>The modal dialog of the table and the results: a title, a message and up to three buttons, popping open over a backdrop.</summary>
public static class AlertDialog
{
    private const float TitleFont = 48;
    private static readonly Vector2 messageAt = new(0, 10);
    private const float MessageHeight = 300;
    private const float MessageFont = 30;
    private const float ButtonsRise = 80;
    private const float ButtonsMargin = 80;
    private const float ButtonFont = 32;

    // The panel pops open from a little smaller than its size.
    private static readonly Vector3 closedScale = new(0.6f, 0.6f, 1);
    private const float OpenSeconds = 0.25f;
    private const float DimSeconds = 0.2f;
    private const float CloseSeconds = 0.15f;

    /// <summary>The dialog, hidden, on the top of <paramref name="canvas"/>.</summary>
    public static LocalAlert Build(SceneObject canvas)
    {
        // Unlike the share panel's backdrop, this one gets no button here, so Build ties no answer
        // to a tap beside the panel.
        var (layer, dim) = Overlay("Alert", canvas);
        var alert = layer.AddComponent<LocalAlert>();
        var panel = Picture("Panel", layer, Vector2.Zero, Layout.alertPanel, slateSolid, TableArt.shared.rounded).sceneObject;
        alert.titleText = Text("Title", panel, Layout.alertTitleAt, Layout.alertTitleSize, "", TitleFont, bold: true);
        alert.messageText = Text("Message", panel, messageAt, new Vector2(Layout.alertMessageWidth, MessageHeight), "", MessageFont);
        // The row's centre lies 80 above the panel's bottom edge, and the row is 40 narrower than
        // the panel on each side.
        var row = Node("Buttons", panel, new Vector2(0, -Layout.alertPanel.Y / 2 + ButtonsRise), new Vector2(Layout.alertPanel.X - ButtonsMargin, Layout.alertButton.Y));
        row.AddComponent<CentredRow>();
        (Button button, Label caption) AlertButton(int id)
        {
            // The button's own caption stays empty; the label added below replaces it, bold and
            // dark on the gold first button, white on the others.
            var button = Button("Button " + id, row, Vector2.Zero, Layout.alertButton, "", id == 1 ? gold : accent, () => alert.Answer(id));
            var caption = Text("Caption", button.sceneObject, Vector2.Zero, Layout.alertButton, "", ButtonFont, bold: true, color: id == 1 ? slateSolid : Color.white);
            return (button, caption);
        }
        (alert.button1, alert.button1Text) = AlertButton(1);
        (alert.button2, alert.button2Text) = AlertButton(2);
        (alert.button3, alert.button3Text) = AlertButton(3);

        // Esc answers with the last button shown: "Cancel" of a confirmation, the only button of a notice.
        CloseWithEscape(layer, () => alert.Answer(alert.button3.sceneObject.activeSelf ? 3 : alert.button2.sceneObject.activeSelf ? 2 : 1));
        var animator = layer.AddComponent<Animator>();
        animator.AddState("AlertOpen", () =>
        {
            // Scale and dimming are set back on each opening, since the last close or the build
            // left them at other values.
            panel.localScale = closedScale;
            dim.color = backdrop.WithAlpha(0);
            // Join runs the fade beside the scaling, so opening lasts the longer 0.25 seconds.
            // OutBack carries the panel slightly past full size before it settles.
            return Tween.Sequence()
                .Append(panel.TweenScale(Vector3.One, OpenSeconds).SetEase(Ease.OutBack))
                .Join(dim.TweenColor(backdrop, DimSeconds));
        });
        animator.AddState("AlertClose", () => Tween.Sequence()
            .Append(panel.TweenScale(closedScale, CloseSeconds).SetEase(Ease.InQuad))
            .Join(dim.TweenColor(backdrop.WithAlpha(0), CloseSeconds)), alert.DisableSelf);
        layer.SetActive(false);
        return alert;
    }
}
