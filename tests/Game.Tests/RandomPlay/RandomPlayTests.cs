using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.RandomPlay;

/// <summary>
/// Random play on the real game table: every configuration (each difficulty and the tutorial,
/// lifelines asking first or not) over a few fixed seeds, each game checked after every frame.
/// A failure names the configuration, the seed and the frame; the same seed replays the game.
///
/// Soak: ZKM_SOAK_GAMES=N plays N games per configuration instead, with seeds from
/// ZKM_SOAK_SEED (default 1000) on, e.g.
/// ZKM_SOAK_GAMES=500 dotnet test tests/Game.Tests -c Release --filter FullyQualifiedName~RandomPlayTests
/// </summary>
public sealed class RandomPlayTests
{
    // About 25 s in all on the mended table (0.1 to 0.3 s a game); a failing game stops at its first broken rule.
    private static readonly int[] fixedSeeds = [.. Enumerable.Range(1, 25)];

    public static TheoryData<string, int> Games()
    {
        var soakGames = Environment.GetEnvironmentVariable("ZKM_SOAK_GAMES");
        var soakSeed = Environment.GetEnvironmentVariable("ZKM_SOAK_SEED");
        var seeds = soakGames is null
            ? fixedSeeds
            : Enumerable.Range(soakSeed is null ? 1000 : int.Parse(soakSeed), int.Parse(soakGames)).ToArray();
        var games = new TheoryData<string, int>();
        foreach (var configuration in PlayConfiguration.all)
            foreach (var seed in seeds)
                games.Add(configuration.name, seed);
        return games;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_random_game_keeps_every_rule_of_the_table_to_its_end(string configuration, int seed)
    {
        var (scene, _) = RandomGame.Play(PlayConfiguration.Named(configuration), seed);

        Assert.Contains(scene, new[] { GameTable.resultsScene, MenuScene.Name });
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_again()
    {
        static string Outcome()
        {
            try
            {
                var (scene, frames) = RandomGame.Play(PlayConfiguration.Named("HARD asking"), 7);
                return $"{scene} after {frames} frames, {Game.stats.Moves} moves, {Game.stats.Points} points, {Game.stats.TimeSpent} s";
            }
            catch (Xunit.Sdk.XunitException e)
            {
                return e.Message;
            }
        }

        Assert.Equal(Outcome(), Outcome());
    }
}
