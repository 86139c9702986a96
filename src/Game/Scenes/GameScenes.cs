using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Scenes;

/// <summary>Every scene of the game by name, for the host to register and to check a requested name against.</summary>
public static class GameScenes
{
    public static readonly IReadOnlyDictionary<string, Action> all = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [BootScene.Name] = BootScene.Build,
        [MenuScene.Name] = MenuScene.Build,
        [GameScene.name] = GameScene.Build,
        [LibraryScene.Name] = LibraryScene.Build,
        [GameOverScene.Name] = GameOverScene.Build,
    };

    public static void RegisterAll(SceneManager scenes)
    {
        foreach (var (name, build) in all) scenes.Register(name, build);
    }
}
