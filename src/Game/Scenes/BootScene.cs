using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes;

/// <summary>
/// The first scene: the services that live for the whole run (audio, advertisement, the
/// game-services sign-in), the title over a turning card, and the automatic move on to
/// the menu with the loading overlay showing.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>
    /// The art's painting, unless something started it before, waits for the first frame to be drawn:
    /// that frame shows only the felt and the words, and until it is up the cores go to opening the window.
    /// </summary>
    public static void Build()
    {
        var firstFrameDrawn = new TaskCompletionSource();
        var canvas = Build(firstFrameDrawn.Task.ContinueWith(_ => AssetWarmUp.tableArt).Unwrap(), firstFrameDrawn.Task.ContinueWith(_ => AssetWarmUp.cardArt).Unwrap());
        AfterFirstFrame.Add(canvas, () =>
        {
            _ = AssetWarmUp.Start();
            firstFrameDrawn.SetResult();
        });
    }

    /// <summary>The felt and the words show at once; the pictures fade in as their art arrives. Returns the canvas.</summary>
    internal static SceneObject Build(Task tableArt, Task cardArt)
    {
        AudioService.Build();
        OnlineExtras.BuildKept();
        SignInService.Build();

        var canvas = FeltCanvas();
        var vignette = Stretch("Vignette", canvas);
        FadeInOnArrival.Build(vignette, tableArt, () => Vignette(vignette));
        Text("Title", canvas, new Vector2(0, 330), new Vector2(1600, 170), "Zuvo Kird Mortix", 128, bold: true, color: cream);
        Text("Categories", canvas, new Vector2(0, 200), new Vector2(1200, 70),
            $"{Palette.Word(CategoryStyle.zuvo)}   {Palette.Word(CategoryStyle.kird)}   {Palette.Word(CategoryStyle.mortix)}", 52, bold: true);
        var cardHolder = Stretch("Card Holder", canvas);
        FadeInOnArrival.Build(cardHolder, cardArt, () => TurningCard.Build(cardHolder, new Vector2(0, -170), secondsPerTurn: 3.6f));
        var emblems = Stretch("Emblems", canvas);
        FadeInOnArrival.Build(emblems, tableArt, () => Emblems(emblems));

        var loader = canvas.AddComponent<SceneLoader>();
        loader.targetLevel = MenuScene.Name;
        loader.useAutoLoad = true;
        loader.showLoading = true;
        loader.bgmToPlayOnLoad = GameSounds.MenuMusic;
        loader.loadingItem = LoadingOverlay.Build(canvas);
        return canvas;
    }

    /// <summary>The category emblems, each bobbing a little after the one before.</summary>
    private static void Emblems(SceneObject parent)
    {
        for (var i = 0; i < CategoryStyle.categories.Count; i++)
        {
            var emblem = Picture("Emblem " + i, parent, new Vector2(-200 + i * 200, -440), new Vector2(70, 70), Color.white, TableArt.shared.emblems[CategoryStyle.categories[i].slot]).sceneObject;
            Tween.Sequence()
                .AppendInterval(i * 0.4f)
                .Append(emblem.TweenLocalPositionY(emblem.localPosition.Y + 30, 0.9f).SetEase(Ease.InOutSine))
                .Append(emblem.TweenLocalPositionY(emblem.localPosition.Y, 0.9f).SetEase(Ease.InOutSine))
                .SetLoops(-1);
        }
    }
}
