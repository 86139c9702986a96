using System.Numerics;
using ZuvoKirdMortix.Engine;
using static ZuvoKirdMortix.SceneUi;

namespace ZuvoKirdMortix;

/// <summary>
/// The first scene: the services that live for the whole run (audio, advertisement, the
/// game-services sign-in), the title over a turning card, and the automatic move on to
/// the menu with the loading overlay showing.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build()
    {
        var look = TableArt.shared;
        AudioService.Build();
        OnlineExtras.BuildKept();
        SignInService.Build();

        var canvas = Node("Canvas", null, Layout.canvasCentre, Layout.canvasSize);
        Paint(canvas.AddComponent<Image>(), felt, null, takesPointer: false);
        Paint(Stretch("Vignette", canvas).AddComponent<Image>(), Color.white, look.vignette, takesPointer: false);
        Text("Title", canvas, new Vector2(0, 330), new Vector2(1600, 170), "Zuvo Kird Mortix", 128, bold: true, color: cream);
        Text("Categories", canvas, new Vector2(0, 200), new Vector2(1200, 70),
            "<color=#2E86DE>ZUVO</color>   <color=#E67E22>KIRD</color>   <color=#8E44AD>MORTIX</color>", 52, bold: true);
        TurningCard.Build(canvas, new Vector2(0, -170), secondsPerTurn: 3.6f);
        for (var i = 0; i < CategoryStyle.categories.Count; i++)
        {
            var emblem = Picture("Emblem " + i, canvas, new Vector2(-200 + i * 200, -440), new Vector2(70, 70), Color.white, look.emblems[CategoryStyle.categories[i].slot]).sceneObject;
            Tween.Sequence()
                .AppendInterval(i * 0.4f)
                .Append(emblem.TweenLocalPositionY(emblem.localPosition.Y + 30, 0.9f).SetEase(Ease.InOutSine))
                .Append(emblem.TweenLocalPositionY(emblem.localPosition.Y, 0.9f).SetEase(Ease.InOutSine))
                .SetLoops(-1);
        }

        var loader = canvas.AddComponent<SceneLoader>();
        loader.targetLevel = MenuScene.Name;
        loader.useAutoLoad = true;
        loader.showLoading = true;
        loader.bgmToPlayOnLoad = GameSounds.MenuMusic;
        loader.loadingItem = LoadingOverlay.Build(canvas);
    }
}
