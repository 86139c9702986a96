// One run of the game as the leaderboard sees it: sign in, report one score, exit.
// Arguments: database path, player, leaderboard, score, difficulty. Exit code 0 when the score was stored.
using ZuvoKirdMortix.Desktop.Services;
using ZuvoKirdMortix.Engine.Services;

if (args.Length != 5 || !long.TryParse(args[3], out var score))
{
    Console.Error.WriteLine("usage: LeaderboardProbe DATABASE PLAYER LEADERBOARD SCORE DIFFICULTY");
    return 2;
}
using var log = new FileLog(null, Console.Out);
var services = new SqliteGameServices(new LeaderboardStore(args[0], log), args[1], log);
await services.SignIn();
return await services.ReportScore(score, args[2], args[4]) ? 0 : 1;
