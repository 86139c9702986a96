namespace ZuvoKirdMortix.Engine.Files;

/// <summary>What a name in the file system stands for, as far as the game's own files care.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Link,
    /// <summary>A named pipe, device or socket: opening one can block or never end.</summary>
    Special,
}
