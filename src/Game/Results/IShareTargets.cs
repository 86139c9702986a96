namespace ZuvoKirdMortix.Results;

/// <summary>What the share panel's buttons reach on the machine: the program that opens a file or folder, and the clipboard.</summary>
public interface IShareTargets
{
    /// <summary>Opens a local file or folder with the program the desktop chooses; answers false, later, when nothing opened.</summary>
    Task<bool> Open(string path);

    void CopyText(string text);
}
