using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.RandomPlay;

/// <summary>
/// One seeded game of the random player on the headless table, checked after every frame.
/// The seed drives both the game's shared generator and the player's, on a manual clock,
/// so the same seed plays the same game again.
/// </summary>
internal static class RandomGame
{
    /// <summary>Far more than any game takes; a game still running then is stuck.</summary>
    private const int FrameLimit = 60 * 60 * 30;

    /// <summary>Plays to the end; returns the scene it ended on and the frames it took, or throws with the seed, the frame and the last inputs.</summary>
    public static (string scene, int frames) Play(PlayConfiguration configuration, int seed)
    {
        using var table = new GameTable(configuration.difficulty, configuration.tutorial, seed);
        table.host.runtime.scenes.Register(MenuScene.Name, () => new SceneObject("Menu"));
        var player = new RandomPlayer(table, new Random(seed), configuration.askBeforeLifelines);
        var checker = new InvariantChecker(table);
        var inputs = new RecentInputs();
        var frame = 0;
        try
        {
            for (; frame < FrameLimit && !checker.over; frame++)
            {
                for (var input = player.Next(); !input.isEndOfFrame; input = player.Next())
                {
                    inputs.Add(frame, input.description);
                    input.send!(table.host);
                }
                table.host.Step();
                checker.AfterFrame();
            }
        }
        catch (Exception e)
        {
            var what = e is InvariantViolation ? e.Message : e.ToString();
            throw new Xunit.Sdk.XunitException($"{configuration} seed {seed}, frame {frame}: {what}\ntable:\n{checker.Describe()}\nlast inputs:\n{inputs}");
        }
        if (!checker.over) throw new Xunit.Sdk.XunitException($"{configuration} seed {seed}: the game did not end in {FrameLimit} frames\nlast inputs:\n{inputs}");
        return (checker.endedOn!, frame);
    }
}
