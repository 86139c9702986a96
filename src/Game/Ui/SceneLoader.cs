using System.Collections;
using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Sequences;

namespace ZuvoKirdMortix.Ui;

/// <summary>
/// Switches scenes by name, at once or automatically after a delay, shows the loading
/// overlay while doing so, and starts the new scene's music once it has loaded.
/// </summary>
public sealed class SceneLoader : Component
{
    public string targetLevel = "";
    public bool useAutoLoad;
    public float autoLoadDelay = 3;
    /// <summary>The music this scene starts when it has loaded; empty leaves the music as it is.</summary>
    public string bgmToPlayOnLoad = "";
    public bool showLoading;
    public SceneObject? loadingItem;

    protected override void OnEnable() => Runtime.Current.scenes.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Runtime.Current.scenes.sceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        if (useAutoLoad) StartSequence(AutoLoad());
    }

    public void LoadScene(string _target)
    {
        if (showLoading) ShowLoading();
        Runtime.Current.scenes.LoadScene(_target);
    }

    public void ShowLoading() => loadingItem?.SetActive(true);

    private IEnumerator AutoLoad()
    {
        if (showLoading) ShowLoading();
        yield return Wait.Seconds(autoLoadDelay);
        Runtime.Current.scenes.LoadScene(targetLevel);
    }

    // The old scene's loader is gone by the time a scene has loaded, so this is the new scene's own music.
    private void OnSceneLoaded(string _)
    {
        if (bgmToPlayOnLoad.Length > 0) AudioManager.PlayBGM(bgmToPlayOnLoad, true);
    }
}
