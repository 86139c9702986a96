namespace ZuvoKirdMortix.Tests.RandomPlay;

/// <summary>A rule of the table that a frame broke; the game's runner adds the seed, frame and inputs.</summary>
internal sealed class InvariantViolation(string message) : Exception(message);
