using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Scenes;

/// <summary>Every scene of the game by name, for the host to register and to check a requested name against.</summary>
public static class GameScenes
{
    public static readonly IReadOnlyDictionary<string, Action> all = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [BootScene.Name] = BootScene.Build,
        [MenuScene.Name] = MenuScene.Build,
        [GameScene.name] = OverCatalogue(GameScene.Build),
        [LibraryScene.Name] = OverCatalogue(LibraryScene.Build),
        [GameOverScene.Name] = GameOverScene.Build,
    };

    // A scene over the game's own catalogue; a cards file that cannot be read is shown in its place, not thrown.
    private static Action OverCatalogue(Action<CardArt> build) => () =>
    {
        if (CardArtSource.shared.art is { } art) build(art);
        else CardsError.Build(CardArtSource.shared.error!);
    };

    public static void RegisterAll(SceneManager scenes)
    {
        foreach (var (name, build) in all) scenes.Register(name, build);
    }
}
