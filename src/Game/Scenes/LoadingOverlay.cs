using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes;

/// <summary>
/// The overlay a scene loader shows while the next scene is made: a clear layer that takes
/// the pointer, so nothing is tapped twice, and the three emblems turning in a corner.
/// </summary>
public static class LoadingOverlay
{
    // Three emblems 120 degrees apart: a turn from 240 to 360 and a jump back look like one endless spin.
    private const float SpinnerStartAngle = 240;

    public static SceneObject Build(SceneObject canvas)
    {
        var look = TableArt.shared;
        var layer = Stretch("Loading", canvas);
        Paint(layer.AddComponent<Image>(), Color.clear, null, takesPointer: true);
        var corner = new Vector2(Layout.canvasSize.X / 2 - 150, -Layout.canvasSize.Y / 2 + 120);
        var spinner = Node("Spinner", layer, corner, new Vector2(120, 120));
        spinner.localRotation = new Vector3(0, 0, SpinnerStartAngle);
        spinner.AddComponent<LoadingTween>();
        for (var i = 0; i < CategoryStyle.categories.Count; i++)
        {
            var angle = MathF.PI / 2 + i * 2 * MathF.PI / 3;
            Picture("Emblem", spinner, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 38, new Vector2(48, 48), Color.white, look.emblems[CategoryStyle.categories[i].slot]);
        }
        Text("Caption", layer, corner + new Vector2(-190, 0), new Vector2(220, 50), "Loading…", 30, bold: true, color: cream, alignment: TextAlign.MiddleRight);
        layer.SetActive(false);
        return layer;
    }
}
