using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Ui;

/// <summary>
/// The short notice shown when the last resort caught an exception: something failed, the game went
/// on and nothing was lost. Drawn over every scene and kept over scene loads; one at a time, however
/// many faults come while it shows.
/// </summary>
public sealed class FaultNotice : Component
{
    public const string RootName = "Fault Notice";
    public const string Title = "Something went wrong";
    public const string Message = "Part of the game failed and was skipped; you can play on.\nYour settings and scores are kept, and the log says what failed.";

    private static readonly Vector2 canvasSize = new(1920, 1200);

    /// <summary>Shows the notice unless it already shows.</summary>
    public static void Show()
    {
        foreach (var root in Runtime.Current.scenes.roots)
            if (root.name == RootName && !root.destroyed) return;
        Build();
    }

    /// <summary>Bound to its button and to Esc.</summary>
    public void Close() => SceneObject.Destroy(sceneObject);

    private static void Build()
    {
        var root = new SceneObject(RootName) { sizeDelta = canvasSize, localPosition = new Vector3(canvasSize / 2, 0) };
        SceneObject.DontDestroyOnLoad(root);
        var notice = root.AddComponent<FaultNotice>();
        var (layer, _) = Overlay("Notice", root);
        // Plain shapes only: this shows when something already failed, perhaps the art.
        var box = Picture("Box", layer, Vector2.Zero, new Vector2(1100, 380), slateSolid, takesPointer: true).sceneObject;
        Text("Title", box, new Vector2(0, 120), new Vector2(1000, 60), Title, 40, bold: true, color: cream);
        Text("Message", box, new Vector2(0, 20), new Vector2(1020, 110), Message, 28, color: cream.WithAlpha(0.85f));
        var button = Picture("Go On", box, new Vector2(0, -120), new Vector2(260, 80), accent, takesPointer: true);
        Text("Caption", button.sceneObject, Vector2.Zero, button.sceneObject.sizeDelta, "Play on", 32, bold: true, color: cream);
        var press = button.sceneObject.AddComponent<Button>();
        press.targetGraphic = button;
        press.onClick.AddListener(notice.Close);
        layer.AddComponent<CloseOnEscape>().onEscape.AddListener(notice.Close);
    }
}
