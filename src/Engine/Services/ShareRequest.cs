namespace ZuvoKirdMortix.Engine.Services;

/// <summary>What the share sheet is asked to share.</summary>
public sealed record ShareRequest(
    string text,
    string filePath,
    string url,
    string subject,
    string mimeType,
    bool showChooser,
    string chooserTitle);
