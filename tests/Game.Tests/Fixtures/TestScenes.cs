using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>Builds test objects the way a scene file does, so components wake with their fields set.</summary>
internal static class TestScenes
{
    public static void Load(HeadlessHost host, Action build, string name = "Test Scene")
    {
        host.runtime.scenes.Register(name, build);
        host.runtime.scenes.LoadScene(name);
    }

    public static SceneObject With<T>(this SceneObject target) where T : Component, new()
    {
        target.AddComponent<T>();
        return target;
    }
}
