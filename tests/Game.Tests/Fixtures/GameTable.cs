using System.Numerics;
using ZuvoKirdMortix.Builder;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tutorial;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>
/// The real "Game" scene on a headless host with a manual clock, played through the
/// event system: taps and drags at the centres of the scene's objects.
/// </summary>
internal sealed class GameTable : IDisposable
{
    public const string resultsScene = "Game Over";

    public readonly HeadlessHost host;

    public GameTable(GameDifficulty difficulty, bool tutorial = false, int seed = 1, CardArt? art = null)
    {
        host = new HeadlessHost(seed);
        host.fakes.settings.SetInt("tutorialEnabled", tutorial ? 1 : 0);
        StaticState.Reset();
        TutorialManager.tutorialEnabled = tutorial;
        Game.Difficulty = difficulty;
        host.runtime.scenes.Register(GameScene.name, () => GameScene.Build(art ?? CatalogueFixture.art));
        host.runtime.scenes.Register(resultsScene, () => new SceneObject("Results"));
        host.runtime.scenes.LoadScene(GameScene.name);
        host.Step();
    }

    public Game game => Game.Instance;
    public BuildCard builder => game.buildBaseObject;
    public LocalAlert alert => game.localAlert;
    public IReadOnlyList<string> log => host.logLines;
    public string? scene => host.runtime.scenes.activeSceneName;

    /// <summary>The world point at the middle of the object's rectangle.</summary>
    public static Vector2 Centre(SceneObject target)
    {
        var r = target.localRect;
        return target.LocalToWorld(new Vector2(r.x + r.width / 2, r.y + r.height / 2));
    }

    public void Tap(SceneObject target) => host.Tap(Centre(target));

    public void Tap(Component target) => Tap(target.sceneObject);

    /// <summary>The welcome alert's only button, and the time its closing takes.</summary>
    public void StartGame()
    {
        Tap(alert.button1);
        host.StepSeconds(0.3f);
    }

    public void TapDeck() => Tap(game.deckSlot);

    public SceneObject checkButton => Find(builder.sceneObject, "Check");

    /// <summary>Steps the builder to the right picture and text with its arrows, then confirms.</summary>
    public void BuildFrontCard()
    {
        if (!builder.sceneObject.activeSelf) TapDeck();
        Assert.True(builder.sceneObject.activeSelf, "the deck should have opened the builder");
        for (var i = 0; i < 3 && !builder.imageCorrect; i++) Tap(builder.nextImage);
        for (var i = 0; i < 3 && !builder.textCorrect; i++) Tap(builder.nextText);
        Assert.True(builder.imageCorrect && builder.textCorrect, "the arrows should reach the right picture and text");
        Tap(checkButton);
    }

    /// <summary>Sets the text to a wrong one (there is one whenever the catalogue has two texts).</summary>
    public void ShowWrongText()
    {
        for (var i = 0; i < 3 && builder.textCorrect; i++) Tap(builder.nextText);
    }

    public CardObject handCard => game.handSlot.cards[0];

    public SolvedCardSlot PileOf(Slot category) => category switch
    {
        Slot.ZUVO => game.zuvoSlot,
        Slot.KIRD => game.kirdSlot,
        _ => game.mortixSlot,
    };

    /// <summary>Drags the hand's card onto a pile and lets the drop's sequences run out.</summary>
    public void DropHandCardOn(CardSlot pile, float settleSeconds = 0)
    {
        host.Drag(Centre(handCard.sceneObject), Centre(pile.sceneObject));
        if (settleSeconds > 0) host.StepSeconds(settleSeconds);
    }

    public static SceneObject Find(SceneObject root, string name)
    {
        var found = FindOrNull(root, name);
        Assert.True(found is not null, $"no object named {name} under {root.name}");
        return found;
    }

    private static SceneObject? FindOrNull(SceneObject root, string name)
    {
        if (root.name == name) return root;
        foreach (var child in root.children)
            if (FindOrNull(child, name) is { } found) return found;
        return null;
    }

    public void Dispose() => host.Dispose();
}
