using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Scenes;

/// <summary>
/// Small builders for scene files: objects placed by their local position (from the
/// parent's pivot), images, labels, buttons and full-screen overlays.
/// </summary>
public static class SceneUi
{
    /// <summary>The root every scene draws on: the felt over the whole canvas.</summary>
    public static SceneObject FeltCanvas()
    {
        var canvas = Node("Canvas", null, Layout.canvasCentre, Layout.canvasSize);
        Paint(canvas.AddComponent<Image>(), Palette.felt, null, takesPointer: false);
        return canvas;
    }

    /// <summary>The felt darkened towards its edges, as the menu, the table, the library and the results show it.</summary>
    public static SceneObject VignettedCanvas()
    {
        var canvas = FeltCanvas();
        Vignette(Stretch("Vignette", canvas));
        return canvas;
    }

    /// <summary>Paints the vignette on a layer that covers the canvas; the boot scene paints it once the table art is there.</summary>
    public static Image Vignette(SceneObject layer) =>
        Paint(layer.AddComponent<Image>(), Color.white, TableArt.shared.vignette, takesPointer: false);

    public static SceneObject Node(string name, SceneObject? parent, Vector2 localPosition, Vector2 size)
    {
        var node = new SceneObject(name, parent)
        {
            sizeDelta = size,
            localPosition = new Vector3(localPosition, 0),
        };
        return node;
    }

    /// <summary>An object that covers its whole parent, wherever the parent's pivot lies.</summary>
    public static SceneObject Stretch(string name, SceneObject parent)
    {
        var node = new SceneObject(name, parent)
        {
            anchorMin = Vector2.Zero,
            anchorMax = Vector2.One,
            sizeDelta = Vector2.Zero,
            localPosition = new Vector3((new Vector2(0.5f) - parent.pivot) * parent.rectSize, 0),
        };
        return node;
    }

    public static Image Picture(string name, SceneObject? parent, Vector2 localPosition, Vector2 size, Color color, Sprite? sprite = null, bool takesPointer = false)
    {
        var image = Node(name, parent, localPosition, size).AddComponent<Image>();
        Paint(image, color, sprite, takesPointer);
        return image;
    }

    public static Image Paint(Image image, Color color, Sprite? sprite, bool takesPointer)
    {
        image.color = color;
        image.sprite = sprite;
        image.type = sprite is { border: var b } && b != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.raycastTarget = takesPointer;
        return image;
    }

    public static Label Text(string name, SceneObject parent, Vector2 localPosition, Vector2 size, string text, float fontSize,
        bool bold = false, Color? color = null, TextAlign alignment = TextAlign.MiddleCenter)
    {
        var label = Node(name, parent, localPosition, size).AddComponent<Label>();
        label.text = text;
        label.fontSize = Math.Max(fontSize, minimumFontSize);
        label.bold = bold;
        label.color = color ?? Color.white;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with a caption; <paramref name="onClick"/> runs on a tap.</summary>
    public static Button Button(string name, SceneObject parent, Vector2 localPosition, Vector2 size, string caption, Color color, Action onClick, float fontSize = 32, Color? captionColor = null)
    {
        var face = Picture(name, parent, localPosition, size, color, TableArt.shared.pill, takesPointer: true);
        var button = face.sceneObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        if (caption.Length > 0) Text("Caption", face.sceneObject, Vector2.Zero, size, caption, fontSize, bold: true, color: captionColor);
        return button;
    }

    /// <summary>An icon button (arrows, close): a circle with a picture on it.</summary>
    public static Button IconButton(string name, SceneObject parent, Vector2 localPosition, Vector2 size, Sprite icon, Color color, Action onClick)
    {
        var face = Picture(name, parent, localPosition, size, color, TableArt.shared.circle, takesPointer: true);
        Picture("Icon", face.sceneObject, Vector2.Zero, size * 0.7f, Color.white, icon);
        var button = face.sceneObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A full-screen layer on a backdrop that hides the scene and takes the pointer, so nothing under it reacts or shows.</summary>
    public static (SceneObject layer, Image backdrop) Overlay(string name, SceneObject canvas)
    {
        var layer = Stretch(name, canvas);
        var dim = Stretch("Backdrop", layer).AddComponent<Image>();
        Paint(dim, Palette.backdrop, null, takesPointer: true);
        return (layer, dim);
    }

    /// <summary>The title band of an overlay, from the top bar down over the lanes' letter headers, which would show through a title.</summary>
    public static SceneObject TitleBand(SceneObject layer) =>
        Picture("Title Band", layer, Layout.OnCanvas(Layout.canvasCentre.X, Layout.overlayBandY), new Vector2(Layout.canvasSize.X, Layout.overlayBandHeight), Palette.slateSolid).sceneObject;

    public static void CloseWithEscape(SceneObject view, Action close) => view.AddComponent<CloseOnEscape>().onEscape.AddListener(close);

    /// <summary>Text a player must read is never smaller than this.</summary>
    public const float minimumFontSize = 22;
}
