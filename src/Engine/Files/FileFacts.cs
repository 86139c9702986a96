namespace ZuvoKirdMortix.Engine.Files;

/// <summary>The kind of a file system entry and, for a regular file, its size in bytes.</summary>
public readonly record struct FileFacts(FileKind kind, long size);
