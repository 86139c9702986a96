using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Online;

namespace ZuvoKirdMortix.Tests.Online;

/// <summary>Scenes with the online extras' pieces on a headless host, and taps at their centres.</summary>
internal static class OnlineScene
{
    public const string menu = "Menu Test";

    /// <summary>Registers a menu holding the feedback prompt and the reminder switch, and loads it.</summary>
    public static void LoadMenu(HeadlessHost host)
    {
        host.runtime.scenes.Register(menu, () =>
        {
            var canvas = new SceneObject("Canvas") { sizeDelta = new Vector2(1920, 1200), localPosition = new Vector3(960, 600, 0) };
            OnlineExtras.BuildFeedbackPrompt(canvas, new Vector2(-400, -400), canvas);
            OnlineExtras.BuildReminderSwitch(canvas, new Vector2(400, -400));
        });
        host.runtime.scenes.LoadScene(menu);
        host.Step();
    }

    public static T Find<T>() where T : class => SceneObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public static void Tap(HeadlessHost host, SceneObject target)
    {
        var r = target.localRect;
        host.Tap(target.LocalToWorld(new Vector2(r.x + r.width / 2, r.y + r.height / 2)));
    }
}
