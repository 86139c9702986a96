/*
 * Loads the boot scene on a headless host and checks when its pictures join the title text. The
 * scene takes two tasks, one for the table art and one for the card art, and the tests differ in
 * when those finish: held back and released one by one, left to the game's own wait, or complete
 * from the start. Frames are stepped by hand between the checks, and a separate test pins down the
 * AfterFirstFrame helper. Canvas and Child look the scene up afresh on each call, so they need a
 * loaded scene.
 */
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Rendering;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Tests.Scenes;

public sealed class BootSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static SceneObject Canvas() => FindObjectOfType<SceneLoader>()!.sceneObject;

    private static T? FindObjectOfType<T>() where T : class => SceneObject.FindObjectOfType<T>();

    /// <summary>
    /// Looks at the canvas's direct children alone. Single throws when a name is missing or occurs
    /// twice, so a renamed or doubled part fails here.
    /// </summary>
    private static SceneObject Child(string name) =>
        Enumerable.Range(0, Canvas().childCount).Select(Canvas().GetChild).Single(child => child.name == name);

    [Fact]
    public void Pictures_whose_art_arrives_after_the_scene_is_built_appear_then_and_fade_in()
    {
        // Painted beforehand: the scene is told when they are ready through the two tasks alone.
        _ = TableArt.shared;
        _ = CardArtSource.shared.art!;
        var tableArt = new TaskCompletionSource();
        var cardArt = new TaskCompletionSource();
        TestScenes.Load(host, () => BootScene.Build(tableArt.Task, cardArt.Task), BootScene.Name);
        host.StepSeconds(0.5f);

        Assert.Null(FindObjectOfType<CardTexture3D>());
        Assert.Null(FindObjectOfType<MeshRenderer>());
        Assert.Null(Child("Vignette").GetComponent<Image>());
        Assert.Equal(0, Child("Emblems").childCount);
        Assert.Contains(Canvas().GetComponentsInChildren<Label>(), label => label.text == "Zuvo Kird Mortix");

        // The card art is released first and alone, so the vignette that is still missing further
        // down shows that each picture waits for its own task.
        cardArt.SetResult();
        host.Step();
        var card = FindObjectOfType<CardTexture3D>();
        Assert.NotNull(card);
        Assert.Same(CardArtSource.shared.art!.deck.cardBack, card.backSprite);
        var fade = Child("Card Holder").GetComponent<CanvasGroup>()!;
        // One frame after the task completes the fade has at most begun; half a second later the
        // alpha must have reached 1.
        Assert.InRange(fade.alpha, 0, 0.5f);
        host.StepSeconds(0.5f);
        Assert.Equal(1, fade.alpha);
        Assert.Null(Child("Vignette").GetComponent<Image>());

        tableArt.SetResult();
        host.StepSeconds(0.5f);
        Assert.Same(TableArt.shared.vignette, Child("Vignette").GetComponent<Image>()!.sprite);
        Assert.Equal(CategoryStyle.categories.Count, Child("Emblems").childCount);
        Assert.Equal([1f, 1f], new[] { Child("Vignette"), Child("Emblems") }.Select(part => part.GetComponent<CanvasGroup>()!.alpha));
    }

    [Fact]
    public void Built_as_the_game_builds_it_its_first_frame_has_the_words_alone_and_the_pictures_follow_once()
    {
        // Painted beforehand, so only the scene's own wait for its first frame holds the pictures back.
        _ = TableArt.shared;
        _ = CardArtSource.shared.art!;
        TestScenes.Load(host, BootScene.Build, BootScene.Name);
        host.Step();

        Assert.Null(FindObjectOfType<CardTexture3D>());
        Assert.Equal(0, Child("Emblems").childCount);
        Assert.Contains(Canvas().GetComponentsInChildren<Label>(), label => label.text == "Zuvo Kird Mortix");

        // The art's tasks finish on pool threads: frames are stepped until they are seen, in real time.
        host.StepUntil(() => FindObjectOfType<CardTexture3D>() is not null && Child("Emblems").childCount > 0,
            () => "the card art or the emblems never came", TimeSpan.FromSeconds(10));
        Assert.NotNull(FindObjectOfType<CardTexture3D>());
        Assert.Equal(CategoryStyle.categories.Count, Child("Emblems").childCount);
        // A single mesh under the canvas shows that the card was not built a second time when its
        // art came.
        Assert.Single(Canvas().GetComponentsInChildren<MeshRenderer>());
    }

    [Fact]
    public void What_waits_for_the_first_frame_runs_in_the_second_and_never_again()
    {
        var calls = new List<int>();
        // Each run records its frame number, so the list tells both when and how often: a lone 2
        // means one run, in the second frame, although StepSeconds went on stepping after it.
        AfterFirstFrame.Add(new SceneObject("Holder"), () => calls.Add(Time.frameCount));

        host.Step();
        Assert.Empty(calls);
        host.StepSeconds(0.5f);
        Assert.Equal([2], calls);
    }

    [Fact]
    public void Art_that_is_ready_when_the_scene_is_built_shows_at_once_in_full()
    {
        _ = TableArt.shared;
        _ = CardArtSource.shared.art!;
        TestScenes.Load(host, () => BootScene.Build(Task.CompletedTask, Task.CompletedTask), BootScene.Name);

        Assert.NotNull(FindObjectOfType<CardTexture3D>());
        Assert.NotNull(Child("Vignette").GetComponent<Image>());
        Assert.Equal(CategoryStyle.categories.Count, Child("Emblems").childCount);
        // The late pictures fade through a CanvasGroup; its absence here shows that finished tasks
        // skip the fade, rather than run it to its end.
        Assert.All(new[] { "Vignette", "Card Holder", "Emblems" }, part => Assert.Null(Child(part).GetComponent<CanvasGroup>()));
    }
}
