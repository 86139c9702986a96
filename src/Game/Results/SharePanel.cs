/*
 * Builds a panel in code around one saved picture and lets the player act on it. Show creates a
 * root of its own, hands the request and targets to the component on it, lays out the picture,
 * words and three buttons, and returns the component. The two open buttons start a task on the
 * targets and a sequence that waits for its answer, while copying finishes at once; all three end
 * by writing to the status label. Closing destroys the root, and everything built under it goes
 * too.
 */
using System.Collections;
using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Sequences;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Results;

/// <summary>
/// The desktop's share sheet, shown over the scene: the saved picture, the text to go with it,
/// and buttons to open the picture, open its folder or copy the text. When nothing opens, the
/// path is shown so the player can find the file.
/// </summary>
public sealed class SharePanel : Component
{
    private static readonly Vector2 panelSize = new(1400, 1000);
    private static readonly Vector2 pictureBox = new(1100, 560);
    private static readonly Vector2 buttonSize = new(320, 84);

    public ShareRequest request = null!;
    public IShareTargets targets = null!;
    public Label status = null!;

    public void OpenPicture() => StartSequence(Report(targets.Open(request.filePath), "Opened the picture", request.filePath));

    public void OpenFolder()
    {
        // GetDirectoryName gives null for a root such as "/", and then the path itself is opened.
        var folder = Path.GetDirectoryName(request.filePath) ?? request.filePath;
        StartSequence(Report(targets.Open(folder), "Opened the folder", folder));
    }

    public void CopyText()
    {
        targets.CopyText(request.text);
        status.text = "The text is on the clipboard";
    }

    public void Close() => SceneObject.Destroy(sceneObject);

    public static SharePanel Show(ShareRequest request, IShareTargets targets)
    {
        var look = TableArt.shared;
        var root = Node("Share", null, Layout.canvasCentre, Layout.canvasSize);
        var panel = root.AddComponent<SharePanel>();
        panel.request = request;
        panel.targets = targets;
        var (layer, backdrop) = Overlay("Layer", root);
        backdrop.sceneObject.AddComponent<Button>().onClick.AddListener(panel.Close);
        root.AddComponent<CloseOnEscape>().onEscape.AddListener(panel.Close);

        // The box takes the pointer, so a tap on it does not fall through to the backdrop, whose
        // button closes the panel.
        var box = Picture("Panel", layer, Vector2.Zero, panelSize, slateSolid, look.rounded, takesPointer: true).sceneObject;
        var title = request.chooserTitle.Length > 0 ? request.chooserTitle : "Share";
        Text("Title", box, new Vector2(0, panelSize.Y / 2 - 60), new Vector2(panelSize.X - 200, 70), title, 46, bold: true, color: cream);
        IconButton("Close", box, new Vector2(panelSize.X / 2 - 70, panelSize.Y / 2 - 70), Layout.closeSize, look.close, muted, panel.Close);

        // Sixteen units larger than the picture's box, which leaves a rim of at least 8 on each
        // side.
        var frame = Picture("Picture Frame", box, new Vector2(0, 110), pictureBox + new Vector2(16, 16), Color.black.WithAlpha(0.35f), look.rounded).sceneObject;
        // When the file can't be read, Read has logged why and returns null: the frame stays empty
        // and the buttons still work.
        if (PictureFile.Read(request.filePath) is { } picture)
        {
            var image = Node("Picture", frame, Vector2.Zero, Fit(picture.width, picture.height, pictureBox)).AddComponent<RawImage>();
            image.texture = picture;
            image.raycastTarget = false;
        }
        var words = request.subject.Length > 0 ? $"<b>{request.subject}</b>\n{request.text}" : request.text;
        Text("Text", box, new Vector2(0, -250), new Vector2(panelSize.X - 160, 110), words, 30, color: cream);

        var actions = new (string caption, Action onClick)[] { ("Open picture", panel.OpenPicture), ("Open folder", panel.OpenFolder), ("Copy text", panel.CopyText) };
        // The middle button sits at x = 0 and the others one width plus a gap of 40 away: -360, 0
        // and 360.
        for (var i = 0; i < actions.Length; i++)
            Button(actions[i].caption, box, new Vector2((i - 1) * (buttonSize.X + 40), -375), buttonSize, actions[i].caption, i == 0 ? accent : slate, actions[i].onClick);
        panel.status = Text("Status", box, new Vector2(0, -455), new Vector2(panelSize.X - 120, 50), "", 24, color: cream.WithAlpha(0.8f));
        return panel;
    }

    /// <summary>The opener answers from outside the frame loop, which goes on drawing meanwhile.</summary>
    private IEnumerator Report(Task<bool> opening, string done, string path)
    {
        yield return Wait.Until(() => opening.IsCompleted);
        // The success check comes first because Result throws on a failed or cancelled task; both
        // of those, like an answer of false, show the path.
        status.text = opening.IsCompletedSuccessfully && opening.Result ? done : "Nothing could open it; the file is at " + path;
    }

    /// <summary>The largest size with the picture's proportions inside <paramref name="box"/>.</summary>
    private static Vector2 Fit(int width, int height, Vector2 box)
    {
        // The tighter side decides: 1920 x 1080 in 1100 x 560 gives min(0.573, 0.519), so about
        // 996 x 560. A picture smaller than the box is enlarged.
        var scale = MathF.Min(box.X / width, box.Y / height);
        return new Vector2(width * scale, height * scale);
    }
}
