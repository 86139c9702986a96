namespace ZuvoKirdMortix.Results;

/// <summary>One score on the leaderboard screen; <see cref="latest"/> marks the player's most recent one.</summary>
public sealed record LeaderboardRow(int rank, string player, long score, string difficulty, DateTime reportedAt, bool latest);
