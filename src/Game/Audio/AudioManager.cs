using ZuvoKirdMortix.Engine.Audio;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Storage;

namespace ZuvoKirdMortix.Audio;

/// <summary>
/// The one place that plays music and effects, kept for the whole run. Other parts
/// call the static operations with a clip name; the player's two switches live in
/// static fields and in the settings store.
/// </summary>
public sealed partial class AudioManager : Component
{
    public static AudioManager? instance;
    public static bool sfxEnabled = true;
    public static bool bgmEnabled = true;

    public AudioSource bgmSource = null!;
    public List<SourceItem> bgmItems = [];
    public AudioSource sfxSource = null!;
    public List<SourceItem> sfxItems = [];

    protected override void Awake()
    {
        if (LiveInstance() is { } existing && existing != this)
        {
            Log.Write("Audio Manager instance found at " + existing.name + " , destroying this instance");
            SceneObject.Destroy(sceneObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(sceneObject);
        sfxEnabled = Settings.GetInt("sfxEnabled", 1) == 1;
        bgmEnabled = Settings.GetInt("bgmEnabled", 1) == 1;
    }

    public static void PlaySFX(string clipName)
    {
        if (Require(nameof(PlaySFX)) is not { } manager || !sfxEnabled)
            return;
        if (manager.GetClip(clipName, isBGM: false) is { } clip)
            manager.sfxSource.PlayOneShot(clip);
    }

    public static void PlayBGM(string clipName, bool overwrite) => Require(nameof(PlayBGM))?.PlayBackroundMusic(clipName, overwrite);

    public static void ResumeBGM()
    {
        if (Require(nameof(ResumeBGM)) is not { } manager)
            return;
        var source = manager.bgmSource;
        if (source.clip is null && manager.bgmItems.Count > 0)
            source.clip = manager.bgmItems[0].audioClip;
        // A paused clip continues where it stopped.
        source.Play();
    }

    public static void ToggleBGM()
    {
        if (Require(nameof(ToggleBGM)) is not { } manager)
            return;
        bgmEnabled = !bgmEnabled;
        Settings.SetInt("bgmEnabled", bgmEnabled ? 1 : 0);
        Settings.Save();
        if (bgmEnabled)
            ResumeBGM();
        else
            manager.bgmSource.Pause();
    }

    /// <summary>Flips the effects switch; an effect already sounding plays on.</summary>
    public static void ToggleSFX()
    {
        if (Require(nameof(ToggleSFX)) is null)
            return;
        sfxEnabled = !sfxEnabled;
        Settings.SetInt("sfxEnabled", sfxEnabled ? 1 : 0);
        Settings.Save();
    }

    /// <summary>The first item named exactly <paramref name="clipName"/>, or null with two log lines.</summary>
    public AudioClip? GetClip(string clipName, bool isBGM)
    {
        var items = isBGM ? bgmItems : sfxItems;
        var item = items.Find(candidate => candidate.clipName == clipName);
        if (item is not null)
            return item.audioClip;
        Log.Write($"No {(isBGM ? "music" : "effect")} item is named \"{clipName}\"");
        Log.Write(clipName + " not found");
        return null;
    }

    private void PlayBackroundMusic(string clipName, bool overwrite)
    {
        if (!bgmEnabled)
            return;
        if (!overwrite && bgmSource.isPlaying)
            return;
        var clip = GetClip(clipName, isBGM: true);
        // The same music is never restarted, even while it is paused.
        if (overwrite && bgmSource.clip == clip)
            return;
        // Setting the clip stops the stream, so this starts from the beginning; no clip is silence.
        bgmSource.clip = clip;
        bgmSource.Play();
    }

    /// <summary>
    /// The instance, when its object is still part of the running game: one that was
    /// destroyed, or that belongs to an earlier run of the engine, no longer counts.
    /// </summary>
    private static AudioManager? LiveInstance()
    {
        if (instance is null || instance.sceneObject.destroyed)
            return null;
        var root = instance.sceneObject;
        while (root.parent is not null)
            root = root.parent;
        return Runtime.Current.scenes.roots.Contains(root) ? instance : null;
    }

    /// <summary>The live instance; without one the call is dropped with a log line instead of failing.</summary>
    private static AudioManager? Require(string operation)
    {
        var manager = LiveInstance();
        if (manager is null)
            Log.Write($"AudioManager.{operation} ignored: no audio manager in the scene");
        return manager;
    }
}
