namespace ZuvoKirdMortix.Engine.Files;

/// <summary>A file the game will not read or write: a link, pipe, device or folder where a file belongs, or one too big to be its own.</summary>
public sealed class UnusableFileException(string message) : IOException(message);
