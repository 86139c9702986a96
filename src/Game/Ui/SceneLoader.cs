using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>Switches scenes by name.</summary>
public sealed class SceneLoader : Component
{
    public void LoadScene(string _target) => Runtime.Current.scenes.LoadScene(_target);
}
