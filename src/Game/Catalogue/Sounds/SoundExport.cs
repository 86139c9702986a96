using ZuvoKirdMortix.Engine.Files;

namespace ZuvoKirdMortix.Catalogue.Sounds;

/// <summary>Writes every game sound to a folder as WAV, for listening to and measuring them outside the game.</summary>
public static class SoundExport
{
    /// <summary>Writes one file per clip ("button click" becomes button-click.wav) and returns their paths.</summary>
    public static IReadOnlyList<string> WriteAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var paths = new List<string>();
        foreach (var clip in GameSounds.all)
        {
            string path = Path.Combine(dir, clip.name.Replace(' ', '-') + ".wav");
            SafeFile.Replace(path, WavFile.Encode(clip));
            paths.Add(path);
        }
        return paths;
    }
}
