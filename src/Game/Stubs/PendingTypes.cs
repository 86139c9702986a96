namespace ZuvoKirdMortix;

// A stand-in so the game table compiles before the audio service lands; whoever lands
// the real one deletes this file.

public static class AudioManager
{
    public static void PlayBGM(string name, bool loop) { }
    public static void PlaySFX(string name) { }
}
